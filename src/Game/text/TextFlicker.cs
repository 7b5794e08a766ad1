using Lantern.Engine.Core;

namespace Lantern.Game.Text;

/// <summary>Makes its label pulse: its alpha goes down to <see cref="fadingOutValue"/> and back, for as long as it lives.</summary>
public sealed class TextFlicker : Component
{
    private ITextLabel? _label;
    private float _from;
    private float _time;
    private bool _running;

    /// <summary>The lowest alpha.</summary>
    public float fadingOutValue { get; set; } = 0.2f;

    /// <summary>Seconds of one fade, down or up.</summary>
    public float fadingDuration { get; set; } = 0.8f;

    public ITextLabel? Label
    {
        get => _label ??= SceneObject.GetComponent<ITextLabel>();
        set => _label = value;
    }

    protected override void Start()
    {
        if (Label is not { } label)
            return;
        _from = label.Color.W;
        _time = 0;
        _running = true;
    }

    protected override void Update()
    {
        if (!_running || Label is not { } label)
            return;
        _time += World.Clock.DeltaTime;
        float alpha = fadingDuration <= 0 ? fadingOutValue : AlphaAt(_time);
        label.Color = label.Color with { W = alpha };
    }

    protected override void OnDestroy() => _running = false;

    // Down in one fade, back up in the next: a triangle wave eased out on each leg.
    private float AlphaAt(float time)
    {
        int leg = (int)(time / fadingDuration);
        float u = time / fadingDuration - leg;
        if (leg % 2 == 1)
            u = 1 - u;
        float eased = 1 - (1 - u) * (1 - u);
        return _from + (fadingOutValue - _from) * eased;
    }
}
