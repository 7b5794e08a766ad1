namespace Lantern.Game.Economy;

/// <summary>The one refill a refill pop-up offers at a time.</summary>
public enum RefillChoice
{
    /// <summary>Nothing: the player waits for time to give the resource back.</summary>
    None,

    /// <summary>A free full refill.</summary>
    Free,

    /// <summary>A full refill for videos.</summary>
    Video,

    /// <summary>A smaller gain for one video (energy only).</summary>
    Offer,
}
