namespace Lantern.Game.Minigames.Orb;

/// <summary>The board's fixed tuning and the orb types.</summary>
public sealed partial class OrbDefinition
{
    /// <summary>Orb types; stored as integers in the configuration.</summary>
    public enum eTYPE
    {
        eT_POINTS_ADD = 0,
        eT_POINTS_REMOVE = 1,
        eT_HEALTH_ADD = 2,
        eT_HEALTH_REMOVE = 3,
        eT_ENERGY_ADD = 4,
        eT_ENERGY_REMOVE = 5,
        eT_SOFT_ADD = 6,
        eT_SOFT_REMOVE = 7,
    }
}
