using Lantern.Game.Common;

namespace Lantern.Game.Extras;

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
