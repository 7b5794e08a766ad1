/*
 * Turns the inspect-box worksheet into one record per minigame id. Ids and their cells come from
 * GetRange as parallel lists, and all other values are read at fixed column offsets from the id's
 * cell.
 */
using Lantern.Game.Config;

namespace Lantern.Game.Sheets;

/// <summary>Reads the inspect-box worksheet: per minigame id, exactly nine boxes on the id's row and the eight below.</summary>
public static class InspectBoxConfig
{
    public const int BoxCount = 9;

    public static List<InspectBoxSpec> GetData()
    {
        const int ws = WorksheetIds.InspectBoxes;
        var cells = new List<Cell>();
        var ids = ConfigBase.GetRange("ID", ws, cells, 0, 3500);
        var list = new List<InspectBoxSpec>(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            int b = cells[i].row, c = cells[i].col;
            string id = ids[i];
            var boxes = new List<BoxSpec>(BoxCount);
            // The row count is fixed and nothing ends a block early: an id on row 10 takes rows 10
            // to 18, so blocks need nine rows each.
            for (int r = b; r < b + BoxCount; r++)
            {
                // Each box id is prefixed with the minigame id, as in id.text. The last argument
                // comes from column c + 3, out of sheet order.
                boxes.Add(new BoxSpec(
                    id + "." + ConfigBase.Text(ws, r, c + 1),
                    ConfigBase.Text(ws, r, c + 2),
                    ConfigBase.AnyInteger(ws, r, c + 4),
                    ConfigBase.AnyInteger(ws, r, c + 5),
                    ConfigBase.AnyInteger(ws, r, c + 6),
                    ConfigBase.AnyInteger(ws, r, c + 7),
                    ConfigBase.OptionalText(ws, r, c + 8),
                    ConfigBase.OptionalText(ws, r, c + 9),
                    ConfigBase.AnyInteger(ws, r, c + 3)));
            }

            // The behaviour number and the text beside it belong to the whole minigame and are
            // read from the id's row only.
            list.Add(new InspectBoxSpec(id, (TypeBehaviour)ConfigBase.Integer(ws, b, c + 11), ConfigBase.Text(ws, b, c + 10), boxes));
        }

        return list;
    }
}
