using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// A minigame's picture. When the named picture is not in the game's art, the framed form draws a dusk sky with a
/// few lantern lights instead, and the stretched form draws nothing, so a missing picture never shows as a hole.
/// </summary>
public sealed class ArtImage : Image
{
    private static readonly Color SkyTop = Color.FromHex("#3B2C5A");
    private static readonly Color SkyBottom = Color.FromHex("#1A1328");
    private static readonly Color Light = Color.FromHex("#F2C46D");

    public ArtImage(string name, bool framed) : base(name)
    {
        Framed = framed;
        HitTestable = false;
        PreserveAspect = true;
    }

    public bool Framed { get; }

    /// <summary>Whether the picture was found in the last frame drawn.</summary>
    public bool HasPicture { get; private set; }

    protected override void OnDraw(DrawContext context)
    {
        HasPicture = Texture is { Length: > 0 } tex && context.Renderer.TryGetTextureSize(tex, out _);
        if (HasPicture)
        {
            base.OnDraw(context);
            return;
        }

        if (!Framed)
            return;
        var r = context.Renderer;
        var rect = context.Rect;
        r.FillRoundedRect(rect, CornerRadius, context.Fade(SkyBottom));
        r.FillGradient(rect.Inset(CornerRadius * 0.3f), context.Fade(SkyTop), context.Fade(SkyBottom));
        // Lantern lights scattered over the sky, with a soft glow each.
        ReadOnlySpan<Vector3> lights = [new(0.12f, 0.3f, 1f), new(0.31f, 0.62f, 0.7f), new(0.55f, 0.22f, 0.8f), new(0.74f, 0.55f, 1.1f), new(0.9f, 0.28f, 0.6f)];
        float unit = Math.Min(rect.Width, rect.Height) * 0.09f;
        foreach (var l in lights)
        {
            var c = new Vector2(rect.X + rect.Width * l.X, rect.Y + rect.Height * l.Y);
            r.FillCircle(c, unit * l.Z * 1.8f, context.Fade(Light.WithAlpha(0.08f)));
            r.FillCircle(c, unit * l.Z, context.Fade(Light.WithAlpha(0.16f)));
            r.FillCircle(c, unit * l.Z * 0.35f, context.Fade(Light.WithAlpha(0.7f)));
        }
    }
}
