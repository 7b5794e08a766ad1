using System.Collections;

namespace Lantern.Game.Common;

/// <summary>Empty base of the argument passed to named-event listeners.</summary>
public class IEventParams
{
}

/// <summary>A named event with a listener count that the bus uses to drop events nobody listens to.</summary>
public sealed class UserEvent
{
    private readonly GameEvent<IEventParams> _event;
    private int _listenerCount;

    public UserEvent(string name) => _event = new GameEvent<IEventParams>(name, withDefaultListener: false);

    public int ListenerCount => _listenerCount;

    public void AddListener(Action<IEventParams> call)
    {
        _event.AddListener(call);
        _listenerCount++;
    }

    /// <summary>Removes the listener and lowers the count, even when the listener was not there.</summary>
    public void RemoveListener(Action<IEventParams> call)
    {
        _event.RemoveListener(call);
        _listenerCount--;
    }

    public void Invoke(IEventParams theParams) => _event.Invoke(theParams);
}

/// <summary>A bus of events found by name. Listening before any manager exists creates the manager.</summary>
public sealed class EventManager : SceneSingleton<EventManager>
{
    private static Dictionary<string, UserEvent>? eventDictionary;

    public static void StartListening(string eventName, Action<IEventParams> listener)
    {
        var map = Map();
        if (!map.TryGetValue(eventName, out var evt))
        {
            evt = new UserEvent(eventName);
            map[eventName] = evt;
        }

        evt.AddListener(listener);
    }

    public static void StopListening(string eventName, Action<IEventParams> listener)
    {
        var map = Map();
        if (!map.TryGetValue(eventName, out var evt))
            return;
        evt.RemoveListener(listener);
        if (evt.ListenerCount == 0)
            map.Remove(eventName);
    }

    /// <summary>Raises the named event now, or on the next frame when <paramref name="isPostingMsg"/> is true.</summary>
    public static void TriggerEvent(string eventName, IEventParams theParams, bool isPostingMsg)
    {
        var manager = Instance;
        manager.StartRoutine(manager.PostMessage(eventName, theParams, isPostingMsg));
    }

    /// <summary>Whether an event of that name is on the bus.</summary>
    public static bool IsListened(string eventName) => eventDictionary?.ContainsKey(eventName) == true;

    public IEnumerator PostMessage(string eventName, IEventParams theParams, bool isPostingMsg)
    {
        if (isPostingMsg)
            yield return null;
        if (eventDictionary is not null && eventDictionary.TryGetValue(eventName, out var evt))
            evt.Invoke(theParams);
    }

    protected override void OnSingletonAwake() => eventDictionary ??= new Dictionary<string, UserEvent>(StringComparer.Ordinal);

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
            return;
        eventDictionary?.Clear();
        eventDictionary = null;
    }

    private static Dictionary<string, UserEvent> Map()
    {
        _ = Instance;
        return eventDictionary ??= new Dictionary<string, UserEvent>(StringComparer.Ordinal);
    }
}
