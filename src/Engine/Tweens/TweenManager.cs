using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tweens;

/// <summary>Runs the tweens of one world; the world advances it once per frame with the frame's delta.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _snapshot = new();

    public int Count => _active.Count;

    public void Update(float deltaTime)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_active);
        foreach (var t in _snapshot)
            t.Advance(deltaTime);
    }

    /// <summary>Tweens any value: reads the start with <paramref name="get"/> when it begins, writes with <paramref name="set"/>.</summary>
    public Tween To<T>(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, object? target = null)
    {
        T start = default!;
        var tween = new Tween(this, duration, () => start = get(), t => set(lerp(start, end, t)));
        tween.SetTarget(target);
        Add(tween);
        return tween;
    }

    public Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        To(get, set, end, duration, static (a, b, t) => a + (b - a) * t, target);

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, object? target = null) =>
        To(get, set, end, duration, static (a, b, t) => a + (b - a) * t, target);

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null) =>
        To(get, set, end, duration, Color.Lerp, target);

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="set"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> set, object? target = null)
    {
        var tween = new Tween(this, duration, null, t => set(from + (to - from) * t));
        tween.SetTarget(target);
        Add(tween);
        return tween;
    }

    /// <summary>Calls the action after the delay (a tween with nothing to animate).</summary>
    public Tween Delay(float seconds, Action action, object? target = null) =>
        new Tween(this, seconds, null, static _ => { }).SetTarget(target).SetEase(Ease.Linear).OnComplete(action).Also(Add);

    /// <summary>Kills every tween of the target; with <paramref name="complete"/> they jump to their ends first.</summary>
    public int KillAll(object target, bool complete = false)
    {
        // Asked often for things that have no tween (a view shown again): those cost no list.
        if (!IsTweening(target))
            return 0;
        var mine = _active.Where(t => ReferenceEquals(t.Target, target)).ToList();
        foreach (var t in mine)
            t.Kill(complete);
        return mine.Count;
    }

    /// <summary>
    /// Whether a tween that ends is running or waiting for its delay (the world then has work every frame). Tweens
    /// that play for ever (a pulse, a blink) are gathered into <paramref name="ambient"/> by their element instead,
    /// while it is shown; on an element that is not shown they change nothing and count for nothing.
    /// </summary>
    public bool CollectRunning(HashSet<Element>? ambient)
    {
        bool running = false;
        ambient?.Clear();
        foreach (var t in _active)
        {
            if (t.IsPaused || !t.IsActive)
                continue;
            if (t.Loops != -1)
                running = true;
            else if (t.Target is not Element e)
                running = true;
            else if (e.IsVisibleInHierarchy && e.Canvas is not null)
                ambient?.Add(e);
        }

        return running;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
        {
            if (ReferenceEquals(t.Target, target))
                return true;
        }

        return false;
    }

    public void Clear()
    {
        foreach (var t in _active.ToList())
            t.Kill();
    }

    internal void Add(Tween tween)
    {
        if (!_active.Contains(tween))
            _active.Add(tween);
    }

    internal void Remove(Tween tween) => _active.Remove(tween);
}

internal static class TweenChaining
{
    public static Tween Also(this Tween tween, Action<Tween> action)
    {
        action(tween);
        return tween;
    }
}
