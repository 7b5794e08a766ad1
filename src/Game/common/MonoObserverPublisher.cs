/*
 * Gives a scene component publishing by forwarding calls to its own ObserverList, so observers run
 * synchronously inside NotifyObservers.
 */
using Lantern.Engine.Core;

namespace Lantern.Game.Common;

/// <summary>A component that notifies observers in the order they were added.</summary>
public class MonoObserverPublisher : Component, IObserverPublisher
{
    private readonly ObserverList _observers = new();

    /// <summary>
    /// Duplicates are kept: an observer added twice is notified twice, and one RemoveObserver call
    /// drops only its first entry.
    /// </summary>
    public void AddObserver(IObserver observer) => _observers.Add(observer);

    public void RemoveObserver(IObserver observer) => _observers.Remove(observer);

    public void RemoveAll() => _observers.Clear();

    public void NotifyObservers(IObserverParameter parameter) => _observers.Notify(parameter);

    public int GetObserverCount() => _observers.Count;
}
