/*
 * Turns a quest worksheet into the quest's id with its ordered sub-quest ids, and into the full
 * sub-quests. Both paths find the sub-quests by the same header, so their order agrees. GetSubData
 * takes each id's cell as an anchor and reads everything else by offset from it, handing item
 * cells to ItemParse and action rows to ReadAction. SetSerializedConfigHolder runs both over each
 * quest worksheet and converts the sub-quests with ToSpec. No state is kept between calls.
 */
using System.Globalization;
using Lantern.Game.Config;

namespace Lantern.Game.Sheets;

/// <summary>
/// Reads one quest worksheet. Below the header row each sub-quest takes a block of five rows: its id in the
/// "SubQuestsID" column on the block's first row, its fields beside it, and its actions on the block's rows.
/// </summary>
public static class QuestConfig
{
    public const string SubQuestsHeader = "SubQuestsID";
    public const string ActionsHeader = "ActionID";
    public const int BlockRows = 5;

    public struct DataQuest
    {
        public string id;
        public List<string> subQuestsId;
    }

    public struct DataSubQuest
    {
        public string id;
        public string idImage;
        public List<ActionSpec> actions;
        public int cash;
        public int energy;
        public int health;
        public List<ConfigItem> addItems;
        public List<ConfigItem> removeItems;
        public string openQuest;
        public string miniGameID;
        public int theame;
        public OffersEnum Offer;

        /// <summary>
        /// The cast accepts any integer, so a theme number that Theme does not define passes
        /// through here without an error.
        /// </summary>
        public readonly SubQuestSpec ToSpec() =>
            new(id, idImage, (Theme)theame, Offer, actions, cash, energy, health, addItems, removeItems, openQuest, miniGameID);
    }

    /// <summary>The quest's id (the text at row 2, column 2) and its sub-quest ids in order.</summary>
    public static DataQuest GetData(int index) => new()
    {
        id = QuestId(index),
        subQuestsId = ConfigBase.GetRange(SubQuestsHeader, index),
    };

    private static string QuestId(int index)
    {
        ConfigBase.RequireDocument(index);
        return ConfigBase.Text(index, 2, 2);
    }

    public static List<DataSubQuest> GetSubData(int index)
    {
        var cells = new List<Cell>();
        // Fills cells alongside ids, so cells[i] is the position of ids[i]; the loop below depends
        // on that pairing.
        var ids = ConfigBase.GetRange(SubQuestsHeader, index, cells, 0, 3500);
        var result = new List<DataSubQuest>(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            // All columns are relative to the id cell, so the table may start in any column, but
            // the order of its columns is fixed. Column c + 4 holds three values stacked
            // downwards: the image id on row b, the theme on b + 1 and the offer on b + 2.
            int b = cells[i].row, c = cells[i].col;
            var sub = new DataSubQuest
            {
                id = ConfigBase.Text(index, b, c),
                cash = ConfigBase.AnyInteger(index, b, c + 1),
                energy = ConfigBase.AnyInteger(index, b, c + 2),
                health = ConfigBase.AnyInteger(index, b, c + 3),
                idImage = ConfigBase.Text(index, b, c + 4),
                theame = ConfigBase.Integer(index, b + 1, c + 4),
                Offer = EnumCell.Parse(ConfigBase.Text(index, b + 2, c + 4), OffersEnum.None),
                addItems = ItemParse(index, b, c + 5),
                removeItems = ItemParse(index, b, c + 6),
                openQuest = ConfigBase.OptionalText(index, b, c + 7),
                miniGameID = ConfigBase.OptionalText(index, b, c + 8),
            };

            // Only the number of action ids found is used; the actions are then read from
            // consecutive rows starting at b, the row of the sub-quest's id.
            int n = ConfigBase.GetRange(ActionsHeader, index, [], BlockRows * i, b + BlockRows).Count;
            sub.actions = new List<ActionSpec>(n);
            for (int k = 0; k < n; k++)
                sub.actions.Add(ReadAction(index, b + k, c));
            result.Add(sub);
        }

        return result;
    }

    /// <summary>
    /// Items written as "id'count|id|...": "null" is none, a piece without exactly one apostrophe is one piece.
    /// An empty text gives one item with an empty id.
    /// </summary>
    public static List<ConfigItem> ItemParse(string value)
    {
        var items = new List<ConfigItem>();
        if (value == "null")
            return items;
        foreach (string piece in value.Split('|'))
        {
            string[] parts = piece.Split('\'');
            if (parts.Length == 2)
            {
                // The count is read as a float and cut towards zero, so "wood'2.9|key" gives wood
                // 2 and key 1. A count that is not a number throws instead of falling back to 1.
                if (!float.TryParse(parts[1], ConfigBase.NumberStyle, CultureInfo.InvariantCulture, out float count))
                    throw new FormatException($"item count \"{parts[1]}\" of \"{parts[0]}\" is not a number");
                items.Add(new ConfigItem(parts[0], (int)MathF.Truncate(count)));
            }
            else
            {
                items.Add(new ConfigItem(piece, 1));
            }
        }

        return items;
    }

    /// <summary>
    /// Adds the worksheet, row and column to a parse error, which the text-only overload cannot
    /// know.
    /// </summary>
    private static List<ConfigItem> ItemParse(int index, int row, int col)
    {
        try
        {
            return ItemParse(ConfigBase.Text(index, row, col));
        }
        catch (FormatException e)
        {
            throw ConfigBase.Fault(index, row, col, e.Message, e);
        }
    }

    private static ActionSpec ReadAction(int index, int r, int c)
    {
        var results = new List<SubQuestResult>(3);
        // Up to three results sit in pairs of id and integer: columns c + 14 and c + 15, then c +
        // 16 and c + 17, then c + 18 and c + 19. A pair with a blank or "null" id is skipped
        // before its integer is read, and later pairs move up in the list.
        for (int p = 0; p < 3; p++)
        {
            string next = ConfigBase.Text(index, r, c + 14 + 2 * p);
            if (next.Length == 0 || next == "null")
                continue;
            results.Add(new SubQuestResult(next, ConfigBase.Integer(index, r, c + 15 + 2 * p)));
        }

        return new ActionSpec(
            ConfigBase.Text(index, r, c + 9),
            ConfigBase.Integer(index, r, c + 10),
            ConfigBase.Integer(index, r, c + 11),
            ConfigBase.Integer(index, r, c + 12),
            ItemParse(index, r, c + 13),
            results);
    }
}
