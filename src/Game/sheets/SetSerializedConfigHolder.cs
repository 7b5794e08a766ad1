using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Economy;

namespace Lantern.Game.Sheets;

/// <summary>
/// Builds the whole configuration record from the loaded documents. Any section that cannot be read stops the
/// build with a <see cref="ConfigBuildException"/>; nothing is written then.
/// </summary>
public static class SetSerializedConfigHolder
{
    public static ConfigHolder Set()
    {
        try
        {
            return new ConfigHolder(
                GetLocalization(),
                GetQuests(),
                GetSubQuests(),
                GetItems(),
                GetInspect(),
                GetFight(),
                GetPAQ(),
                GetCombo(),
                GetMonetization(),
                GetPlayer());
        }
        catch (SheetQueryException e)
        {
            throw new ConfigBuildException(WorksheetIds.ConfigDocument, "", e.Message, e);
        }
    }

    /// <summary>
    /// The translations: tokens in column A, Russian in B, English in C, from row 2 of the "Localization"
    /// worksheet of the localisation document. An entry missing either text is logged and skipped.
    /// </summary>
    public static List<LocalizationHolder> GetLocalization()
    {
        string doc = LocalizationDocument();
        const string ws = WorksheetIds.LocalizationWorksheet;
        var keys = API.GetList<string>(doc, new CellRange("A2", RanageDirection.Collumn), ws);
        var ru = API.GetList<string>(doc, new CellRange("B2", RanageDirection.Collumn), ws);
        var en = API.GetList<string>(doc, new CellRange("C2", RanageDirection.Collumn), ws);
        var list = new List<LocalizationHolder>(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            if (i >= ru.Count || i >= en.Count)
            {
                Log.Error("Error at localization: " + keys[i]);
                continue;
            }

            list.Add(new LocalizationHolder(keys[i], en[i], ru[i]));
        }

        return list;
    }

    /// <summary>The worksheets of the "Config" document that hold quests, in loading order.</summary>
    public static List<int> QuestWorksheets() =>
        ConfigBase.RequireDocument().WorksheetIds.Where(WorksheetIds.IsQuestWorksheet).ToList();

    public static List<QuestSpec> GetQuests() =>
        QuestWorksheets().Select(ws => QuestConfig.GetData(ws)).Select(q => new QuestSpec(q.id, q.subQuestsId)).ToList();

    public static List<SubQuestSpec> GetSubQuests() =>
        QuestWorksheets().SelectMany(QuestConfig.GetSubData).Select(s => s.ToSpec()).ToList();

    public static List<ItemSpec> GetItems() => InventoryConfig.GetData().Select(d => d.ToSpec()).ToList();

    public static List<InspectBoxSpec> GetInspect() => InspectBoxConfig.GetData();

    public static List<FightSpec> GetFight() => FightConfig.GetData(WorksheetIds.Fights);

    public static List<PAQSpec> GetPAQ() => PAQConfig.GetData();

    public static List<float> GetCombo() => PAQConfig.GetCombo();

    public static MonetizationData GetMonetization() => MonetizationData.GetFromConfig();

    public static PlayerConfig.Data GetPlayer() => PlayerConfig.GetData();

    /// <summary>
    /// The name of the document holding the translations: the one whose key the settings name, or the "Config"
    /// document when no key is set.
    /// </summary>
    public static string LocalizationDocument()
    {
        var settings = Settings.Instance;
        if (string.IsNullOrEmpty(settings.LocalizationDocKey))
            return WorksheetIds.ConfigDocument;
        return settings.GetDocByKey(settings.LocalizationDocKey)?.name
            ?? throw new ConfigBuildException(WorksheetIds.LocalizationWorksheet, "", $"no document has the localisation key set in the settings");
    }
}
