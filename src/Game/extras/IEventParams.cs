namespace Lantern.Game.Extras;

/// <summary>Empty base of the argument passed to named-event listeners.</summary>
public class IEventParams
{
}
