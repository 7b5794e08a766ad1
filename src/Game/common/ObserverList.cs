namespace Lantern.Game.Common;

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
