using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>
/// The makers of the game's widgets in its one look: type sizes, spacing, labels, buttons, cards and the dimmed
/// backdrop. Colours come from <see cref="UITheme"/>.
/// </summary>
public static class ScreenStyle
{
    public const float Margin = 40;

    /// <summary>The width of a screen's column of text and buttons: the design canvas less a margin on each side.</summary>
    public const float ColumnWidth = Letterbox.DesignWidth - 2 * Margin;

    public const float TitleSize = 46;
    public const float BodySize = 31;
    public const float ButtonTextSize = 28;
    public const float SmallSize = 22;
    public const float CardRadius = 30;
    public const float ButtonRadius = 22;

    /// <summary>What a button of the game sounds like when it is pressed.</summary>
    public const string ButtonSound = "ui_button";

    /// <summary>A label with the game's defaults.</summary>
    public static Label Text(string name, string text, float size, Color color, HorizontalAlign align = HorizontalAlign.Left) =>
        new(name, text) { FontSize = size, Color = color, HorizontalAlign = align };

    /// <summary>A small muted line on one row, such as the name over a number.</summary>
    public static Label Caption(string name, string text, float size = SmallSize, HorizontalAlign align = HorizontalAlign.Left) => new(name, text)
    {
        FontSize = size,
        Color = UITheme.Muted,
        HorizontalAlign = align,
        VerticalAlign = VerticalAlign.Middle,
        Wrap = false,
    };

    /// <summary>A large figure on one row (a score, a time, a count).</summary>
    public static Label Number(string name, string text, float size = 52, HorizontalAlign align = HorizontalAlign.Left) => new(name, text)
    {
        FontSize = size,
        Color = UITheme.Parchment,
        HorizontalAlign = align,
        VerticalAlign = VerticalAlign.Middle,
        Wrap = false,
        ShadowColor = UITheme.Shadow,
    };

    /// <summary>The title of a minigame screen, on one row under the resource header: gold, centred, with a shadow.</summary>
    public static Label ScreenTitle(string name, float size = 36) => new(name, "")
    {
        FontSize = size,
        Color = UITheme.Gold,
        HorizontalAlign = HorizontalAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
        ShadowColor = UITheme.Shadow,
        Wrap = false,
    };

    /// <summary>
    /// A round-ended button laid over the art or the header (the bag, the settings' gear): dark glass with a thin gold
    /// edge, lighter under the pointer; an icon goes on it.
    /// </summary>
    public static Button OverlayButton(string name, float cornerRadius) => new(name)
    {
        CornerRadius = cornerRadius,
        NormalColor = new Color(0, 0, 0, 0.38f),
        HoverColor = new Color(1, 1, 1, 0.12f),
        PressedColor = new Color(0, 0, 0, 0.55f),
        OutlineColor = UITheme.PanelEdge,
        OutlineThickness = 1.5f,
        ClickSound = "type_key_soft",
    };

    /// <summary>A small key hint drawn under a button, such as "Esc".</summary>
    public static Label KeyHint(string name, string text) => new(name, text)
    {
        FontSize = 18,
        Color = UITheme.Muted.WithAlpha(0.8f),
        HorizontalAlign = HorizontalAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
        Wrap = false,
    };

    /// <summary>A main call to action: gold with dark bold text.</summary>
    public static Button PrimaryButton(string name, string text)
    {
        var b = new Button(name, text)
        {
            NormalColor = UITheme.Gold,
            HoverColor = Color.FromHex("#F7D38C"),
            PressedColor = Color.FromHex("#D9A94E"),
            DisabledColor = Color.FromHex("#5E5240"),
            TextColor = UITheme.OnGold,
            DisabledTextColor = Color.FromHex("#A99A80"),
            CornerRadius = ButtonRadius,
            ShadowColor = UITheme.Shadow,
            ShadowOffset = new Vector2(0, 5),
            ClickSound = ButtonSound,
        };
        b.Label.FontSize = 30;
        b.Label.FontStyle = FontStyle.Bold;
        return b;
    }

    /// <summary>A second choice: dark violet with a thin gold outline.</summary>
    public static Button SecondaryButton(string name, string text)
    {
        var b = new Button(name, text)
        {
            NormalColor = Color.FromHex("#3A2F54"),
            HoverColor = Color.FromHex("#4A3C69"),
            PressedColor = Color.FromHex("#2A223D"),
            DisabledColor = Color.FromHex("#27222F"),
            CornerRadius = ButtonRadius,
            OutlineColor = UITheme.PanelEdge,
            OutlineThickness = 2,
            ClickSound = ButtonSound,
        };
        b.Label.FontSize = 28;
        return b;
    }

    /// <summary>
    /// A raised panel with a thin gold edge and a soft shadow. It is only drawn: presses go through it unless the
    /// caller makes it take them (a pop-up's card does, see <see cref="ModalLayer.AddCard"/>).
    /// </summary>
    public static Image Card(string name) => new(name)
    {
        Color = UITheme.Card,
        CornerRadius = CardRadius,
        OutlineColor = UITheme.PanelEdge,
        OutlineThickness = 2,
        ShadowColor = new Color(0, 0, 0, 0.5f),
        ShadowOffset = new Vector2(0, 14),
        HitTestable = false,
    };

    /// <summary>A full-screen dimming layer that keeps presses from reaching what lies under a window.</summary>
    public static Image Backdrop(string name) => new(name) { Color = UITheme.Backdrop, HitTestable = true, BlocksPointer = true };

    /// <summary>Bold text in the label's rich-text tags.</summary>
    public static string Bold(string text) => "<b>" + text + "</b>";
}
