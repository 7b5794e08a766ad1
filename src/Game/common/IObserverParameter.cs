namespace Lantern.Game.Common;

/// <summary>Marker of anything sent to observers.</summary>
public interface IObserverParameter
{
}
