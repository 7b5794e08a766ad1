using Lantern.Engine.Routines;
using Lantern.Engine.Tweens;

namespace Lantern.Game.Extras;

/// <summary>The pop-up bounce together with a fade of its element group from 0 to 1 in the same time and easing.</summary>
public sealed class FadeInPopUpWithCanvasGroup : PopUpMethod
{
    private Tween? _canvasGroupFader;

    protected override void OnStarted(Tween grow)
    {
        var e = Element!;
        e.Alpha = 0;
        _canvasGroupFader = e.TweenAlpha(1f, duration).SetEase(easeType);
        grow.OnComplete(() => StartRoutine(RemoveAfterFade()));
    }

    private System.Collections.IEnumerator RemoveAfterFade()
    {
        yield return new WaitUntil(() => _canvasGroupFader is not { IsActive: true });
        RemoveSelf();
    }
}
