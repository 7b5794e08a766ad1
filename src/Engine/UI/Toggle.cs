/*
 * Keeps the on/off state apart from the knob's drawn place. A release over the switch flips the
 * state at once through Set, while OnFrame moves the knob towards it over the following frames.
 * Drawing takes both the knob's position and the track's colour from that eased place, so they
 * change together.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;

namespace Lantern.Engine.UI;

/// <summary>An on/off switch: a rounded track with a knob that slides across when tapped.</summary>
public class Toggle : Element
{
    private bool _isOn;
    /// <summary>
    /// Runs from 0 (off) to 1 (on) and trails the state, even when it is set from code.
    /// </summary>
    private float _knob;

    public Toggle(string name = "") : base(name)
    {
        HitTestable = true;
        Size = new Vector2(96, 52);
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public bool Interactable { get; set; } = true;

    public Color OnColor { get; set; } = Color.FromHex("#D9A441");

    public Color OffColor { get; set; } = Color.FromHex("#3A3346");

    public Color KnobColor { get; set; } = Color.FromHex("#F4EEDF");

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<bool>? Changed;

    /// <summary>Sets the value without raising <see cref="Changed"/> (loading a setting).</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnPointerDown(PointerEventArgs e)
    {
        base.OnPointerDown(e);
        // The press is only claimed here; the flip waits for the release, so sliding off the
        // switch first cancels it.
        if (Interactable)
            e.Handled = true;
    }

    protected override void OnPointerUp(PointerEventArgs e)
    {
        base.OnPointerUp(e);
        if (Interactable && e.IsOverTarget)
            IsOn = !IsOn;
    }

    protected override void OnFrame(float deltaTime)
    {
        float target = _isOn ? 1f : 0f;
        // Covers a share of the remaining gap, about 23 % in a frame of 1/60 s. The cap at 1 stops
        // a long frame from overshooting: 0.1 s would otherwise give 1.4.
        _knob += (target - _knob) * Math.Min(1f, deltaTime * 14f);
    }

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        float radius = rect.Height / 2;
        var track = Drawing.Color.Lerp(OffColor, OnColor, _knob) * Color;
        if (!Interactable)
            track = track.WithAlpha(track.A * 0.5f);
        r.FillRoundedRect(rect, radius, context.Fade(track));
        float knobRadius = radius - 5;
        // At 96 by 52 the radius is 26, so the knob's centre travels from 26 to 70.
        float x = rect.X + radius + (rect.Width - 2 * radius) * _knob;
        r.FillCircle(new Vector2(x, rect.Y + radius + 2), knobRadius, context.Fade(new Color(0, 0, 0, 0.25f)));
        r.FillCircle(new Vector2(x, rect.Y + radius), knobRadius, context.Fade(KnobColor));
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // Stored before the event, so a handler that reads IsOn sees the new state.
        _isOn = value;
        if (notify)
            Changed?.Invoke(value);
    }
}
