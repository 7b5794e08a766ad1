using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;

namespace Lantern.Game.Quests;

/// <summary>The little jump of a header counter when its value changes: it grows and flashes in a colour, then settles.</summary>
public sealed class CounterPulse : Component
{
    public required Element Target { get; init; }

    public Color Flash { get; init; } = Color.White;

    public float Grow { get; init; } = 1.18f;

    private Color? _rest;

    // Read before any flash: a pulse that restarts mid-flash must settle on the counter's own colour.
    protected override void Awake() => _rest = (Target as Label)?.Color;

    public void Restart()
    {
        Target.KillTweens();
        Target.Scale = Vector2.One;
        Target.TweenScale(Grow, 0.12f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        if (Target is Label label)
        {
            var rest = _rest ?? label.Color;
            label.Color = Flash;
            label.TweenColor(rest, 0.5f).SetEase(Ease.InQuad);
        }
    }
}
