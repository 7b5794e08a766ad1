using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;

namespace Lantern.Game.Quests;

/// <summary>The shared look of the game's screens: type sizes, spacing and the makers of its panels and buttons.</summary>
public static class ScreenStyle
{
    public const float Margin = 40;
    public const float TitleSize = 46;
    public const float BodySize = 31;
    public const float ButtonTextSize = 28;
    public const float SmallSize = 22;

    public static readonly Color Backdrop = new(0.02f, 0.01f, 0.04f, 0.72f);
    public static readonly Color CardTop = Color.FromHex("#2C2342");
    public static readonly Color Loss = Color.FromHex("#FF8C7A");
    public static readonly Color Gain = Color.FromHex("#9BE08F");

    /// <summary>A label with the game's defaults.</summary>
    public static Label Text(string name, string text, float size, Color color, HorizontalAlign align = HorizontalAlign.Left) =>
        new(name, text) { FontSize = size, Color = color, HorizontalAlign = align };

    /// <summary>A main call to action: gold, dark text.</summary>
    public static Button PrimaryButton(string name, string text)
    {
        var b = new Button(name, text)
        {
            NormalColor = UITheme.Gold,
            HoverColor = Color.FromHex("#F7D38C"),
            PressedColor = Color.FromHex("#D9A94E"),
            DisabledColor = Color.FromHex("#5E5240"),
            TextColor = Color.FromHex("#2A1E0E"),
            DisabledTextColor = Color.FromHex("#A99A80"),
            CornerRadius = 22,
            ShadowColor = UITheme.Shadow,
            ShadowOffset = new Vector2(0, 5),
        };
        b.Label.FontSize = 30;
        b.Label.Text = Bold(text);
        return b;
    }

    /// <summary>A second choice: dark with a thin outline.</summary>
    public static Button SecondaryButton(string name, string text)
    {
        var b = new Button(name, text)
        {
            NormalColor = Color.FromHex("#3A2F54"),
            HoverColor = Color.FromHex("#4A3C69"),
            PressedColor = Color.FromHex("#2A223D"),
            DisabledColor = Color.FromHex("#27222F"),
            CornerRadius = 22,
            OutlineColor = UITheme.PanelEdge,
            OutlineThickness = 2,
        };
        b.Label.FontSize = 28;
        return b;
    }

    /// <summary>A pop-up card: a raised panel with an outline and a shadow.</summary>
    public static Image Card(string name) => new(name)
    {
        Color = CardTop,
        CornerRadius = 30,
        OutlineColor = UITheme.PanelEdge,
        OutlineThickness = 2,
        ShadowColor = new Color(0, 0, 0, 0.5f),
        ShadowOffset = new Vector2(0, 14),
        HitTestable = true,
    };

    /// <summary>Bold text in the label's rich-text tags.</summary>
    public static string Bold(string text) => "<b>" + text + "</b>";
}
