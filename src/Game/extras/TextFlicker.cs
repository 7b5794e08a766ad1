using Lantern.Engine.Core;
using Lantern.Engine.Tweens;
using Lantern.Game.Text;

namespace Lantern.Game.Extras;

/// <summary>Makes its label pulse: its alpha goes down to <see cref="fadingOutValue"/> and back, for as long as it lives.</summary>
public sealed class TextFlicker : Component
{
    private ITextLabel? _label;
    private Tween? _flickerTweener;

    /// <summary>The lowest alpha.</summary>
    public float fadingOutValue { get; set; } = 0.2f;

    /// <summary>Seconds of one fade, down or up.</summary>
    public float fadingDuration { get; set; } = 0.8f;

    public ITextLabel? Label
    {
        get => _label ??= TextLabels.TextLabelOf(SceneObject);
        set => _label = value;
    }

    protected override void Start()
    {
        if (Label is not { } label)
            return;
        _flickerTweener = World.Tweens
            .To(() => label.Color.W, a => label.Color = label.Color with { W = a }, fadingOutValue, fadingDuration, this)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        _flickerTweener?.Kill();
        _flickerTweener = null;
    }
}
