namespace Lantern.Game.Autoplay;

/// <summary>What an autoplay run waits for when nothing can be paid.</summary>
public enum AutoPlayWait
{
    Energy,
    Health,
}
