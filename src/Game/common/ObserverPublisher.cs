namespace Lantern.Game.Common;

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
