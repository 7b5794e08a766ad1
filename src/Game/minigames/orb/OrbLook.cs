using Lantern.Engine.Drawing;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>The outline a piece is cut in; every orb type has its own, so types are told apart without colour.</summary>
public enum OrbShape
{
    Circle,
    Ring,
    Hexagon,
    HollowHexagon,
    Diamond,
    HollowDiamond,
    Square,
    HollowSquare,
}

/// <summary>
/// How each orb type looks, in one place that every view of a piece reads (the board, the legend, the chips): an
/// outline of its own, the icon of what it gives, and a colour from the <see cref="Palette"/> the player chose. A
/// gain is a filled gem; its loss is the hollow gem of the same outline.
/// </summary>
public static class OrbLook
{
    private static readonly IReadOnlyList<(OrbShape Shape, IconKind Icon)> Looks =
    [
        (OrbShape.Circle, IconKind.Spark), // points: disc
        (OrbShape.Ring, IconKind.Spark), // points lost: ring
        (OrbShape.Hexagon, IconKind.Health), // health: hexagon
        (OrbShape.HollowHexagon, IconKind.Health), // health lost: hollow hexagon
        (OrbShape.Diamond, IconKind.Energy), // energy: diamond
        (OrbShape.HollowDiamond, IconKind.Energy), // energy lost: hollow diamond
        (OrbShape.Square, IconKind.Coin), // soft currency: square
        (OrbShape.HollowSquare, IconKind.Coin), // soft currency lost: hollow square
    ];

    /// <summary>The colours every piece is drawn in (the settings switch it to the colour-blind palette).</summary>
    public static OrbPalette Palette { get; set; } = OrbPalette.Lamplight;

    public static OrbShape ShapeOf(OrbDefinition.eTYPE type) => Looks[Index(type)].Shape;

    public static Color ColorOf(OrbDefinition.eTYPE type) => Palette.ColorOf(type);

    /// <summary>The icon of what the piece gives or takes: a spark for score, the resource's own icon for the rest.</summary>
    public static IconKind IconOf(OrbDefinition.eTYPE type) => Looks[Index(type)].Icon;

    /// <summary>Whether the type takes away (its gem is hollow and carries a minus).</summary>
    public static bool IsLoss(OrbDefinition.eTYPE type) => ShapeOf(type) is OrbShape.Ring or OrbShape.HollowHexagon
        or OrbShape.HollowDiamond or OrbShape.HollowSquare;

    /// <summary>Back to the game's own palette, as at start.</summary>
    public static void Reset() => Palette = OrbPalette.Lamplight;

    // A type outside the table (a newer configuration) is drawn like the first rather than failing.
    private static int Index(OrbDefinition.eTYPE type) => (uint)type < (uint)Looks.Count ? (int)type : 0;
}
