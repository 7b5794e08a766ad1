using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Game.UI;

/// <summary>
/// The part of a picture that covers a view without stretching it: as much of the picture as the view's
/// proportions allow, centred across and taken from the top, where the art keeps what matters.
/// </summary>
public static class ArtCrop
{
    /// <summary>
    /// The region of a texture of <paramref name="texture"/> pixels shown in a view of <paramref name="view"/> units, in
    /// texture pixels with y from the top: width = min(W, H·w/h), height = min(H, W·h/w). A zero or negative size
    /// gives the whole texture (or nothing for an empty one) rather than a division by zero.
    /// </summary>
    public static Rect Region(Vector2 view, Vector2 texture)
    {
        float texW = texture.X, texH = texture.Y;
        if (!(texW > 0) || !(texH > 0))
            return new Rect(0, 0, 0, 0);
        if (!(view.X > 0) || !(view.Y > 0))
            return new Rect(0, 0, texW, texH);
        float height = MathF.Min(texH, texW * view.Y / view.X);
        float width = MathF.Min(texW, texH * view.X / view.Y);
        return new Rect((texW - width) / 2, 0, width, height);
    }

    /// <summary>The same region as fractions 0..1 of the texture, as the renderer takes it.</summary>
    public static Rect Normalized(Vector2 view, Vector2 texture)
    {
        var r = Region(view, texture);
        if (!(texture.X > 0) || !(texture.Y > 0))
            return new Rect(0, 0, 1, 1);
        return new Rect(r.X / texture.X, r.Y / texture.Y, r.Width / texture.X, r.Height / texture.Y);
    }
}
