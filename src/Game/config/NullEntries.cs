using Lantern.Engine.Logging;

namespace Lantern.Game.Config;

/// <summary>
/// Leaves out the null entries of a freshly read record's lists, with a warning naming each list: a null where a
/// quest, a translation or a sub-quest belongs is a hole in a hand-edited file, not a record for the managers to
/// trip over later. The reader keeps them, as the generated reader does; this walk afterwards allocates nothing
/// unless it finds one.
/// </summary>
internal static class NullEntries
{
    public static void LeaveOut(ConfigHolder holder)
    {
        Report(Clean(holder.Localization), "_localization");
        Report(Clean(holder.QuestsSpec), "_questsSpec");
        for (int i = 0; i < holder.QuestsSpec.Count; i++)
        {
            if (Clean(holder.QuestsSpec[i].SubQuestsId) is > 0 and int n)
                Report(n, $"_questsSpec[{i}]._subQuestsId");
        }

        Report(Clean(holder.SubQuestsSpec), "_subQuestsSpec");
        for (int i = 0; i < holder.SubQuestsSpec.Count; i++)
            LeaveOut(holder.SubQuestsSpec[i], i);
        Report(Clean(holder.ItemsSpec), "_itemsSpec");
        Report(Clean(holder.InspectBoxesSpec), "_inspectBoxesSpec");
        for (int i = 0; i < holder.InspectBoxesSpec.Count; i++)
        {
            if (Clean(holder.InspectBoxesSpec[i].Boxes) is > 0 and int n)
                Report(n, $"_inspectBoxesSpec[{i}]._boxes");
        }

        Report(Clean(holder.FightsSpec), "_fightsSpec");
        for (int i = 0; i < holder.FightsSpec.Count; i++)
        {
            if (Clean(holder.FightsSpec[i].AvailableOrbs) is > 0 and int n)
                Report(n, $"_fightsSpec[{i}]._availableOrbs");
        }

        Report(Clean(holder.PaqSpec), "_paqSpec");
        for (int i = 0; i < holder.PaqSpec.Count; i++)
        {
            if (Clean(holder.PaqSpec[i].AvailableOrbs) is > 0 and int n)
                Report(n, $"_paqSpec[{i}]._availableOrbs");
        }

        Report(Clean(holder.Monetization.DailyAdsOffersData), "_monetizationData._dailyAdsOfferData");
    }

    private static void LeaveOut(SubQuestSpec sub, int i)
    {
        if (Clean(sub.Actions) is > 0 and int actions)
            Report(actions, $"_subQuestsSpec[{i}]._actions");
        if (Clean(sub.AddItems) is > 0 and int added)
            Report(added, $"_subQuestsSpec[{i}]._addItems");
        if (Clean(sub.RemoveItems) is > 0 and int removed)
            Report(removed, $"_subQuestsSpec[{i}]._removeItems");
        for (int a = 0; a < sub.Actions.Count; a++)
        {
            if (Clean(sub.Actions[a].RequiredItem) is > 0 and int required)
                Report(required, $"_subQuestsSpec[{i}]._actions[{a}]._requiredItem");
            if (Clean(sub.Actions[a].Results) is > 0 and int results)
                Report(results, $"_subQuestsSpec[{i}]._actions[{a}]._results");
        }
    }

    private static int Clean<T>(List<T> list) => list.RemoveAll(static entry => entry is null);

    private static void Report(int removed, string where)
    {
        if (removed > 0)
            Log.Warning($"[ConfigManager] {removed} null entr{(removed == 1 ? "y" : "ies")} of {where} left out");
    }
}
