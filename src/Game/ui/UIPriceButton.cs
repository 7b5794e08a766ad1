using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>
/// A button whose caption carries an icon before it (a coin before a price, a camera before "watch"), centred
/// together. A price the player cannot pay makes it look disabled, yet it still takes a press, so the pop-up that
/// answers a refused purchase can say what is missing.
/// </summary>
public sealed class UIPriceButton : Button
{
    private const float IconGap = 10;

    private readonly (Color Normal, Color Hover, Color Pressed, Color Text) _payable;
    private bool _affordable = true;

    public UIPriceButton(string name, IconKind icon, bool primary) : base(name)
    {
        var look = primary ? ScreenStyle.PrimaryButton("look", "") : ScreenStyle.SecondaryButton("look", "");
        NormalColor = look.NormalColor;
        HoverColor = look.HoverColor;
        PressedColor = look.PressedColor;
        DisabledColor = look.DisabledColor;
        TextColor = look.TextColor;
        DisabledTextColor = look.DisabledTextColor;
        CornerRadius = look.CornerRadius;
        OutlineColor = look.OutlineColor;
        OutlineThickness = look.OutlineThickness;
        ShadowColor = look.ShadowColor;
        ShadowOffset = look.ShadowOffset;
        ClickSound = look.ClickSound;
        Label.FontSize = look.Label.FontSize;
        Label.Wrap = false;
        Icon = Add(new UIIcon(icon) { Anchor = Anchors.MiddleLeft, Pivot = Anchors.MiddleLeft, Size = new Vector2(34, 34) });
        _payable = (NormalColor, HoverColor, PressedColor, TextColor);
    }

    public UIIcon Icon { get; }

    /// <summary>Whether the player can pay what the button asks; out of reach, it looks disabled but still answers a press.</summary>
    public bool Affordable
    {
        get => _affordable;
        set
        {
            _affordable = value;
            NormalColor = value ? _payable.Normal : DisabledColor;
            HoverColor = value ? _payable.Hover : DisabledColor;
            PressedColor = value ? _payable.Pressed : DisabledColor;
            TextColor = value ? _payable.Text : DisabledTextColor;
            Icon.Alpha = value ? 1f : 0.5f;
        }
    }

    protected override void OnLayout(Vector2 size)
    {
        float text = Label.TextSize.X;
        float iconSize = Icon.Size.X;
        float total = iconSize + IconGap + text;
        float left = (size.X - total) / 2;
        Icon.Position = new Vector2(left, 0);
        // A left margin larger by the icon and its gap moves the centred text right by half of them: the pair is centred.
        Label.Stretch(16 + iconSize + IconGap, 6, 16, 6);
    }
}
