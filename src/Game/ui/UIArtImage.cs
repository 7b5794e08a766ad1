using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>What a picture without a texture is drawn as.</summary>
public enum ArtStandIn
{
    /// <summary>A night scene generated from the picture's name: sky, a glow, ridges and stars.</summary>
    Scene,

    /// <summary>A rounded tile in a colour of the name, with <see cref="UIArtImage.Caption"/> on it.</summary>
    Tile,
}

/// <summary>
/// Shows a picture cropped to cover its rectangle around the picture's focus (see <see cref="ArtCrop"/>), tinted by
/// its colour. A picture whose texture is missing is drawn as a stand-in generated from its name, the same for the
/// same name on every run.
/// </summary>
public class UIArtImage : Element
{
    public UIArtImage(string name = "") : base(name)
    {
    }

    public Sprite? Sprite { get; set; }

    public ArtStandIn StandIn { get; set; } = ArtStandIn.Scene;

    /// <summary>Text drawn on a tile stand-in (an item's initial).</summary>
    public string Caption { get; set; } = "";

    public float CornerRadius { get; set; }

    /// <summary>Where in this rectangle the picture's focus lands (fractions 0..1): its middle unless a screen says otherwise.</summary>
    public Vector2 FocusAnchor { get; set; } = ArtCrop.CentreAnchor;

    protected override void OnDraw(DrawContext c)
    {
        if (Sprite is not { } sprite || (sprite.Name.Length == 0 && !sprite.HasTexture))
            return;
        var r = c.Renderer;
        var rect = c.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        if (sprite.HasTexture && r.TryGetTextureSize(sprite.Texture!, out var texSize) && texSize.X > 0 && texSize.Y > 0)
        {
            r.DrawTexture(sprite.Texture!, rect, ArtCrop.Normalized(rect.Size, texSize, sprite.Focus, FocusAnchor), c.Fade(Color));
            return;
        }

        r.PushClip(CanvasBounds(rect, c.Transform));
        if (StandIn == ArtStandIn.Tile)
            DrawTile(c, sprite.Name);
        else
            DrawScene(c, sprite.Name);
        r.PopClip();
        r.SetTransform(c.Transform);
    }

    /// <summary>A stable hash of a name (the same on every machine and run).</summary>
    public static uint NameHash(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name)
        {
            // Letter by letter, so hashing (every frame a stand-in is drawn) makes no string.
            h ^= char.ToLowerInvariant(ch);
            h *= 16777619;
        }

        return h;
    }

    /// <summary>A colour from hue (degrees), saturation and value.</summary>
    public static Color Hsv(float hue, float saturation, float value, float alpha = 1f)
    {
        hue = ((hue % 360) + 360) % 360 / 60f;
        float chroma = value * saturation;
        float x = chroma * (1 - MathF.Abs(hue % 2 - 1));
        float m = value - chroma;
        var (r, g, b) = (int)hue switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        return new Color(r + m, g + m, b + m, alpha);
    }

    private void DrawScene(DrawContext c, string name)
    {
        var r = c.Renderer;
        var rect = c.Rect;
        uint h = NameHash(name);
        // Hues between violet and teal keep the stand-ins in the palette of the screen around them.
        float hue = 200 + h % 110;
        var tint = Color;
        Color T(Color col) => c.Fade(col * tint);

        r.FillGradient(rect, T(Hsv(hue, 0.42f, 0.34f)), T(Hsv(hue + 20, 0.5f, 0.12f)));

        var rng = new Lcg(h);
        for (int i = 0; i < 34; i++)
        {
            var p = new Vector2(rect.X + rng.Next() * rect.Width, rect.Y + rng.Next() * rect.Height * 0.55f);
            float size = 1f + rng.Next() * 1.8f;
            r.FillCircle(p, size, T(new Color(1, 0.97f, 0.9f, 0.25f + rng.Next() * 0.5f)));
        }

        var glow = new Vector2(rect.X + rect.Width * (0.22f + rng.Next() * 0.56f), rect.Y + rect.Height * (0.26f + rng.Next() * 0.16f));
        float glowRadius = rect.Height * 0.08f;
        for (int i = 14; i >= 1; i--)
            r.FillCircle(glow, glowRadius * (1 + i * 0.42f), T(new Color(0.95f, 0.77f, 0.43f, 0.022f)));
        r.FillCircle(glow, glowRadius, T(new Color(1f, 0.9f, 0.68f, 0.92f)));

        // Three ridges, each a row of wide discs, darker and nearer towards the bottom.
        for (int layer = 0; layer < 3; layer++)
        {
            float baseY = rect.Y + rect.Height * (0.62f + layer * 0.12f);
            var col = T(Hsv(hue + 10 * layer, 0.45f, 0.2f - layer * 0.055f));
            int bumps = 5 + layer;
            for (int i = 0; i <= bumps; i++)
            {
                float cx = rect.X + rect.Width * (i + rng.Next() * 0.6f - 0.3f) / bumps;
                float radius = rect.Width * (0.16f + rng.Next() * 0.1f);
                r.FillCircle(new Vector2(cx, baseY + radius * 0.75f), radius, col);
            }

            r.FillRect(new Rect(rect.X, baseY + rect.Height * 0.05f, rect.Width, rect.Bottom - baseY), col);
        }
    }

    private void DrawTile(DrawContext c, string name)
    {
        var r = c.Renderer;
        var rect = c.Rect;
        float hue = NameHash(name) % 360;
        var tint = Color;
        float radius = Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2);
        r.FillRoundedRect(rect, radius, c.Fade(Hsv(hue, 0.5f, 0.5f) * tint));
        var inner = rect.Inset(rect.Width * 0.08f);
        r.FillRoundedRect(inner with { Height = inner.Height * 0.55f }, radius * 0.8f, c.Fade(new Color(1, 1, 1, 0.12f) * tint));
        Span<char> initial = stackalloc char[1];
        scoped ReadOnlySpan<char> caption = Caption;
        if (caption.Length == 0 && name.Length > 0)
        {
            initial[0] = char.ToUpperInvariant(name[0]);
            caption = initial;
        }

        if (caption.Length == 0)
            return;
        float size = rect.Height * 0.5f;
        float width = 0;
        foreach (char ch in caption)
            width += c.Font.GetAdvance(ch, FontStyle.Bold, size);
        var pen = new Vector2(rect.Center.X - width / 2, rect.Center.Y - c.Font.GetLineHeight(size) / 2);
        foreach (char ch in caption)
        {
            r.DrawGlyph(ch, FontStyle.Bold, pen, size, c.Fade(new Color(1, 0.97f, 0.9f) * tint));
            pen.X += c.Font.GetAdvance(ch, FontStyle.Bold, size);
        }
    }

    private static Rect CanvasBounds(Rect local, Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // A tiny generator of its own, so a stand-in never draws from the game's shared one.
    private struct Lcg(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state = _state * 1664525 + 1013904223;
            return (_state >> 8) / 16777216f;
        }
    }
}
