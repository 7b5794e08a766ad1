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
/// How each orb type looks: a shape of its own and a colour from a palette chosen to stay distinct for the common
/// kinds of colour blindness. Gains are filled shapes; their losing counterparts are the hollow or crossed-out
/// form of a related shape.
/// </summary>
public static class OrbLook
{
    private static readonly (OrbShape Shape, Color Color)[] Looks =
    [
        (OrbShape.Circle, Color.FromHex("#E69F00")), // points: orange disc
        (OrbShape.Ring, Color.FromHex("#D55E00")), // points lost: vermilion ring
        (OrbShape.Plus, Color.FromHex("#009E73")), // health: bluish-green plus
        (OrbShape.Bar, Color.FromHex("#CC79A7")), // health lost: reddish-purple minus
        (OrbShape.Diamond, Color.FromHex("#F0E442")), // energy: yellow diamond
        (OrbShape.HollowDiamond, Color.FromHex("#0072B2")), // energy lost: blue hollow diamond
        (OrbShape.Square, Color.FromHex("#56B4E9")), // soft currency: sky-blue square
        (OrbShape.HollowSquare, Color.FromHex("#BBBBBB")), // soft currency lost: grey hollow square
    ];

    public static OrbShape ShapeOf(OrbDefinition.eTYPE type) => Looks[Index(type)].Shape;

    public static Color ColorOf(OrbDefinition.eTYPE type) => Looks[Index(type)].Color;

    // A type outside the table (a newer configuration) is drawn like the first rather than failing.
    private static int Index(OrbDefinition.eTYPE type) => (uint)type < (uint)Looks.Length ? (int)type : 0;
}
