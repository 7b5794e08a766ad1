/*
 * Checks how a PlayerSpec moves between quests and sub-quests and what a sub-quest does to its
 * wallet, energy, health and items. The tests script sub-quests into the context's FakeStory,
 * which the player consults through PlayerSpec.Story, place the player by writing its fields, and
 * then call one story method. Analytics are recorded as text lines, so both their content and
 * their order are compared. The context and the recorder are created anew for each case because
 * xUnit builds a new instance every time.
 */
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

/// <summary>Revival, moving through the story and applying a sub-quest's resources.</summary>
public sealed class PlayerSpecStoryTests : IDisposable
{
    private readonly PlayerTestContext _context = new();
    private readonly RecordingAnalytics _analytics = RecordingAnalytics.Install();

    public void Dispose() => _context.Dispose();

    // current sub-quest's health → where the player stands after the revival
    [Theory]
    [InlineData(-100, "Resume_B")]
    [InlineData(-150, "Resume_B")]
    [InlineData(-99, "Deadly")]
    public void Revival_moves_on_through_the_first_action_of_a_deadly_sub_quest(int health, string expected)
    {
        _context.Story.Add(new SubQuestSpec
        {
            Id = "Deadly",
            Health = health,
            Actions =
            [
                new ActionSpec("Go", 0, 0, 0, [], [new SubQuestResult("Resume_A", 1), new SubQuestResult("Resume_B", 1)]),
                new ActionSpec("Other", 0, 0, 0, [], [new SubQuestResult("Elsewhere", 1)]),
            ],
        });
        // Scripts the draw among the results of "Go": 1 selects the second, Resume_B. "Elsewhere"
        // would show that the wrong action had been used.
        _context.Story.Draws.Enqueue(1);
        var player = _context.NewPlayer(health: 0, soft: 40);
        player._death = true;
        player._currentSubQuest = "Deadly";

        player.RestoreHealth();

        // At -100 and below the player moves on, while at -99 they stay. This limit is one higher
        // than that of the death event, which needs -101.
        Assert.Equal(expected, player.CurrentSubQuest);
        // The revival state is entered even in the -99 row, where the player has not moved, and it
        // lasts until CompleteDeathSubQuest is called.
        Assert.True(player.IsDeathSubQuest);
        Assert.Equal(40, player.Purchaser.Soft);

        player.CompleteDeathSubQuest();
        Assert.False(player.IsDeathSubQuest);
        Assert.True(_context.Log.Contains("CompleteDeathSubQuest"));
    }

    [Fact]
    public void A_deadly_sub_quest_without_actions_keeps_the_player_and_logs()
    {
        _context.Story.Add(new SubQuestSpec { Id = "Deadly", Health = -200 });
        var player = _context.NewPlayer();
        player._currentSubQuest = "Deadly";
        // Called directly, without a death or RestoreHealth, to isolate the move. With no action
        // to follow there is no target, so the player stays put and an error is logged.
        player.EnableDeathSubQuest();
        Assert.Equal("Deadly", player.CurrentSubQuest);
        Assert.True(_context.Log.Contains(Engine.Logging.LogLevel.Error, "names no sub-quest"));
    }

    [Fact]
    public void Setting_the_sub_quest_raises_change_then_quest_update_and_reports_only_a_real_move()
    {
        var player = _context.NewPlayer();
        var order = new List<string>();
        player.onChange.AddListener(() => order.Add("change"));
        PlayerManager.OnUpdateQuest.AddListener(() => order.Add("quest"));

        // The new player already stands here: both events are raised, but analytics get nothing.
        player.SetCurrentSubQuest("Quest_0_0");
        Assert.Empty(_analytics.Events);
        player.SetCurrentSubQuest("Quest_0_1");

        Assert.Equal(["change", "quest", "change", "quest"], order);
        // A real move reports leaving the old sub-quest, with its successor, before the start of
        // the new one.
        Assert.Equal(["SubQuest_Quest_0_0: CompleteCount=1, NextSubQuest=Quest_0_1", "SubQuest_Quest_0_1: Start=1"], _analytics.BuiltIn);
    }

