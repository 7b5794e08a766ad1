namespace Lantern.Game.Minigames.Inspect;

/// <summary>What an opened box shows, or what it gives.</summary>
public enum InspectFind
{
    /// <summary>Nothing at all (shown) or nothing given besides a hint or a video.</summary>
    Nothing,
    Video,
    Hint,
    Energy,
    Soft,
    Health,
    Item,
}
