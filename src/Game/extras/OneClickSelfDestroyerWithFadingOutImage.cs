using Lantern.Engine.Tweens;

namespace Lantern.Game.Extras;

/// <summary>At the tap, fades its element's own colour out and then removes it.</summary>
public sealed class OneClickSelfDestroyerWithFadingOutImage : OneClickSelfDestroyer
{
    public float fadeOutDuration { get; set; } = 0.5f;

    protected override void OnTapped() =>
        Element!.TweenColorAlpha(0f, fadeOutDuration).SetEase(Ease.Linear).OnComplete(SceneObject.Destroy);
}
