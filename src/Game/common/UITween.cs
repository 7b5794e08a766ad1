using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.Common;

/// <summary>
/// Base of the element tweens with a "to" and an "out" state. Playing a state samples its curve each frame
/// over the state's length and hands the value to <see cref="UpdateAnimation"/>; once the time is past the
/// end the state's finish event is raised.
/// </summary>
public abstract class UITween : Component
{
    protected bool m_isPlaying;
    protected float m_startTime;
    protected float m_endTime;
    protected AnimationState m_currentState;

    /// <summary>Play the "to" state when the element starts.</summary>
    public bool PlayOnAwake { get; set; }

    public UITweenState ToState { get; set; } = new();

    public UITweenState OutState { get; set; } = new();

    public GameEvent OnToStateFinished { get; } = new("UITween.OnToStateFinished");

    public GameEvent OnOutStateFinished { get; } = new("UITween.OnOutStateFinished");

    public bool IsPlaying => m_isPlaying;

    public AnimationState CurrentState => m_currentState;

    /// <summary>The element the tween writes to (the object's own element unless set).</summary>
    public Element? Target { get; set; }

    protected Element? TargetElement => Target ?? Element;

    public void Play(AnimationState state)
    {
        if (state is not (AnimationState.To or AnimationState.Out))
            return;
        m_currentState = state;
        m_startTime = Now;
        m_endTime = Now + StateOf(state).Length;
        m_isPlaying = true;
    }

    /// <summary>Plays the "to" state on every tween of this object.</summary>
    public void PlayToAll()
    {
        foreach (var t in SceneObject.Components.OfType<UITween>())
            t.Play(AnimationState.To);
    }

    /// <summary>Plays the "out" state on every tween of this object.</summary>
    public void PlayOutAll()
    {
        foreach (var t in SceneObject.Components.OfType<UITween>())
            t.Play(AnimationState.Out);
    }

    /// <summary>Writes the animated value for the curve's current output.</summary>
    public virtual void UpdateAnimation(float factor)
    {
    }

    protected override void Start()
    {
        m_currentState = AnimationState.To;
        if (PlayOnAwake)
            Play(AnimationState.To);
    }

    protected override void Update()
    {
        if (!m_isPlaying)
            return;
        var state = StateOf(m_currentState);
        // A state of no length is over at once; dividing by it would give no number at all.
        float t = state.Length > 0 ? 1f - (m_endTime - Now) / state.Length : 1.01f;
        UpdateAnimation(state.AnimCurve.Evaluate(t));
        if (t > 1f || t < -0.01f)
        {
            m_isPlaying = false;
            (m_currentState == AnimationState.To ? OnToStateFinished : OnOutStateFinished).Invoke();
        }
    }

    /// <summary>The blend of the state's two values for a factor clamped to 0..1.</summary>
    protected static float Clamp01(float factor) => Math.Clamp(factor, 0f, 1f);

    private float Now => (float)World.Clock.Time;

    private UITweenState StateOf(AnimationState s) => s == AnimationState.Out ? OutState : ToState;
}
