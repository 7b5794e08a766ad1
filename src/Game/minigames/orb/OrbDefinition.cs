using System.Numerics;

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

    /// <summary>Number of orb types; the view keeps one look per type.</summary>
    public const int TypeCount = 8;

    /// <summary>Shortest run that matches.</summary>
    public readonly int curOrbLeastCountToDestroy = 3;

    /// <summary>Fade-out time of a matched piece, in seconds.</summary>
    public readonly float curOrbDestroyDuration = 0f;

    /// <summary>Duration of every fall and of the fade-in of new pieces, in seconds.</summary>
    public readonly float curOrbFallingDuration = 0.4f;

    /// <summary>Delay before every fall starts; also the time from the start of a fall to its end event.</summary>
    public readonly float curOrbFallingDelay = 0.45f;

    /// <summary>Time a displaced piece takes to slide into the cell it is swapped to.</summary>
    public readonly float curOrbSwappingDuration = 0.1f;

    /// <summary>
    /// Cascades of one pass are stopped after this many cycles. A board whose kinds are all of one type (or whose
    /// weights leave a single kind ever drawn) refills into runs for ever; without a limit the pass never ends
    /// and the minigame cannot finish its move.
    /// </summary>
    public readonly int curOrbMaxCascadeCycles = 50;

    /// <summary>Width and height of one cell, from the board's layout.</summary>
    public Vector2 curOrbBackgroundTileSize { get; internal set; } = Vector2.One;

    /// <summary>Resting position (centre) of cell [0][0], from the board's layout.</summary>
    public Vector2 FirstOrbObjPosition { get; internal set; } = new(0.5f, 0.5f);

    /// <summary>Seconds from the start of a fall to the next detection of the same pass.</summary>
    public float FallCycleSeconds => (curOrbFallingDuration + curOrbFallingDelay) * 1.1f;
}
