namespace Lantern.Game.Common;

/// <summary>Receives what a publisher sends, in the order observers were added.</summary>
public interface IObserver
{
    void OnNotify(IObserverParameter parameter);
}
