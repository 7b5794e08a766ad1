using Lantern.Engine.Logging;

namespace Lantern.Engine.Tweens;

public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops alternate: forwards, then back.</summary>
    Yoyo,
}

/// <summary>
/// One value moving towards a target over <see cref="Duration"/> seconds of frame time, after
/// <see cref="Delay"/>. The start value is read when the delay is over. Settings chain:
/// <c>element.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    private readonly TweenManager _manager;
    private readonly Action? _capture;
    private readonly Action<float> _apply;
    private Action? _onComplete;
    private Action? _onStart;
    private Action? _onStepComplete;
    private float _time;
    private bool _started;
    private int _loopsDone;

    internal Tween(TweenManager manager, float duration, Action? capture, Action<float> apply)
    {
        _manager = manager;
        Duration = Math.Max(0, duration);
        _capture = capture;
        _apply = apply;
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public AnimCurve? Curve { get; private set; }

    /// <summary>How many times it plays; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>What the tween animates, so all tweens of one thing can be killed together.</summary>
    public object? Target { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Still running or waiting for its delay.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds since it started, the delay included.</summary>
    public float Elapsed => _time;

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    public Tween SetEase(AnimCurve curve)
    {
        Curve = curve;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    /// <summary>Called at the end of every loop.</summary>
    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            Complete();
            return;
        }

        IsKilled = true;
        _manager.Remove(this);
    }

    /// <summary>Jumps to the end value and raises completion (not for endless loops: they just stop).</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        EnsureStarted();
        if (Loops > 0)
            Apply(FinalProgress());
        Finish();
    }

    /// <summary>Plays again from the start values it read the first time, the delay included unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
        _loopsDone = 0;
        _time = includeDelay ? 0 : Delay;
        if (_started)
            Apply(0);
        _manager.Add(this);
    }

    /// <summary>Moves the tween on; false once it has ended.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive)
            return false;
        if (IsPaused)
            return true;
        _time += deltaTime;
        if (_time < Delay)
            return true;
        EnsureStarted();
        float local = _time - Delay;
        if (Duration <= 0)
        {
            Apply(FinalProgress());
            Finish();
            return false;
        }

        int loop = (int)(local / Duration);
        while (_loopsDone < loop && (Loops < 0 || _loopsDone < Loops - 1))
        {
            _loopsDone++;
            Call(_onStepComplete, "step");
        }

        if (Loops > 0 && loop >= Loops)
        {
            Apply(FinalProgress());
            Call(_onStepComplete, "step");
            Finish();
            return false;
        }

        float t = (local - loop * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            t = 1 - t;
        Apply(t);
        return true;
    }

    private float FinalProgress() => LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f;

    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        try
        {
            _capture?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"[Tween] reading the start value failed: {e.Message}");
        }

        Call(_onStart, "start");
    }

    private void Apply(float t)
    {
        float eased = Curve?.Evaluate(t) ?? Easing.Evaluate(Ease, t);
        try
        {
            _apply(eased);
        }
        catch (Exception e)
        {
            Log.Error($"[Tween] applying a value failed: {e.Message}");
            Kill();
        }
    }

    private void Finish()
    {
        IsComplete = true;
        _manager.Remove(this);
        Call(_onComplete, "completion");
    }

    private static void Call(Action? action, string what)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"[Tween] {what} handler failed: {e}");
        }
    }
}
