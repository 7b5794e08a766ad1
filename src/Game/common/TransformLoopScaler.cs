using Lantern.Engine.Core;
using Lantern.Engine.Tweens;

namespace Lantern.Game.Common;

/// <summary>Pulses its element's uniform scale to <see cref="endScale"/> and back, for ever.</summary>
public sealed class TransformLoopScaler : Component
{
    private Tween? _tween;

    public float endScale { get; set; } = 1.1f;

    public float duration { get; set; } = 1f;

    protected override void Start()
    {
        if (Element is { } e)
            _tween = e.TweenScale(endScale, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => _tween?.Kill();
}
