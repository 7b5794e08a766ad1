using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;

namespace Lantern.Engine.UI;

/// <summary>
/// A text in its rectangle, with rich-text tags (&lt;b&gt;, &lt;i&gt;, &lt;color=…&gt;, &lt;size=…&gt;) and
/// word wrapping at the rectangle's width. <see cref="Characters"/> gives one <see cref="CharQuad"/> per
/// character (tags excluded) whose offset, scale, rotation, alpha and tint other code may animate;
/// <see cref="MaxVisibleCharacters"/> hides everything from that index on (the typing effect).
/// </summary>
public class Label : Element
{
    private string _text = "";
    private TextLayoutResult? _layout;
    private LayoutKey _key;

    public Label(string name = "", string text = "") : base(name) => _text = text ?? "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 32f;

    /// <summary>The face of the whole text; tags in the text add to it (a bold label stays bold whatever text it is given).</summary>
    public FontStyle FontStyle { get; set; }

    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Left;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Top;

    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Characters from this index on are not drawn.</summary>
    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0, 2);

    /// <summary>
    /// Whether the canvas' text scale may never push the text out of the label's box: a text that would overflow at
    /// the scaled size is laid out at the largest size that fits, down to its own <see cref="FontSize"/>. A label
    /// on one line (<see cref="Wrap"/> off) always keeps within its width; a wrapped one with this set also keeps
    /// within its height (a button's caption, a fixed text box).
    /// </summary>
    public bool FitToBox { get; set; }

    /// <summary>The font for layout; the process default when not set.</summary>
    public IFont? Font { get; set; }

    /// <summary>The laid-out characters, tags excluded, in reading order.</summary>
    public IReadOnlyList<CharQuad> Characters => EnsureLayout().Characters;

    public int CharacterCount => Characters.Count;

    /// <summary>How many characters are drawn now.</summary>
    public int VisibleCharacterCount => Math.Clamp(MaxVisibleCharacters, 0, CharacterCount);

    public int LineCount => EnsureLayout().LineCount;

    /// <summary>The size the text takes: widest line and total height.</summary>
    public Vector2 TextSize => EnsureLayout().Size;

    /// <summary>The text as the player reads it, tags removed.</summary>
    public string PlainText => RichText.StripTags(_text);

    /// <summary>Puts every character's effect back to rest.</summary>
    public void ResetCharacterEffects()
    {
        foreach (var q in Characters)
            q.ResetEffects();
    }

    /// <summary>Lays the text out now if anything it depends on changed, keeping the effects of the same text.</summary>
    public TextLayoutResult EnsureLayout() => EnsureLayout(ResolvedSize, Font ?? Fonts.Default);

    protected override void OnDraw(DrawContext context)
    {
        var layout = EnsureLayout(context.Rect.Size, Font ?? Fonts.Default);
        var r = context.Renderer;
        var origin = context.Rect.Min;
        int visible = Math.Clamp(MaxVisibleCharacters, 0, layout.Characters.Count);
        bool moved = false;
        if (ShadowColor.A > 0)
        {
            for (int i = 0; i < visible; i++)
                moved |= DrawChar(r, context, layout.Characters[i], origin + ShadowOffset, ShadowColor);
        }

        for (int i = 0; i < visible; i++)
            moved |= DrawChar(r, context, layout.Characters[i], origin, null);
        if (moved)
            r.SetTransform(context.Transform);
    }

    private bool DrawChar(IRenderer r, DrawContext context, CharQuad q, Vector2 origin, Color? shadow)
    {
        if (q.IsWhitespace || q.Alpha <= 0)
            return false;
        var color = shadow is { } s ? s.WithAlpha(s.A * q.BaseColor.A) : q.BaseColor * q.Tint;
        color = color.WithAlpha(color.A * q.Alpha * context.Alpha);
        var topLeft = origin + q.Position;
        if (q.Scale == 1f && q.Rotation == 0f)
        {
            r.DrawGlyph(q.Codepoint, q.Style, topLeft + q.Offset, q.FontSize, color);
            return false;
        }

        var center = origin + q.Center;
        var m = Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(q.Scale);
        if (q.Rotation != 0)
            m *= Matrix3x2.CreateRotation(q.Rotation * MathF.PI / 180f);
        m *= Matrix3x2.CreateTranslation(center + q.Offset);
        r.SetTransform(m * context.Transform);
        r.DrawGlyph(q.Codepoint, q.Style, topLeft, q.FontSize, color);
        return true;
    }

    private TextLayoutResult EnsureLayout(Vector2 size, IFont font)
    {
        float scale = Canvas?.TextScale ?? 1f;
        // A top-aligned text that is not fitted to its box does not depend on the box's height: a box that grows under
        // a text being typed (letter by letter, every frame) keeps its layout.
        bool heightMatters = VerticalAlign != VerticalAlign.Top || FitToBox && scale > 1f;
        var box = heightMatters ? size : size with { Y = 0 };
        var key = new LayoutKey(_text, FontSize, FontStyle, box, HorizontalAlign, VerticalAlign, Wrap, LineSpacing, Color, font, scale, FitToBox);
        if (_layout is not null && key == _key)
            return _layout;
        var fresh = LayoutAt(FontSize * scale, size, font);
        // A larger text size steps back towards the designed one until the text fits its box again.
        for (int step = 1; scale > 1f && step <= FitSteps && Overflows(fresh, size); step++)
            fresh = LayoutAt(FontSize * (scale - (scale - 1f) * step / FitSteps), size, font);
        if (_layout is not null && _key.Text == _text)
        {
            for (int i = 0; i < fresh.Characters.Count && i < _layout.Characters.Count; i++)
                fresh.Characters[i].CopyEffects(_layout.Characters[i]);
        }

        _layout = fresh;
        _key = key;
        return fresh;
    }

    private const int FitSteps = 4;

    private TextLayoutResult LayoutAt(float fontSize, Vector2 size, IFont font)
    {
        var chars = RichText.Parse(_text, fontSize, FontStyle);
        var settings = new TextLayoutSettings(fontSize, Color, size.X, size.Y, HorizontalAlign, VerticalAlign, LineSpacing, Wrap);
        return TextLayout.Layout(chars, font, settings);
    }

    // Only a box the label was given counts: a size of 0 on an axis means the text decides it.
    private bool Overflows(TextLayoutResult layout, Vector2 box) =>
        ((!Wrap || FitToBox) && box.X > 0 && layout.Size.X > box.X + 0.5f)
        || (FitToBox && box.Y > 0 && layout.Size.Y > box.Y + 0.5f);

    private readonly record struct LayoutKey(string Text, float Size, FontStyle Style, Vector2 Box, HorizontalAlign H, VerticalAlign V, bool Wrap,
        float Spacing, Color Color, IFont Font, float Scale, bool Fit);
}
