using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweens;

namespace Lantern.Game.Extras;

/// <summary>Makes its element appear with a bounce: from nothing back to its own scale, then the component goes.</summary>
public class PopUpMethod : Component
{
    public float duration { get; set; } = 0.7f;

    public Ease easeType { get; set; } = Ease.OutElastic;

    protected override void Start()
    {
        if (Element is not { } e)
        {
            RemoveSelf();
            return;
        }

        var rest = e.Scale;
        e.Scale = Vector2.Zero;
        var grow = e.TweenScale(rest, duration).SetEase(easeType);
        OnStarted(grow);
    }

    /// <summary>Called with the running scale tween; the base removes the component when it completes.</summary>
    protected virtual void OnStarted(Tween grow) => grow.OnComplete(RemoveSelf);
}
