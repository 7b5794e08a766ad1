using System.Numerics;
using Lantern.Engine.Audio;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;

namespace Lantern.Engine.UI;

/// <summary>
/// A pressable panel with an optional caption. It takes the press, shrinks a little while held, and raises
/// <see cref="Clicked"/> when released over itself. A <see cref="Shortcut"/> action clicks it from the keyboard.
/// </summary>
public class Button : Image
{
    private bool _pressed;
    private float _press;

    public Button(string name = "", string text = "") : base(name)
    {
        CornerRadius = 18;
        Label = Add(new Label(name + ".Label", text)
        {
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            FontSize = 30,
            Color = TextColor,
            FitToBox = true,
        });
        Label.Stretch(16, 6, 16, 6);
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.FromHex("#3B2F52");

    public Color HoverColor { get; set; } = Color.FromHex("#4A3C66");

    public Color PressedColor { get; set; } = Color.FromHex("#2C2340");

    public Color DisabledColor { get; set; } = Color.FromHex("#2A2533");

    /// <summary>Caption colour (set this rather than the label's own colour, which follows the state).</summary>
    public Color TextColor { get; set; } = Color.FromHex("#F4EEDF");

    /// <summary>Caption colour while disabled.</summary>
    public Color DisabledTextColor { get; set; } = Color.FromHex("#7D7589");

    /// <summary>An action that clicks the button while it is shown, such as <see cref="InputAction.Choose1"/>.</summary>
    public InputAction Shortcut { get; set; }

    /// <summary>Sound played by name on a click; none when empty.</summary>
    public string ClickSound { get; set; } = "";

    public event Action? Clicked;

    public ButtonState State => !Interactable ? ButtonState.Disabled
        : _pressed ? ButtonState.Pressed
        : IsHovered ? ButtonState.Hover
        : ButtonState.Normal;

    protected bool IsHovered { get; private set; }

    protected override Color FillColor => State switch
    {
        ButtonState.Disabled => DisabledColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Hover => HoverColor,
        _ => NormalColor,
    } * Color;

    protected override Vector2 VisualScale => new(1f - 0.04f * _press);

    protected override bool ListensToActions => base.ListensToActions || (Shortcut != InputAction.None && Interactable);

    /// <summary>Clicks the button as a press and release would.</summary>
    public void Click()
    {
        if (!Interactable)
            return;
        if (ClickSound.Length > 0)
            AudioService.Current.PlaySound(ClickSound);
        Clicked?.Invoke();
    }

    protected override void OnPointerDown(PointerEventArgs e)
    {
        base.OnPointerDown(e);
        if (!Interactable)
            return;
        _pressed = true;
        e.Handled = true;
    }

    protected override void OnPointerUp(PointerEventArgs e)
    {
        base.OnPointerUp(e);
        bool wasPressed = _pressed;
        _pressed = false;
        if (wasPressed && e.IsOverTarget)
            Click();
    }

    protected override void OnPointerEnter() => IsHovered = true;

    protected override void OnPointerExit() => IsHovered = false;

    protected override void OnAction(ActionEventArgs e)
    {
        base.OnAction(e);
        if (e.Handled || Shortcut == InputAction.None || e.Action != Shortcut || !Interactable)
            return;
        e.Handled = true;
        Click();
    }

    protected override void OnFrame(float deltaTime)
    {
        float target = _pressed ? 1f : 0f;
        _press += (target - _press) * Math.Min(1f, deltaTime * 18f);
        Label.Color = Interactable ? TextColor : DisabledTextColor;
    }
}
