/*
 * Fills the quest, inventory and minigame managers through their static setters, as distribution
 * does, and reads the result back through the manager instances. Small hand-made lists with
 * repeated ids show which record wins, and unknown ids show what a lookup falls back to. The log
 * is captured before a setter runs, because duplicates are reported while the lists are taken in.
 */
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Tests.Config;

/// <summary>The managers that distribution fills: duplicates, fallbacks and lookups.</summary>
public class ReceiversTests : ConfigTestBase
{
    [Fact]
    public void Quests_keep_the_first_of_a_repeated_id_and_fall_back_to_the_first_quest_and_sub_quest()
    {
        using var log = Log.Capture();
        QuestManager.SetFromSerializedConfig(
            [new QuestSpec("Quest_0", ["Quest_0_0"]), new QuestSpec("Quest_0", ["other"])],
            [new SubQuestSpec { Id = "Quest_0_0", Cash = 1 }, new SubQuestSpec { Id = "Quest_0_1" }, new SubQuestSpec { Id = "Quest_0_0", Cash = 2 }]);
        var manager = QuestManager.Instance!;

        Assert.True(log.Contains(LogLevel.Error, "Duplicate subquest id: Quest_0_0"));
        Assert.True(log.Contains(LogLevel.Error, "Duplicate quest id: Quest_0"));
        // Cash tells the two records of the same id apart: 1 belongs to the first, 2 to the
        // repeated one.
        Assert.Equal(1, manager.GetSubQuest("Quest_0_0").Cash);
        Assert.Equal(["Quest_0_0"], manager.GetQuest("Quest_0").SubQuestsId);
        // Three records went in and one was a repeat, so two remain.
        Assert.Equal(2, manager.SubQuests.Count);

        Assert.Equal("Quest_0_0", manager.GetSubQuest("Quest_9_9").Id);
        // Asked a second time on purpose: each failed lookup logs its own error, which the count
        // of 2 below relies on.
        Assert.Equal("Quest_0_0", manager.GetSubQuest("Quest_9_9").Id);
        // Ids are case-sensitive, so "quest_0" is missing and the first quest is returned in its
        // place.
        Assert.Equal("Quest_0", manager.GetQuest("quest_0").ID);
        Assert.Equal(2, log.Lines.Count(l => l is { Level: LogLevel.Error, Message: "Missing subquest id: Quest_9_9" }));
        Assert.True(log.Contains(LogLevel.Error, "Missing quest id: quest_0"));
    }

    [Fact]
    public void Each_distribution_replaces_the_quest_registry_as_a_whole()
    {
        // "Old" is only in the first list; were the second call to merge, it would still be found.
        QuestManager.SetFromSerializedConfig([new QuestSpec("Quest_0", [])], [new SubQuestSpec { Id = "Quest_0_0" }, new SubQuestSpec { Id = "Old" }]);
        QuestManager.SetFromSerializedConfig([new QuestSpec("Quest_0", [])], [new SubQuestSpec { Id = "Quest_0_0" }]);

        Assert.False(QuestManager.Instance!.SubQuests.ContainsKey("Old"));
    }

    [Fact]
    public void Items_keep_the_first_of_a_repeated_id_and_an_unknown_id_gives_None()
    {
        using var log = Log.Capture();
        InventoryManager.SetFromHolder([new ItemSpec("Box", TypePurchase.Soft, 30), new ItemSpec("None", TypePurchase.Soft, 0), new ItemSpec("Box", TypePurchase.Video, 5)]);
        var items = InventoryManager.Instance!;

        // The cost of 30 marks the first "Box"; the repeated one costs 5.
        Assert.Equal(30, items.GetItem("Box").Cost);
        Assert.True(log.Contains(LogLevel.Error, "Duplicate item id: Box"));
        Assert.Equal("None", items.GetItem("Inspect_0").IdItem);
        Assert.True(log.Contains(LogLevel.Warning, "Haven't item Inspect_0"));
        Assert.True(log.Contains("Set inventory from holder"));
    }

    [Fact]
    public void Minigames_are_found_by_id_first_in_list_order_and_an_unknown_id_gives_the_empty_record()
    {
        using var log = Log.Capture();
        MiniGamesManager.SetFromConfigHolder(
            [new InspectBoxSpec("Inspect_0", TypeBehaviour.SaveProgress, "t", [])],
            [new FightSpec { Id = "Fight_0", EnemyHealth = 40 }],
            [new PAQSpec { Id = "Paq_0", RequiredScores = 100 }, new PAQSpec { Id = "Paq_0", RequiredScores = 999 }, new PAQSpec { Id = "Fight_0" }],
            [1.5f]);
        var games = MiniGamesManager.Instance;

        Assert.Equal(100, games.GetPAQ("Paq_0").RequiredScores);
        // One error is for the second "Paq_0", the other for the "Fight_0" among the PAQ records:
        // an id has to be unique across the kinds of minigame, not just within its own list.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Duplicate minigame id: ", StringComparison.Ordinal)));
        Assert.True(games.HadFight("Fight_0") && games.HadInspectBox("Inspect_0") && !games.HadPAQ("paq_0"));
        // An unknown id gives a record with empty values and lists instead of null, so callers can
        // read it without a check.
        var empty = games.GetFight("Nope");
        Assert.Equal(("", 0, Vector2.Zero), (empty.Id, empty.EnemyHealth, empty.FieldSize));
        Assert.Empty(empty.AvailableOrbs);
        Assert.Empty(games.GetInspectBox("Nope").Boxes);
    }

    // multipliers, run length, multiplier expected
    [Theory]
    [InlineData(new[] { 1.5f, 2f, 3f }, 3, 1f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 4, 1.5f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 5, 2f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 6, 3f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 9, 3f)]
    [InlineData(new float[0], 5, 1f)]
    public void Combo_multiplier_by_run_length(float[] multipliers, int run, float expected)
    {
        MiniGamesManager.SetFromConfigHolder([], [], [], multipliers);

        // The first multiplier belongs to a run of 4, so the index is run - 4: a run of 5 takes
        // index 1, which is 2. A run of 3 gives 1, runs past the end keep the last multiplier (9
        // gives 3), and an empty list gives 1.
        Assert.Equal(expected, MiniGamesManager.Instance.GetComboMultiplierPAQ(run));
    }
}
