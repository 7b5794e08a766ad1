using System.Collections;
using Lantern.Game.Common;

namespace Lantern.Game.Extras;

/// <summary>A bus of events found by name. Listening before any manager exists creates the manager.</summary>
public sealed class EventManager : SceneSingleton<EventManager>
{
    // The events of this bus; a new bus (a new world) starts with none.
    private readonly Dictionary<string, UserEvent> _events = new(StringComparer.Ordinal);

    public static void StartListening(string eventName, Action<IEventParams> listener)
    {
        var map = Instance._events;
        if (!map.TryGetValue(eventName, out var evt))
        {
            evt = new UserEvent(eventName);
            map[eventName] = evt;
        }

        evt.AddListener(listener);
    }

    public static void StopListening(string eventName, Action<IEventParams> listener)
    {
        var map = Instance._events;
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
    public static bool IsListened(string eventName) => IsActivated() && Instance._events.ContainsKey(eventName);

    public IEnumerator PostMessage(string eventName, IEventParams theParams, bool isPostingMsg)
    {
        if (isPostingMsg)
            yield return null;
        if (_events.TryGetValue(eventName, out var evt))
            evt.Invoke(theParams);
    }

    protected override void OnDestroy() => _events.Clear();
}
