namespace Lantern.Game.Common;

/// <summary>Keeps an ordered list of observers and notifies each of them.</summary>
public interface IObserverPublisher
{
    void AddObserver(IObserver observer);

    void RemoveObserver(IObserver observer);

    void RemoveAll();

    void NotifyObservers(IObserverParameter parameter);
}
