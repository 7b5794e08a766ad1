using Lantern.Engine.Tweens;

namespace Lantern.Game.Common;

/// <summary>Which of its two states a <see cref="UITween"/> plays.</summary>
public enum AnimationState
{
    To = 0,
    Out = 1,
}

/// <summary>One state of a <see cref="UITween"/>: its curve over 0..1 and its length in seconds.</summary>
public sealed class UITweenState
{
    public AnimCurve AnimCurve { get; set; } = AnimCurve.EaseInOut();

    public float Length { get; set; } = 1f;
}
