using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>
/// A short canned animation of one element that can be replayed from its start or put back to rest. Its tweens
/// belong to the animation, not to the element, so several animations of one element never cut each other off.
/// </summary>
public sealed class UIAnimation
{
    private readonly Action _rest;
    private readonly Action<UIAnimation> _play;

    public UIAnimation(float length, Action rest, Action<UIAnimation> play)
    {
        Length = length;
        _rest = rest;
        _play = play;
    }

    /// <summary>Seconds one play takes.</summary>
    public float Length { get; }

    public bool IsPlaying => Tweens.IsTweening(this);

    private static TweenManager Tweens => World.Current.Tweens;

    public void Restart()
    {
        Rewind();
        _play(this);
    }

    public void Rewind()
    {
        Tweens.KillAll(this);
        _rest();
    }

    /// <summary>A value from one end to the other, owned by this animation.</summary>
    public Tween Float(float from, float to, float seconds, Action<float> set) => Tweens.Float(from, to, seconds, set, this);

    /// <summary>Swells the element to <paramref name="peak"/> and back.</summary>
    public static UIAnimation Punch(Element e, float peak = 1.25f, float seconds = 0.3f)
    {
        var rest = e.Scale;
        return new UIAnimation(seconds, () => e.Scale = rest, a =>
            a.Float(0, 1, seconds, t => e.Scale = rest * (1 + (peak - 1) * MathF.Sin(t * MathF.PI))).SetEase(Ease.Linear));
    }

    /// <summary>Tints the element with <paramref name="flash"/> and fades back to its own colour.</summary>
    public static UIAnimation Flash(Element e, Color flash, float seconds = 0.45f)
    {
        var rest = e.Color;
        return new UIAnimation(seconds, () => e.Color = rest, a =>
            a.Float(1, 0, seconds, t => e.Color = Color.Lerp(rest, flash, t)).SetEase(Ease.InQuad));
    }

    /// <summary>Lifts the element by <paramref name="by"/> while it fades out (a value flying off to the header).</summary>
    public static UIAnimation Rise(Element e, Vector2 by, float seconds = 0.6f)
    {
        var restPosition = e.Position;
        return new UIAnimation(seconds, () =>
        {
            e.Position = restPosition;
            e.Alpha = 1;
        }, a =>
        {
            a.Float(0, 1, seconds, t => e.Position = restPosition + by * t).SetEase(Ease.InCubic);
            a.Float(1, 0, seconds, t => e.Alpha = t).SetEase(Ease.InQuad);
        });
    }

    /// <summary>Fades the element in from nothing while it grows to its size (a panel opening).</summary>
    public static UIAnimation Open(Element e, float seconds = 0.4f)
    {
        var rest = e.Scale;
        return new UIAnimation(seconds, () =>
        {
            e.Scale = rest;
            e.Alpha = 1;
        }, a =>
        {
            a.Float(0.85f, 1, seconds, t => e.Scale = rest * t).SetEase(Ease.OutBack);
            a.Float(0, 1, seconds * 0.6f, t => e.Alpha = t).SetEase(Ease.OutQuad);
        });
    }
}
