using System.Collections.Immutable;
using Lantern.Engine.Drawing;

namespace Lantern.Game.Minigames.Orb;

/// <summary>The outline a piece is drawn with; every orb type has its own, so types are told apart without colour.</summary>
public enum OrbShape
{
    Circle,
    Ring,
    Plus,
    Bar,
    Diamond,
    HollowDiamond,
    Square,
    HollowSquare,
}

/// <summary>
/// How each orb type looks: a shape of its own and a colour from the <see cref="Palette"/> the player chose. Gains
/// are filled shapes; their losing counterparts are the hollow or crossed-out form of a related shape.
/// </summary>
public static class OrbLook
{
    private static readonly ImmutableArray<OrbShape> Shapes =
    [
        OrbShape.Circle, // points: disc
        OrbShape.Ring, // points lost: ring
        OrbShape.Plus, // health: plus
        OrbShape.Bar, // health lost: minus
        OrbShape.Diamond, // energy: diamond
        OrbShape.HollowDiamond, // energy lost: hollow diamond
        OrbShape.Square, // soft currency: square
        OrbShape.HollowSquare, // soft currency lost: hollow square
    ];

    /// <summary>The colours every piece is drawn in (the settings switch it to the colour-blind palette).</summary>
    public static OrbPalette Palette { get; set; } = OrbPalette.Lamplight;

    public static OrbShape ShapeOf(OrbDefinition.eTYPE type) => Shapes[Index(type)];

    public static Color ColorOf(OrbDefinition.eTYPE type) => Palette.ColorOf(type);

    /// <summary>Back to the game's own palette, as at start.</summary>
    public static void Reset() => Palette = OrbPalette.Lamplight;

    // A type outside the table (a newer configuration) is drawn like the first rather than failing.
    private static int Index(OrbDefinition.eTYPE type) => (uint)type < (uint)Shapes.Length ? (int)type : 0;
}
