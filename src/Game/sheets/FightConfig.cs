/*
 * Turns the fights worksheet into a list of fight records. GetRange finds the ids and fills a
 * parallel list with their cells, and every other value is read at a fixed offset from its id's
 * cell. A block uses the id's row and the one below it.
 */
using System.Numerics;
using Lantern.Game.Config;

namespace Lantern.Game.Sheets;

/// <summary>Reads the fights worksheet: one block per fight id in the "ID" column.</summary>
public static class FightConfig
{
    public static List<FightSpec> GetData(int index)
    {
        var cells = new List<Cell>();
        var ids = ConfigBase.GetRange("ID", index, cells, 0, 3500);
        var list = new List<FightSpec>(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            int b = cells[i].row, c = cells[i].col;
            string id = ConfigBase.Text(index, b, c);
            string image = ConfigBase.Text(index, b, c + 11);
            // A gap in the image column means the image is named like the fight; the literal text
            // "empty" is exempt and passes through unchanged.
            if (ConfigBase.IsGap(image) && image != "empty")
                image = id;
            list.Add(new FightSpec(
                id,
                image,
                ConfigBase.Text(index, b, c + 1),
                ConfigBase.AnyInteger(index, b + 1, c + 1),
                new Vector2(ConfigBase.AnyNumber(index, b, c + 9), ConfigBase.AnyNumber(index, b + 1, c + 9)),
                ConfigBase.AnyNumber(index, b, c + 2),
                ConfigBase.Integer(index, b, c + 10),
                ConfigBase.Integer(index, b, c + 12),
                new Vector2(ConfigBase.AnyNumber(index, b, c + 3), ConfigBase.AnyNumber(index, b, c + 4)),
                OrbListConfig.Read(index, b, c + 5)));
        }

        return list;
    }
}
