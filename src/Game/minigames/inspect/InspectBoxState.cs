namespace Lantern.Game.Minigames.Inspect;

/// <summary>Where a box of the screen stands.</summary>
public enum InspectBoxState
{
    /// <summary>No box lies in this place (the minigame has fewer boxes than the screen has places).</summary>
    Unused,
    Closed,

    /// <summary>Paid for and opening: it takes no second tap.</summary>
    Opening,
    Open,
}
