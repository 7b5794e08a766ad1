using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;

namespace Lantern.Engine.Routines;

/// <summary>
/// Steps resumable routines once per frame. Starting a routine runs it at once up to its first wait;
/// a nested routine runs to its end before its parent goes on.
/// </summary>
public sealed class RoutineRunner
{
    private readonly IFrameClock _clock;
    private readonly List<Routine> _active = new();
    private readonly List<Routine> _snapshot = new();

    public RoutineRunner(IFrameClock clock) => _clock = clock;

    /// <summary>Number of routines still running.</summary>
    public int Count => _active.Count;

    public Routine Start(IEnumerator body, object? owner = null, string? name = null)
    {
        var routine = new Routine(body, owner, name);
        _active.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null)
            return;
        routine.IsRunning = false;
        _active.Remove(routine);
    }

    /// <summary>Stops every routine of the owner, or only those started under the given name.</summary>
    public void StopAll(object owner, string? name = null)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var r = _active[i];
            if (ReferenceEquals(r.Owner, owner) && (name is null || r.Name == name))
            {
                r.IsRunning = false;
                _active.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// The frame-clock time the earliest routine goes on by itself: <paramref name="now"/> when one waits for the
    /// next frame, the end of this frame or a condition (checked every frame), the end of the shortest timed wait,
    /// or +∞ when every routine waits for another one (or none runs).
    /// </summary>
    public double NextResumeAt(double now)
    {
        double next = double.PositiveInfinity;
        foreach (var r in _active)
        {
            if (!r.IsRunning || r.WaitingOn is { IsRunning: true })
                continue;
            if (r.WaitsForEndOfFrame || r.Until is not null || r.ResumeAt <= now)
                return now;
            next = Math.Min(next, r.ResumeAt);
        }

        return next;
    }

    /// <summary>Resumes every routine whose wait is over (called once per frame, before drawing).</summary>
    public void Update() => Resume(endOfFrame: false);

    /// <summary>Resumes the routines that wait for the end of the frame (called after drawing).</summary>
    public void EndOfFrame() => Resume(endOfFrame: true);

    /// <summary>Advances one routine by one step now, if its wait is over. Returns whether it still runs.</summary>
    public bool StepNow(Routine routine)
    {
        if (!routine.IsRunning)
            return false;
        if (IsReady(routine, endOfFrame: routine.WaitsForEndOfFrame))
            Step(routine);
        return routine.IsRunning;
    }

    private void Resume(bool endOfFrame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_active);
        foreach (var routine in _snapshot)
        {
            if (!routine.IsRunning || routine.LastSteppedFrame == _clock.Frame && !endOfFrame)
                continue;
            if (routine.WaitsForEndOfFrame != endOfFrame)
                continue;
            if (IsReady(routine, endOfFrame))
                Step(routine);
        }
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        if (routine.WaitsForEndOfFrame)
            return endOfFrame;
        if (routine.WaitingOn is { IsRunning: true })
            return false;
        if (routine.Until is { } until && !until())
            return false;
        return _clock.Time >= routine.ResumeAt;
    }

    private void Step(Routine routine)
    {
        routine.LastSteppedFrame = _clock.Frame;
        routine.WaitsForEndOfFrame = false;
        routine.WaitingOn = null;
        routine.Until = null;
        routine.ResumeAt = double.MinValue;
        while (routine.IsRunning && routine.Frames.Count > 0)
        {
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"[Routine] {routine.Name ?? top.GetType().Name} failed: {e}");
                Stop(routine);
                return;
            }

            if (!moved)
            {
                routine.Frames.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    routine.ResumeAt = _clock.Time + wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    routine.WaitsForEndOfFrame = true;
                    return;
                case WaitUntil until:
                    if (until.Condition())
                        continue;
                    routine.Until = until.Condition;
                    return;
                case IEnumerator nested:
                    routine.Frames.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning)
                        continue;
                    routine.WaitingOn = other;
                    return;
                default:
                    return;
            }
        }

        if (routine.Frames.Count == 0)
        {
            routine.IsRunning = false;
            _active.Remove(routine);
        }
    }
}
