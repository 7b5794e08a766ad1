using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;

namespace Lantern.Game.Minigames.Screens;

/// <summary>The look shared by the minigame screens: cards, captions, numbers, buttons and the dimmed backdrop.</summary>
public static class MiniGameStyle
{
    public static readonly Color Gain = Color.FromHex("#7FD18B");
    public static readonly Color Loss = Color.FromHex("#E2553F");
    public static readonly Color CardTop = Color.FromHex("#2B2240");
    public static readonly Color CardBottom = Color.FromHex("#171221");
    public static readonly Color Dim = Color.FromHex("#07050CB8");
    public static readonly Color ButtonGold = Color.FromHex("#C98F2E");
    public static readonly Color ButtonGoldHover = Color.FromHex("#DDA342");
    public static readonly Color ButtonGoldPressed = Color.FromHex("#A8741F");
    public static readonly Color ButtonText = Color.FromHex("#1B1422");

    /// <summary>A rounded card with a soft shadow and a thin gold edge.</summary>
    public static Image Card(string name, float radius = 26) => new(name)
    {
        Color = CardTop,
        GradientBottom = null,
        CornerRadius = radius,
        OutlineColor = UITheme.PanelEdge,
        OutlineThickness = 2,
        ShadowColor = UITheme.Shadow,
        ShadowOffset = new Vector2(0, 8),
        HitTestable = false,
    };

    /// <summary>A full-screen dimming layer that keeps presses from reaching what lies under a window.</summary>
    public static Image Backdrop(string name) => new(name) { Color = Dim, HitTestable = true, BlocksPointer = true };

    public static Label Caption(string name, string text, float size = 22, HorizontalAlign align = HorizontalAlign.Left) => new(name, text)
    {
        FontSize = size,
        Color = UITheme.Muted,
        HorizontalAlign = align,
        VerticalAlign = VerticalAlign.Middle,
        Wrap = false,
    };

    public static Label Number(string name, string text, float size = 52, HorizontalAlign align = HorizontalAlign.Left) => new(name, text)
    {
        FontSize = size,
        Color = UITheme.Parchment,
        HorizontalAlign = align,
        VerticalAlign = VerticalAlign.Middle,
        Wrap = false,
        ShadowColor = UITheme.Shadow,
    };

    /// <summary>The main button of a window: gold with dark text.</summary>
    public static Button PrimaryButton(string name, string text) => new(name, text)
    {
        NormalColor = ButtonGold,
        HoverColor = ButtonGoldHover,
        PressedColor = ButtonGoldPressed,
        TextColor = ButtonText,
        CornerRadius = 22,
        ShadowColor = UITheme.Shadow,
        ShadowOffset = new Vector2(0, 5),
        ClickSound = "ui_button",
    };

    /// <summary>A quiet button: violet with light text.</summary>
    public static Button SecondaryButton(string name, string text) => new(name, text)
    {
        CornerRadius = 22,
        OutlineColor = UITheme.PanelEdge,
        OutlineThickness = 2,
        ClickSound = "ui_button",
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
}
