using System.Numerics;
using System.Text;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>
/// Boards written as text: one string per row, top row first, one digit per cell giving its type
/// (0 points, 1 points off, 2 health, 3 health off, ...).
/// </summary>
internal static class BoardText
{
    /// <summary>An [X][Y] snapshot of the rows; each piece's value from the function (1 when none).</summary>
    public static OrbSpec[][] Parse(string[] rows, Func<int, int, int>? value = null)
    {
        int columns = rows[0].Length;
        var snapshot = new OrbSpec[columns][];
        for (int x = 0; x < columns; x++)
        {
            snapshot[x] = new OrbSpec[rows.Length];
            for (int y = 0; y < rows.Length; y++)
            {
                int v = value?.Invoke(x, y) ?? 1;
                snapshot[x][y] = new OrbSpec((OrbDefinition.eTYPE)(rows[y][x] - '0'), new Vector2(v, v), 1);
            }
        }

        return snapshot;
    }

    public static string[] Render(OrbBoard board)
    {
        var rows = new string[board.FieldSizeY];
        var line = new StringBuilder();
        for (int y = 0; y < board.FieldSizeY; y++)
        {
            line.Clear();
            for (int x = 0; x < board.FieldSizeX; x++)
                line.Append(board.GetOrb(x, y)!.OrbObj is { } piece ? (char)('0' + (int)piece.Type) : '.');
            rows[y] = line.ToString();
        }

        return rows;
    }

    /// <summary>Kinds of the given types with one fixed value each and equal weights.</summary>
    public static List<OrbSpec> Kinds(params int[] types) =>
        types.Select(t => new OrbSpec((OrbDefinition.eTYPE)t, new Vector2(1, 1), 1)).ToList();

    /// <summary>A board restored from the rows, refilled from the kinds with the given draws.</summary>
    public static OrbBoard Board(string[] rows, List<OrbSpec> kinds, IRandomSource? random = null, Func<int, int, int>? value = null)
    {
        var board = new OrbBoard(random ?? ScriptedRandom.Fractions(0f));
        Assert.True(board.Init(new Vector2(rows[0].Length, rows.Length), kinds));
        Assert.True(board.SetCurrentOrbs(Parse(rows, value)));
        // The fill used draws of its own; the test's draws start with the first refill.
        (random as ScriptedRandom)?.Restart();
        return board;
    }

    /// <summary>The centre of cell [x][y] on the unit layout.</summary>
    public static Vector2 Cell(int x, int y) => new(x + 0.5f, y + 0.5f);
}
