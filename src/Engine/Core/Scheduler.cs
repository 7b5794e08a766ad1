using Lantern.Engine.Logging;

namespace Lantern.Engine.Core;

/// <summary>Delayed and repeating calls that their owner names, so it can cancel them by name.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required object Owner;
        public required string Name;
        public required Action Action;
        public double DueAt;
        public float Interval;
        public bool Cancelled;
    }

    private readonly IFrameClock _clock;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    public Scheduler(IFrameClock clock) => _clock = clock;

    /// <summary>Calls the action after the delay, and then every interval seconds when interval is above 0.</summary>
    public void Schedule(object owner, string name, Action action, float delaySeconds, float intervalSeconds = 0)
    {
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            DueAt = _clock.Time + Math.Max(0, delaySeconds),
            Interval = intervalSeconds,
        });
    }

    /// <summary>The frame-clock time the earliest call is due, or +∞ when none is scheduled.</summary>
    public double NextDueAt()
    {
        double next = double.PositiveInfinity;
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.DueAt < next)
                next = e.DueAt;
        }

        return next;
    }

    public bool IsScheduled(object owner, string name) =>
        _entries.Any(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == name);

    /// <summary>Cancels the owner's calls of that name, or all of its calls when the name is null.</summary>
    public void Cancel(object owner, string? name = null)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name))
                e.Cancelled = true;
        }

        _entries.RemoveAll(e => e.Cancelled);
    }

    public void Update()
    {
        _due.Clear();
        foreach (var e in _entries)
        {
            if (!e.Cancelled && _clock.Time >= e.DueAt)
                _due.Add(e);
        }

        foreach (var e in _due)
        {
            if (e.Cancelled)
                continue;
            if (e.Interval > 0)
                e.DueAt += e.Interval;
            else
                e.Cancelled = true;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                Log.Error($"[Scheduler] {e.Name} failed: {ex}");
            }
        }

        _entries.RemoveAll(e => e.Cancelled);
    }
}
