using Lantern.Engine.Core;

namespace Lantern.Game.Common;

/// <summary>Marker of anything sent to observers.</summary>
public interface IObserverParameter
{
}

public interface IObserver
{
    void OnNotify(IObserverParameter parameter);
}

/// <summary>Sent on every state-machine transition.</summary>
public sealed class ObserverParameter : IObserverParameter
{
    public readonly string enteringStateName;
    public readonly string leavingStateName;

    public ObserverParameter(string enteringStateName, string leavingStateName)
    {
        this.enteringStateName = enteringStateName;
        this.leavingStateName = leavingStateName;
    }
}

public interface IObserverPublisher
{
    void AddObserver(IObserver observer);

    void RemoveObserver(IObserver observer);

    void RemoveAll();

    void NotifyObservers(IObserverParameter parameter);
}

/// <summary>The observer list both publishers share.</summary>
internal sealed class ObserverList
{
    private readonly List<IObserver> _observerList = new();

    public int Count => _observerList.Count;

    public void Add(IObserver observer) => _observerList.Add(observer);

    public void Remove(IObserver observer) => _observerList.Remove(observer);

    public void Clear() => _observerList.Clear();

    public void Notify(IObserverParameter parameter)
    {
        // The count is read again before each call: an observer added meanwhile is notified in the same pass.
        for (int i = 0; i < _observerList.Count; i++)
            _observerList[i].OnNotify(parameter);
    }
}

/// <summary>A plain object that notifies observers in the order they were added.</summary>
public class ObserverPublisher : IObserverPublisher
{
    private readonly ObserverList _observers = new();

    public void AddObserver(IObserver observer) => _observers.Add(observer);

    public void RemoveObserver(IObserver observer) => _observers.Remove(observer);

    public void RemoveAll() => _observers.Clear();

    public void NotifyObservers(IObserverParameter parameter) => _observers.Notify(parameter);

    public int GetObserverCount() => _observers.Count;
}

/// <summary>A component that notifies observers in the order they were added.</summary>
public class MonoObserverPublisher : Component, IObserverPublisher
{
    private readonly ObserverList _observers = new();

    public void AddObserver(IObserver observer) => _observers.Add(observer);

    public void RemoveObserver(IObserver observer) => _observers.Remove(observer);

    public void RemoveAll() => _observers.Clear();

    public void NotifyObservers(IObserverParameter parameter) => _observers.Notify(parameter);

    public int GetObserverCount() => _observers.Count;
}
