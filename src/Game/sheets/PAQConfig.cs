/*
 * Finds the puzzle ids and the combo header in the worksheet, then reads values at fixed offsets
 * from those cells, so a block's column order must not change.
 */
using System.Numerics;
using Lantern.Game.Config;

namespace Lantern.Game.Sheets;

/// <summary>Reads the orb-puzzle worksheet: one block per puzzle id, and the combo multipliers under "Combo4".</summary>
public static class PAQConfig
{
    public const string ComboHeader = "Combo4";

    public static List<PAQSpec> GetData()
    {
        const int ws = WorksheetIds.Puzzles;
        var cells = new List<Cell>();
        // Fills cells with positions matching ids by index; the loop takes its bound from one and
        // its coordinates from the other.
        var ids = ConfigBase.GetRange("ID", ws, cells, 0, 3500);
        var list = new List<PAQSpec>(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            int b = cells[i].row, c = cells[i].col;
            // Orbs fill c + 7 to c + 10, on up to eleven rows from b, so single values resume at c
            // + 11.
            list.Add(new PAQSpec(
                ConfigBase.Text(ws, b, c),
                ConfigBase.Text(ws, b, c + 1),
                ConfigBase.Text(ws, b, c + 2).ToLowerInvariant() == "true",
                ConfigBase.Integer(ws, b, c + 3),
                ConfigBase.Integer(ws, b, c + 4),
                new Vector2(ConfigBase.Integer(ws, b, c + 5), ConfigBase.Integer(ws, b, c + 6)),
                OrbListConfig.Read(ws, b, c + 7),
                ConfigBase.Integer(ws, b, c + 13),
                ConfigBase.AnyInteger(ws, b, c + 11),
                ConfigBase.AnyInteger(ws, b, c + 12)));
        }

        return list;
    }

    /// <summary>The five multipliers below "Combo4" and its four neighbours: runs of 4 to 8 pieces.</summary>
    public static List<float> GetCombo()
    {
        const int ws = WorksheetIds.Puzzles;
        var header = ConfigBase.Header(ComboHeader, ws);
        var list = new List<float>(5);
        // A header at row 10, column 3 gives row 11, columns 3 to 7.
        for (int k = 0; k < 5; k++)
            list.Add(ConfigBase.AnyNumber(ws, header.row + 1, header.col + k));
        return list;
    }
}
