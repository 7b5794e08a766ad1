using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Tests.Shell;

/// <summary>
/// A two-quest story that reaches every part of the screen. "Quest_0_0" offers four actions: energy, a price with
/// damage, a fall to a deadly sub-quest and a locked door; "Quest_0_3" has doors that need two and three items and
/// one that needs an item of each kind, and one that changes all three resources; "Quest_0_4" opens "Quest_1", where
/// "Quest_1_1" ends the story (nothing follows it).
/// </summary>
public static class ScreenStory
{
    public static List<QuestSpec> Quests() =>
    [
        new("Quest_0", ["Quest_0_0", "Quest_0_1", "Quest_0_2", "Quest_0_3", "Quest_0_4"]),
        new("Quest_1", ["Quest_1_0", "Quest_1_1"]),
    ];

    public static List<SubQuestSpec> SubQuests() =>
    [
        Sub("Quest_0_0", actions:
        [
            Act("Quest_0_0.Light", "Quest_0_1", energy: -2),
            Act("Quest_0_0.Pay", "Quest_0_3", cash: -30, health: -1),
            Act("Quest_0_0.Jump", "Quest_0_2"),
            Act("Quest_0_0.Door", "Quest_0_4", items: [new ConfigItem("Key", 1)]),
        ]),
        Sub("Quest_0_1", cash: 10, addItems: [new ConfigItem("Key", 1)], theme: Theme.Gray, actions: [Act("Quest_0_1.Back", "Quest_0_0")]),
        Sub("Quest_0_2", health: -101, actions: [Act("Quest_0_2.Wake", "Quest_0_0")]),
        Sub("Quest_0_3", actions:
        [
            Act("Quest_0_3.Two", "Quest_0_4", items: [new ConfigItem("Key", 1), new ConfigItem("Rope", 2)]),
            Act("Quest_0_3.Three", "Quest_0_4", items: [new ConfigItem("Key", 1), new ConfigItem("Rope", 1), new ConfigItem("Lamp", 1)]),
            Act("Quest_0_3.Mixed", "Quest_0_4", items: [new ConfigItem("Key", 1), new ConfigItem("Lamp", 1)]),
            Act("Quest_0_3.All", "Quest_0_4", cash: 5, energy: -2, health: -1),
        ]),
        Sub("Quest_0_4", openQuest: "Quest_1", removeItems: [new ConfigItem("Key", 1)]),
        Sub("Quest_1_0", cash: 5, actions: [Act("Quest_1_0.On", "Quest_1_0")]),
        Sub("Quest_1_1"),
        Sub("SubQuest_Death", actions: [Act("SubQuest_Death.Rise", "Quest_1_0")]),
        // Reached only by the offer tests, which move the player there.
        Sub("Quest_0_5", offer: OffersEnum.Ads, actions: [Act("Quest_0_5.On", "Quest_0_6")]),
        Sub("Quest_0_6", offer: OffersEnum.Push, actions: [Act("Quest_0_6.On", "Quest_0_5")]),
    ];

    public static List<ItemSpec> Items() =>
    [
        new("None", TypePurchase.Soft, 0),
        new("Key", TypePurchase.Soft, 50),
        new("Rope", TypePurchase.Soft, 20),
        new("Box", TypePurchase.Soft, 30),
        new("Lamp", TypePurchase.Video, 0),
    ];

    /// <summary>The texts in both languages; the Russian ones are the English ones with a mark, so a test can tell them apart.</summary>
    public static List<LocalizationHolder> Texts()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Quest_0_0.Light"] = "Light the lamp",
            ["Quest_0_0.Pay"] = "Pay the ferryman",
            ["Quest_0_0.Jump"] = "Jump into the dark",
            ["Quest_0_0.Door"] = "Open the door",
            ["Key.Title"] = "Key",
            ["Rope.Title"] = "Rope",
            ["Lamp.Title"] = "Lamp",
            ["Box.Title"] = "Box",
            ["UI.EndTitle"] = "The End",
            ["UI.EndText"] = "Your story ends here.",
        };
        foreach (var s in SubQuests())
        {
            texts[s.Id + ".Title"] = "Title of " + s.Id;
            texts[s.Id + ".Description"] = "The text of " + s.Id + ", long enough to be typed for a while.";
        }

        return texts.Select(t => new LocalizationHolder(t.Key, t.Value, "Р: " + t.Value)).ToList();
    }

    private static SubQuestSpec Sub(string id, List<ActionSpec>? actions = null, int cash = 0, int health = 0, List<ConfigItem>? addItems = null,
        List<ConfigItem>? removeItems = null, string openQuest = "", Theme theme = Theme.Color, OffersEnum offer = OffersEnum.None) =>
        new(id, id.ToLowerInvariant(), theme, offer, actions ?? [], cash, 0, health, addItems ?? [], removeItems ?? [], openQuest, "");

    private static ActionSpec Act(string id, string next, int cash = 0, int energy = 0, int health = 0, List<ConfigItem>? items = null) =>
        new(id, cash, energy, health, items ?? [], [new SubQuestResult(next, 100)]);
}
