using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Game.UI;

/// <summary>
/// The part of a picture that covers a view without stretching it: as much of the picture as the view's
/// proportions allow, placed so that the picture's focus point (its subject) lands where the view wants it, as far
/// as the picture's edges allow. A picture without a focus of its own is taken centred across and from the top.
/// </summary>
public static class ArtCrop
{
    /// <summary>Where in a view a picture's focus lands unless the view says otherwise: its middle.</summary>
    public static readonly Vector2 CentreAnchor = new(0.5f, 0.5f);

    /// <summary>
    /// The region of a texture of <paramref name="texture"/> pixels shown in a view of <paramref name="view"/> units, in
    /// texture pixels with y from the top, for a picture without a focus of its own: width = min(W, H·w/h),
    /// height = min(H, W·h/w), centred across and taken from the top. A zero or negative size gives the whole texture
    /// (or nothing for an empty one) rather than a division by zero.
    /// </summary>
    public static Rect Region(Vector2 view, Vector2 texture) => Region(view, texture, Sprite.TopFocus, CentreAnchor);

    /// <summary>
    /// The region of the same size placed so that <paramref name="focus"/> (fractions 0..1 of the texture) lies at
    /// <paramref name="anchor"/> (fractions 0..1 of the view), kept inside the texture.
    /// </summary>
    public static Rect Region(Vector2 view, Vector2 texture, Vector2 focus, Vector2 anchor)
    {
        float texW = texture.X, texH = texture.Y;
        if (!(texW > 0) || !(texH > 0))
            return new Rect(0, 0, 0, 0);
        if (!(view.X > 0) || !(view.Y > 0))
            return new Rect(0, 0, texW, texH);
        float height = MathF.Min(texH, texW * view.Y / view.X);
        float width = MathF.Min(texW, texH * view.X / view.Y);
        float x = Math.Clamp(focus.X * texW - anchor.X * width, 0, texW - width);
        float y = Math.Clamp(focus.Y * texH - anchor.Y * height, 0, texH - height);
        return new Rect(x, y, width, height);
    }

    /// <summary>The region as fractions 0..1 of the texture, as the renderer takes it.</summary>
    public static Rect Normalized(Vector2 view, Vector2 texture, Vector2 focus, Vector2 anchor)
    {
        if (!(texture.X > 0) || !(texture.Y > 0))
            return new Rect(0, 0, 1, 1);
        var r = Region(view, texture, focus, anchor);
        return new Rect(r.X / texture.X, r.Y / texture.Y, r.Width / texture.X, r.Height / texture.Y);
    }
}
