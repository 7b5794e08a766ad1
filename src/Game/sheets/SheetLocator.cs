namespace Lantern.Game.Sheets;

/// <summary>Finds where in the loaded sheets a sub-quest or an action was authored, for messages.</summary>
internal sealed class SheetLocator
{
    private readonly Dictionary<string, (string Worksheet, int Row, int Col)> _subQuests = new(StringComparer.Ordinal);

    public SheetLocator()
    {
        foreach (int ws in SetSerializedConfigHolder.QuestWorksheets())
        {
            var cells = new List<Cell>();
            var ids = ConfigBase.GetRange(QuestConfig.SubQuestsHeader, ws, cells, 0, 3500);
            string name = ConfigBase.WorksheetName(ws);
            for (int i = 0; i < ids.Count; i++)
                _subQuests.TryAdd(ids[i], (name, cells[i].row, cells[i].col));
        }
    }

    /// <summary>"Worksheet!A1" of a sub-quest's field, <paramref name="colOffset"/> columns right of its id.</summary>
    public string SubQuest(string id, int colOffset = 0, int rowOffset = 0) =>
        _subQuests.TryGetValue(id, out var at) ? $"{at.Worksheet}!{Cell.KeyOf(at.Col + colOffset, at.Row + rowOffset)}" : id;

    /// <summary>The cell of action <paramref name="index"/>'s field (columns counted from the sub-quest id).</summary>
    public string Action(string subQuestId, int index, int colOffset) => SubQuest(subQuestId, colOffset, index);
}
