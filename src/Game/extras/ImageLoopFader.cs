using Lantern.Engine.Core;
using Lantern.Engine.Tweens;

namespace Lantern.Game.Extras;

/// <summary>Pulses its element's own colour alpha to <see cref="endAlpha"/> and back, for ever.</summary>
public sealed class ImageLoopFader : Component
{
    private Tween? _tween;

    public float endAlpha { get; set; } = 0.3f;

    public float duration { get; set; } = 1f;

    protected override void Start()
    {
        if (Element is { } e)
            _tween = e.TweenColorAlpha(endAlpha, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => _tween?.Kill();
}
