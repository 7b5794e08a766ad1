using System.Numerics;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The prepared layout of the puzzle tutorial and the finger's path over it. Dragging the stone of cell (2,3) left
/// and then up lines four stones up along row 2, so every loop shows a match (and whatever falls after it).
/// </summary>
public static class PAQTutorialLayout
{
    /// <summary>The rows, top first: one digit per cell, the orb type.</summary>
    public static readonly string[] Rows =
    [
        "26262",
        "62626",
        "02006",
        "66022",
        "26262",
    ];

    public static readonly (int X, int Y)[] Path = [(2, 3), (1, 3), (1, 2)];

    private static readonly Dictionary<int, int> Values = new() { [0] = 10, [2] = 1, [6] = 5 };

    /// <summary>The layout as the tutorial window holds it: one entry per row, each with its cells from the left.</summary>
    public static List<Minigames.SaveMiniGameSpec.OrbSpecArray> Saves() =>
        Rows.Select(row => new Minigames.SaveMiniGameSpec.OrbSpecArray(row.Select(Cell).ToList())).ToList();

    private static OrbSpec Cell(char digit)
    {
        int type = digit - '0';
        int value = Values.GetValueOrDefault(type, 1);
        return new OrbSpec((OrbDefinition.eTYPE)type, new Vector2(value, value), 25);
    }
}
