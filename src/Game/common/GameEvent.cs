using Lantern.Engine.Logging;

namespace Lantern.Game.Common;

/// <summary>
/// Ordered list of listeners shared by the event types below. Listeners run in the order they were added;
/// adding one twice makes it run twice; removing takes out its last added occurrence. A listener that throws
/// is logged with the event's name and the others still run, so the code that raised the event never stops halfway.
/// </summary>
public abstract class GameEventBase<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();

    // The array a raise walks. It is replaced, never changed, when the listeners change, so a raise needs no copy
    // of its own (raising allocates nothing) and listeners may still add or remove listeners while it runs.
    private TDelegate[] _snapshot = [];
    private bool _snapshotStale;

    protected GameEventBase(string name) => Name = name;

    /// <summary>Name used in log lines when a listener fails.</summary>
    public string Name { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(TDelegate listener)
    {
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        int at = _listeners.LastIndexOf(listener);
        if (at < 0)
            return;
        _listeners.RemoveAt(at);
        _snapshotStale = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    /// <summary>The listeners as they stand when a raise starts.</summary>
    protected TDelegate[] Listeners()
    {
        if (_snapshotStale)
        {
            _snapshot = _listeners.ToArray();
            _snapshotStale = false;
        }

        return _snapshot;
    }

    protected void ListenerFailed(Exception e) =>
        Log.Error($"[Event] {Name}: a listener failed: {e.GetType().Name}: {e.Message}");
}

/// <summary>An event without arguments.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public GameEvent(string name, bool withDefaultListener = true) : base(name)
    {
        if (withDefaultListener)
            AddListener(static () => { });
    }

    public void Invoke()
    {
        foreach (var listener in Listeners())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                ListenerFailed(e);
            }
        }
    }
}

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public GameEvent(string name, bool withDefaultListener = true) : base(name)
    {
        if (withDefaultListener)
            AddListener(static _ => { });
    }

    public void Invoke(T arg)
    {
        foreach (var listener in Listeners())
        {
            try
            {
                listener(arg);
            }
            catch (Exception e)
            {
                ListenerFailed(e);
            }
        }
    }
}

/// <summary>An event with two arguments.</summary>
public sealed class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public GameEvent(string name, bool withDefaultListener = true) : base(name)
    {
        if (withDefaultListener)
            AddListener(static (_, _) => { });
    }

    public void Invoke(T1 arg1, T2 arg2)
    {
        foreach (var listener in Listeners())
        {
            try
            {
                listener(arg1, arg2);
            }
            catch (Exception e)
            {
                ListenerFailed(e);
            }
        }
    }
}

/// <summary>An event with three arguments.</summary>
public sealed class GameEvent<T1, T2, T3> : GameEventBase<Action<T1, T2, T3>>
{
    public GameEvent(string name, bool withDefaultListener = true) : base(name)
    {
        if (withDefaultListener)
            AddListener(static (_, _, _) => { });
    }

    public void Invoke(T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var listener in Listeners())
        {
            try
            {
                listener(arg1, arg2, arg3);
            }
            catch (Exception e)
            {
                ListenerFailed(e);
            }
        }
    }
}
