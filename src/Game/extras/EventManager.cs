using System.Collections;
using Lantern.Game.Common;

namespace Lantern.Game.Extras;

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
