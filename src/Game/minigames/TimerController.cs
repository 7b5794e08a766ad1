using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames;

/// <summary>
/// The move-time bar: it fades in full when a move starts, empties as the time runs, shifts from its full to its
/// empty colour, and pulses once less than three tenths of the time is left.
/// </summary>
public sealed class TimerController : Component
{
    /// <summary>Fill at or below which the bar pulses.</summary>
    public const float LowTimeFill = 0.3f;

    private bool _enabled;
    private float _duration;
    private double _startTime;
    private Tween? _lowTimeAnim;
    private Tween? _fade;
    private Vector2 _pulseRest = Vector2.One;

    /// <summary>The group whose alpha shows or hides the bar.</summary>
    public Element? Root { get; set; }

    public Image? Fill { get; set; }

    public Color FillMax { get; set; } = Color.FromHex("#7FD18B");

    public Color FillMin { get; set; } = Color.FromHex("#E2553F");

    public bool IsRunning => _enabled;

    public bool IsPulsing => _lowTimeAnim is { IsActive: true };

    public void StartTimer(float duration)
    {
        _duration = duration;
        _startTime = World.Clock.Time;
        _enabled = true;
        FadeTo(1, Ease.OutQuad);
        StopPulse();
        if (Fill is { } fill)
        {
            fill.FillAmount = 1;
            fill.Color = FillMax;
        }
    }

    public void StopTimer()
    {
        _enabled = false;
        FadeTo(0, Ease.InOutQuad);
        StopPulse();
    }

    /// <summary>Hides the bar at once (a new minigame).</summary>
    public void ResetTimer()
    {
        _enabled = false;
        _fade?.Kill();
        StopPulse();
        if (Root is { } root)
            root.Alpha = 0;
    }

    protected override void Update()
    {
        if (!_enabled || Fill is not { } fill)
            return;
        float left = _duration > 0 ? 1 - (float)((World.Clock.Time - _startTime) / _duration) : 0;
        fill.FillAmount = Math.Clamp(left, 0, 1);
        fill.Color = Color.Lerp(FillMin, FillMax, fill.FillAmount);
        if (fill.FillAmount <= LowTimeFill && !IsPulsing)
            StartPulse(fill);
    }

    // On its own, so the closure over the bar is made when the pulse starts, not at every update.
    private void StartPulse(Image fill)
    {
        _pulseRest = fill.Scale;
        _lowTimeAnim = World.Tweens.To(() => fill.Scale, v => fill.Scale = v, _pulseRest * 1.2f, 0.2f, this).SetLoops(-1, LoopType.Restart);
    }

    private void StopPulse()
    {
        if (_lowTimeAnim is { IsActive: true } pulse)
        {
            pulse.Kill();
            if (Fill is { } fill)
                fill.Scale = _pulseRest;
        }

        _lowTimeAnim = null;
    }

    private void FadeTo(float alpha, Ease ease)
    {
        if (Root is not { } root)
            return;
        _fade?.Kill();
        _fade = World.Tweens.To(() => root.Alpha, v => root.Alpha = v, alpha, 0.3f, this).SetEase(ease);
    }
}
