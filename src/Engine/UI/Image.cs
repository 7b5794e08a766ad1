using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Engine.UI;

/// <summary>Which way a partly filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,
}

/// <summary>
/// A rectangle that shows a texture by name or, without one, a flat, rounded or gradient panel in its colour.
/// <see cref="FillAmount"/> shows only that fraction of it (progress bars). A texture that is named but not
/// found draws the panel instead, so missing art never leaves a hole.
/// </summary>
public class Image : Element
{
    public Image(string name = "") : base(name) => HitTestable = true;

    public string? Texture { get; set; }

    /// <summary>0 to 1: the part of the image that is shown.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>When set, the panel fades from <see cref="Element.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineThickness { get; set; }

    /// <summary>A soft shadow drawn under the panel, offset downwards.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0, 6);

    /// <summary>Keeps the texture's proportions inside the rectangle, cropping what does not fit.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The colour the panel or tint is drawn in this frame.</summary>
    protected virtual Color FillColor => Color;

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        float fill = Math.Clamp(FillAmount, 0, 1);
        if (fill <= 0)
            return;
        if (ShadowColor.A > 0)
            Panel(r, Offset(Fraction(rect, fill), ShadowOffset), context.Fade(ShadowColor), null);

        if (Texture is { Length: > 0 } tex && r.TryGetTextureSize(tex, out var texSize))
        {
            var source = new Rect(0, 0, 1, 1);
            if (PreserveAspect && texSize.X > 0 && texSize.Y > 0 && rect.Width > 0 && rect.Height > 0)
                source = Cover(texSize, rect.Size);
            var dest = Fraction(rect, fill);
            source = FillMethod == FillMethod.Horizontal
                ? source with { Width = source.Width * fill }
                : source with { Y = source.Y + source.Height * (1 - fill), Height = source.Height * fill };
            r.DrawTexture(tex, dest, source, context.Fade(FillColor));
        }
        else
        {
            Panel(r, Fraction(rect, fill), context.Fade(FillColor), GradientBottom is { } g ? context.Fade(g) : null);
        }

        if (OutlineColor.A > 0 && OutlineThickness > 0)
            r.StrokeRoundedRect(rect, CornerRadius, OutlineThickness, context.Fade(OutlineColor));
    }

    private void Panel(IRenderer r, Rect rect, Color color, Color? bottom)
    {
        if (bottom is { } b)
            r.FillGradient(rect, color, b);
        else if (CornerRadius > 0)
            r.FillRoundedRect(rect, Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2), color);
        else
            r.FillRect(rect, color);
    }

    private Rect Fraction(Rect rect, float fill) => FillMethod == FillMethod.Horizontal
        ? rect with { Width = rect.Width * fill }
        : rect with { Y = rect.Y + rect.Height * (1 - fill), Height = rect.Height * fill };

    private static Rect Offset(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    private static Rect Cover(Vector2 tex, Vector2 box)
    {
        float texAspect = tex.X / tex.Y, boxAspect = box.X / box.Y;
        if (texAspect > boxAspect)
        {
            float w = boxAspect / texAspect;
            return new Rect((1 - w) / 2, 0, w, 1);
        }

        float h = texAspect / boxAspect;
        return new Rect(0, (1 - h) / 2, 1, h);
    }
}
