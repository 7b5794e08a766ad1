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

    protected GameEventBase(string name) => Name = name;

    /// <summary>Name used in log lines when a listener fails.</summary>
    public string Name { get; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(TDelegate listener) => _listeners.Add(listener);

    public void RemoveListener(TDelegate listener)
    {
        int at = _listeners.LastIndexOf(listener);
        if (at >= 0)
            _listeners.RemoveAt(at);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    protected void Raise(Action<TDelegate> call)
    {
        // A copy, so listeners may add or remove listeners while the event is raised.
        var listeners = _listeners.Count == 1 ? [_listeners[0]] : _listeners.ToArray();
        foreach (var listener in listeners)
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Error($"[Event] {Name}: a listener failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}

/// <summary>An event without arguments.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public GameEvent(string name, bool withDefaultListener = true) : base(name)
    {
        if (withDefaultListener)
            AddListener(static () => { });
    }

    public void Invoke() => Raise(static l => l());
}

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public GameEvent(string name, bool withDefaultListener = true) : base(name)
    {
        if (withDefaultListener)
            AddListener(static _ => { });
    }

    public void Invoke(T arg) => Raise(l => l(arg));
}

/// <summary>An event with two arguments.</summary>
public sealed class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public GameEvent(string name, bool withDefaultListener = true) : base(name)
    {
        if (withDefaultListener)
            AddListener(static (_, _) => { });
    }

    public void Invoke(T1 arg1, T2 arg2) => Raise(l => l(arg1, arg2));
}
