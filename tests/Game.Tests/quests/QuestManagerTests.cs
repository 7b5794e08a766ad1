/*
 * Checks the quest registry: lookups by id, the fallback for unknown ids, repeated ids and the
 * link to the player's current quest. The constructor registers two quests and three sub-quests
 * through SetFromSerializedConfig, which puts a new registry in the static QuestManager.Instance.
 * Tests that need other content call it again, and the context's log capture shows what was
 * reported on the way.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Tests.Quests;

public sealed class QuestManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the clean state and the log capture
    /// are in place when the registry is filled.
    /// </summary>
    private readonly QuestTestContext _context = new();

    public QuestManagerTests() =>
        QuestManager.SetFromSerializedConfig(
            [new QuestSpec("Quest_0", ["Quest_0_0", "Quest_0_1"]), new QuestSpec("Quest_1", ["Quest_1_0"])],
            [
                new SubQuestSpec { Id = "Quest_0_0", IdImage = "first" },
                new SubQuestSpec { Id = "Quest_0_1" },
                new SubQuestSpec { Id = "Quest_1_0", OpenQuest = "Quest_2" },
            ]);

    /// <summary>
    /// Read afresh at each use, because SetFromSerializedConfig replaces the instance and a kept
    /// reference would go on pointing at the old registry.
    /// </summary>
    private static QuestManager Quests => QuestManager.Instance!;

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// The count runs from the start of the capture, so it includes errors from the constructor's
    /// registration and adds up through a test.
    /// </summary>
    private int Errors => _context.Log.Lines.Count(l => l.Level == LogLevel.Error);

    [Fact]
    public void Registered_ids_resolve_to_their_records_without_a_log_line()
    {
        Assert.Equal(["Quest_1_0"], Quests.GetQuest("Quest_1").SubQuestsId);
        Assert.Equal("Quest_2", Quests.GetSubQuest("Quest_1_0").OpenQuest);
        // Zero also covers the registration itself: Quest_1_0 opens Quest_2, which is not
        // registered, and that link is not reported.
        Assert.Equal(0, Errors);
    }

    // Columns: the unknown id; ids are compared exactly, so case and spaces count.
    [Theory]
    [InlineData("Quest_9")]
    [InlineData("quest_1")]
    [InlineData("Quest_1 ")]
    [InlineData("")]
    public void Unknown_ids_fall_back_to_the_first_quest_and_sub_quest_with_one_error_per_call(string id)
    {
        Assert.Equal("Quest_0", Quests.GetQuest(id).ID);
        Assert.True(_context.Log.Contains(LogLevel.Error, "Missing quest id: " + id));
        Assert.Equal(1, Errors);

        Assert.Equal("Quest_0_0", Quests.GetSubQuest(id).Id);
        // The same id is asked for twice to show that a repeated miss is logged again: one quest
        // error and two sub-quest errors make the 3 below.
        Assert.Equal("Quest_0_0", Quests.GetSubQuest(id).Id);
        Assert.Equal(2, _context.Log.Messages.Count(m => m == "Missing subquest id: " + id));
        Assert.Equal(3, Errors);
    }

    [Fact]
    public void A_repeated_id_keeps_its_first_entry_and_is_logged()
    {
        QuestManager.SetFromSerializedConfig(
            [new QuestSpec("Quest_0", ["A"]), new QuestSpec("Quest_0", ["B"])],
            [new SubQuestSpec { Id = "Quest_0_0", IdImage = "first" }, new SubQuestSpec { Id = "Quest_0_0", IdImage = "second" }]);

        // The later entry is dropped whole and not merged, or the list would hold both A and B.
        Assert.Equal(["A"], Quests.GetQuest("Quest_0").SubQuestsId);
        Assert.Equal("first", Quests.GetSubQuest("Quest_0_0").IdImage);
        Assert.True(_context.Log.Contains(LogLevel.Error, "Duplicate quest id: Quest_0"));
        Assert.True(_context.Log.Contains(LogLevel.Error, "Duplicate subquest id: Quest_0_0"));
    }

    [Fact]
    public void Without_the_first_quest_the_fallback_is_an_empty_record_of_that_id()
    {
        QuestManager.SetFromSerializedConfig([], []);

        // The gap is reported at registration, before any lookup has missed.
        Assert.True(_context.Log.Contains(LogLevel.Error, "has no quest Quest_0"));
        Assert.Equal("Quest_0", Quests.GetQuest("X").ID);
        Assert.Empty(Quests.GetQuest("X").SubQuestsId);
        Assert.Equal("Quest_0_0", Quests.GetSubQuest("X").Id);
        Assert.Empty(Quests.GetSubQuest("X").Actions);
    }

    [Fact]
    public void A_distribution_replaces_the_registry_and_serves_the_player_record()
    {
        // Kept in a local, since the property will return the new registry after the next call.
        var before = Quests;
        QuestManager.SetFromSerializedConfig([new QuestSpec("Quest_0", [])], [new SubQuestSpec { Id = "Quest_0_0" }]);

        Assert.NotSame(before, Quests);
        // The player record must see the very same object, or its ids would be resolved against
        // the replaced registry.
        Assert.Same(Quests, PlayerSpec.Story);
        Assert.False(Quests.SubQuests.ContainsKey("Quest_1_0"));
    }

    [Fact]
    public void The_current_quest_and_sub_quest_follow_the_player()
    {
        var player = QuestTestContext.Player();
        player.SetCurrentQuest("Quest_1");
        player.SetCurrentSubQuest("Quest_1_0");

        // The test changes the player alone, so the registry has to find both records through the
        // player's ids.
        Assert.Equal("Quest_1", Quests.CurrentQuest.ID);
        Assert.Equal("Quest_1_0", Quests.CurrentSubQuest.Id);
    }

    // Columns: open-quest id, minigame id, whether each counts as set.
    [Theory]
    [InlineData("", "", false, false)]
    [InlineData("  ", "\t", false, false)]
    [InlineData("Quest_2", "Fight_1", true, true)]
    public void Blank_ids_open_no_quest_and_start_no_minigame(string openQuest, string miniGame, bool opens, bool isMiniGame)
    {
        var subQuest = new SubQuestSpec { Id = "S", OpenQuest = openQuest, MiniGameId = miniGame };
        // White space counts as blank: two spaces or a tab give the same answer as an empty id.
        Assert.Equal(opens, subQuest.OpenedQuest);
        Assert.Equal(isMiniGame, subQuest.IsMiniGame);
    }
}
