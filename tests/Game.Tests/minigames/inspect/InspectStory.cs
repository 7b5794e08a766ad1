using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Minigames.Inspect;

/// <summary>
/// A story of searches. "Quest_0_0" leads by its actions to the search "Keep" (minigame "Insp.Keep", which keeps its
/// progress), "Fresh" ("Insp.Fresh", which starts afresh each visit), "Few" (three boxes) and "Many" (eleven boxes);
/// "Stuck" (a search with no action) and "DeadEnd" (its action has no result) are reached by no action. Leaving "Keep" leads to "After",
/// which pays 3 coins on arrival and leads back. Every log template says which variant it is ("V2 ..."), every
/// word which find and wording it is ("coins 1").
/// </summary>
public static class InspectStory
{
    public const string Keep = "Insp.Keep";
    public const string Fresh = "Insp.Fresh";

    /// <summary>A box id that is also an item id.</summary>
    public const string Lamp = "Lamp";

    public static ScreenRig.Story Story(params BoxSpec[] keepBoxes) => new(
        [new QuestSpec("Quest_0", ["Quest_0_0", "Keep", "Fresh", "Few", "Many", "Stuck", "DeadEnd", "After"])],
        SubQuests(),
        [new("None", TypePurchase.Soft, 0), new("Bread", TypePurchase.Soft, 20), new(Lamp, TypePurchase.Soft, 40)],
        Texts(),
        [
            new InspectBoxSpec(Keep, TypeBehaviour.SaveProgress, "Log", keepBoxes.Length > 0 ? [.. keepBoxes] : Boxes(9)),
            new InspectBoxSpec(Fresh, TypeBehaviour.ResetProgress, "Log", Boxes(9)),
            new InspectBoxSpec("Insp.Few", TypeBehaviour.SaveProgress, "Log", Boxes(3)),
            new InspectBoxSpec("Insp.Many", TypeBehaviour.SaveProgress, "Log", Boxes(11)),
        ]);

    /// <summary>Numbered boxes that each hold a coin, and cost one energy to open.</summary>
    public static List<BoxSpec> Boxes(int count) =>
        Enumerable.Range(1, count).Select(i => Box("Box_" + i, soft: 1)).ToList();

    public static BoxSpec Box(string id, int soft = 0, int energy = 0, int damage = 0, int ads = 0, string hint = "", string item = "",
        int requiredEnergy = -1) => new(id, "Place." + id, soft, energy, damage, ads, hint, item, requiredEnergy);

    /// <summary>The "Keep" boxes with <paramref name="first"/> in the first place and coin boxes after it.</summary>
    public static BoxSpec[] FirstThen(BoxSpec first) => [first, .. Boxes(8)];

    private static List<SubQuestSpec> SubQuests()
    {
        static ActionSpec Go(string id, string to, int cash = 0, int energy = 0) => new(id, cash, energy, 0, [], [new SubQuestResult(to, 100)]);
        static SubQuestSpec Sub(string id, string mini, List<ActionSpec> actions, int cash = 0) =>
            new(id, id.ToLowerInvariant(), Theme.Color, OffersEnum.None, actions, cash, 0, 0, [], [], "", mini);
        return
        [
            Sub("Quest_0_0", "",
            [
                Go("Start.Keep", "Keep"), Go("Start.Fresh", "Fresh"), Go("Start.Few", "Few"), Go("Start.Many", "Many"),
            ]),
            // Leaving costs nothing: the action's own costs are not charged.
            Sub("Keep", Keep, [Go("Keep.Leave", "After", cash: -7, energy: -5)]),
            Sub("Fresh", Fresh, [Go("Fresh.Leave", "Quest_0_0")]),
            Sub("Few", "Insp.Few", [Go("Few.Leave", "Quest_0_0")]),
            Sub("Many", "Insp.Many", [Go("Many.Leave", "Quest_0_0")]),
            Sub("Stuck", Keep, []),
            Sub("DeadEnd", Keep, [new ActionSpec("DeadEnd.Leave", 0, 0, 0, [], [])]),
            Sub("After", "", [Go("After.Back", "Keep"), Go("After.Fresh", "Fresh")], cash: 3),
            Sub("SubQuest_Death", "", [Go("SubQuest_Death.Rise", "Quest_0_0")]),
        ];
    }

    private static List<LocalizationHolder> Texts()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Insp.Keep.Title"] = "The Mill",
            ["Keep.Leave"] = "Leave the mill",
            ["Bread.Title"] = "Bread",
            ["Lamp.Title"] = "Lamp",
            ["Hint.Voices"] = "voices under water",
        };
        for (int i = 0; i <= 11; i++)
            texts["Place.Box_" + i] = "spot " + i;
        texts["Place." + Lamp] = "the lamp stand";
        for (int v = 0; v < 5; v++)
            texts["Log." + v] = $"V{v} {{1}} in {{0}}/Place/Item";
        foreach (string kind in new[] { "Energy", "Soft", "MedKit", "Damage", "Nothing", "Hint" })
        {
            for (int w = 0; w < 3; w++)
                texts[$"Log.{kind}.{w}"] = $"{kind.ToLowerInvariant()} {w}";
        }

        foreach (string id in new[] { "Quest_0_0", "Keep", "Fresh", "Few", "Many", "Stuck", "DeadEnd", "After", "SubQuest_Death" })
        {
            texts[id + ".Title"] = "Title of " + id;
            texts[id + ".Description"] = "The text of " + id + ".";
        }

        return texts.Select(t => new LocalizationHolder(t.Key, t.Value, "ру " + t.Value)).ToList();
    }
}
