/*
 * Maps a horizontal pointer position to a number and draws the track, fill and knob that match it.
 * Presses and drags reach the Value setter through SetFromPointer, and Set alone clamps, rounds,
 * stores and announces the result. Drawing turns the stored value back into a fraction, so OnDraw
 * and SetFromPointer must use the same knob inset or the knob drifts from the pointer.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;

namespace Lantern.Engine.UI;

/// <summary>A horizontal slider between <see cref="Min"/> and <see cref="Max"/>, set by pressing and dragging.</summary>
public class Slider : Element
{
    private float _value;

    public Slider(string name = "") : base(name)
    {
        HitTestable = true;
        Size = new Vector2(360, 48);
    }

    /// <summary>
    /// Set the range before the value: an assignment is clamped to the bounds in force at that
    /// moment.
    /// </summary>
    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>0 to 1 along the track.</summary>
    public float NormalizedValue => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    public Color TrackColor { get; set; } = Color.FromHex("#3A3346");

    public Color FillColor { get; set; } = Color.FromHex("#D9A441");

    public Color KnobColor { get; set; } = Color.FromHex("#F4EEDF");

    public event Action<float>? Changed;

    public void SetWithoutNotify(float value) => Set(value, notify: false);

    protected override void OnPointerDown(PointerEventArgs e)
    {
        base.OnPointerDown(e);
        if (!Interactable)
            return;
        e.Handled = true;
        SetFromPointer(e.Position);
    }

    protected override void OnPointerDrag(PointerEventArgs e)
    {
        base.OnPointerDrag(e);
        if (Interactable)
            SetFromPointer(e.Position);
    }

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        // Insetting the track by the knob's radius keeps the knob inside the rectangle at both
        // ends: at 360 by 48 the radius is 20 and the track 320 wide.
        float knob = rect.Height / 2 - 4;
        var track = new Rect(rect.X + knob, rect.Center.Y - 5, Math.Max(0, rect.Width - 2 * knob), 10);
        r.FillRoundedRect(track, 5, context.Fade(TrackColor * Color));
        r.FillRoundedRect(track with { Width = track.Width * NormalizedValue }, 5, context.Fade(FillColor * Color));
        var center = new Vector2(track.X + track.Width * NormalizedValue, rect.Center.Y);
        r.FillCircle(center + new Vector2(0, 2), knob, context.Fade(new Color(0, 0, 0, 0.25f)));
        r.FillCircle(center, knob, context.Fade(KnobColor));
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var local = CanvasToLocal(canvasPoint);
        var rect = LocalRect;
        float knob = rect.Height / 2 - 4;
        // At least 1, so a very narrow slider cannot divide by zero. At 360 by 48, a press 180
        // from the left edge gives (180 - 20) / 320 = 0.5.
        float span = Math.Max(1, rect.Width - 2 * knob);
        float t = Math.Clamp((local.X - rect.X - knob) / span, 0, 1);
        Value = Min + (Max - Min) * t;
    }

    private void Set(float value, bool notify)
    {
        // The bounds are sorted first because Math.Clamp throws when its minimum exceeds its
        // maximum.
        value = Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));
        if (WholeNumbers)
            value = MathF.Round(value);
        // A drag that rounds to the same whole number stops here and raises no event.
        if (value == _value)
            return;
        _value = value;
        if (notify)
            Changed?.Invoke(value);
    }
}