    [Fact]
    public void Completing_a_quest_enters_the_next_at_its_first_sub_quest_and_applies_its_resources()
    {
        _context.Story.Quests["Quest_1"] = new QuestSpec { ID = "Quest_1", SubQuestsId = ["Quest_1_0", "Quest_1_1"] };
        _context.Story.Add(new SubQuestSpec { Id = "Quest_1_0", Cash = 25, AddItems = [new ConfigItem("Box", 2)] });
        var player = _context.NewPlayer(soft: 10);

        player.CompleteQuest("Quest_1");
        // Puts the player back so that Quest_0 is completed a second time; the list of completed
        // quests must still hold it once.
        player._currentQuest = "Quest_0";
        player.CompleteQuest("Quest_1");

        Assert.Equal(["Quest_0"], player.CompletedQuests);
        Assert.True(player.IsCompletedQuest("Quest_0"));
        // Entering a quest does not mark it as completed.
        Assert.False(player.IsCompletedQuest("Quest_1"));
        Assert.Equal(("Quest_1", "Quest_1_0"), (player.CurrentQuest, player.CurrentSubQuest));
        // The resources are applied on both entries: 10 + 25 + 25 = 60 soft, and 2 + 2 = 4 boxes.
        Assert.Equal(60, player.Purchaser.Soft);
        Assert.Equal(4, player.Purchaser.GetCountPurchase("Box"));
        // Each completion reports the pair, also the second one of a quest already in the list.
        Assert.Equal(["CompleteQuest: Quest=Quest_0", "StartQuest: Quest=Quest_1", "CompleteQuest: Quest=Quest_0", "StartQuest: Quest=Quest_1"], _analytics.AppEvents);
    }

    // soft, energy, health; sub-quest cash, energy, health → soft, energy, health after, dead
    [Theory]
    [InlineData(30, 5, 10, -50, 0, 0, 0, 5, 10, false)]
    [InlineData(30, 5, 10, 20, -9, 0, 50, 0, 10, false)]
    [InlineData(30, 5, 10, 0, 3, -4, 30, 8, 6, false)]
    [InlineData(30, 5, 10, 0, 0, -10, 30, 5, 0, true)]
    public void Sub_quest_resources_never_take_more_soft_or_energy_than_there_is(
        int soft, int energy, int health, int cash, int dEnergy, int dHealth, int softAfter, int energyAfter, int healthAfter, bool dead)
    {
        // A cost above what is held takes the rest: 30 - 50 leaves 0 soft and 5 - 9 leaves 0
        // energy, where ChangeEnergy would refuse. Health of 10 - 10 reaches 0 and kills.
        _context.Story.Add(new SubQuestSpec { Id = "S", Cash = cash, Energy = dEnergy, Health = dHealth });
        var player = _context.NewPlayer(health: health, energy: energy, soft: soft);
        player._currentSubQuest = "S";

        player.GetSubQuestResources();

        Assert.Equal((softAfter, energyAfter, healthAfter, dead), (player.Purchaser.Soft, player.Energy, player.Health, player.Death));
    }

    [Fact]
    public void Sub_quest_items_are_given_then_taken_in_order()
    {
        _context.Story.Add(new SubQuestSpec
        {
            Id = "S",
            AddItems = [new ConfigItem("Key", 1), new ConfigItem("Coin", 3)],
            RemoveItems = [new ConfigItem("Coin", 1), new ConfigItem("Rope", 1), new ConfigItem("Key", 5)],
        });
        var player = _context.NewPlayer();
        // Gives the player two ropes beforehand, at price 0, so one removal hits an item that the
        // sub-quest did not add.
        player.Purchaser.Buy(new PurchaseSpec("Rope", TypePurchase.Soft, 0), 2);
        player._currentSubQuest = "S";

        player.GetSubQuestResources();

        // Coin is 3 - 1 = 2 and Rope 2 - 1 = 1. Taking 5 keys from 1 drops the entry altogether.
        // If items were taken before being given, Key=1 and Coin=3 would remain. Rope comes first
        // because it was owned first.
        Assert.Equal(["Rope=1", "Coin=2"], player.Purchaser.Container.Purchases.Select(p => $"{p.Key}={p.Value}"));
    }
}
