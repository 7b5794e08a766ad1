/*
 * Invokes actions on a player and checks what is charged, which events are raised and where the
 * story goes next. Invoke tests required items, then soft currency, energy and health, and stops
 * at the first refusal before anything is charged. Once all pass it charges soft currency, energy
 * and health in that order. The event tests record every listener's call in one shared list, so
 * order across different events can be compared.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Quests;

public sealed class ActionInvokeTests : IDisposable
{
    private readonly QuestTestContext _context = new();
    private readonly List<string> _events = new();

    public void Dispose() => _context.Dispose();

    private static ActionSpec Action(int cash = 0, int energy = 0, int health = 0, params ConfigItem[] required) =>
        new("Act", cash, energy, health, [.. required], [new SubQuestResult("Next", 1)]);

    /// <summary>
    /// Listeners are attached after the player is set up, so the list starts empty for the action.
    /// The change listener reads energy and health at the moment of the event, which makes each
    /// entry a snapshot between two charges.
    /// </summary>
    private PlayerSpec Watched(PlayerSpec player)
    {
        PlayerManager.OnRequiredItem.AddListener(items => _events.Add("required " + string.Join(",", items.Select(i => i.Id))));
        player.Purchaser.onBuy.AddListener((spec, result) => _events.Add($"buy {spec.Cost} {result}"));
        player.onFailedEnergy.AddListener(energy => _events.Add($"failed energy {energy}"));
        player.onChange.AddListener(() => _events.Add($"change energy {player.Energy} health {player.Health}"));
        return player;
    }

    // Columns: the player's soft, energy, health and owned key count (-1: none); the event the refusal raises
    // ("" for none: a dead player is refused silently). The action costs 30 soft, 5 energy and 2 health and needs 2 keys.
    [Theory]
    [InlineData(100, 20, 10, 1, "required Key")]
    [InlineData(10, 2, 0, -1, "required Key")]
    [InlineData(29, 20, 10, 2, "buy 30 Failed")]
    [InlineData(0, 0, 0, 2, "buy 30 Failed")]
    [InlineData(100, 4, 10, 2, "failed energy 4")]
    [InlineData(100, 4, 0, 2, "failed energy 4")]
    [InlineData(100, 20, 0, 2, "")]
    public void A_refused_action_charges_nothing_and_raises_only_the_first_refusal(
        int soft, int energy, int health, int keys, string refusal)
    {
        var player = Watched(keys < 0 ? QuestTestContext.Player(soft, energy, health) : QuestTestContext.Player(soft, energy, health, ("Key", keys)));
        var energyStart = player.LastTimeSpendEnergy;
        var action = Action(-30, -5, -2, new ConfigItem("Key", 2));
        // Moves the clock off the player's start time; otherwise a wrongly restarted energy period
        // would have the same timestamp and go unnoticed.
        _context.Platform.Clock.Advance(TimeSpan.FromMinutes(3));

        // Three presses show that a refusal is repeated each time and that no partial charge
        // builds up.
        for (int press = 0; press < 3; press++)
            Assert.False(action.Invoke(player));

        Assert.Equal((soft, energy, health), (player.Purchaser.Soft, player.Energy, player.Health));
        Assert.Equal(energyStart, player.LastTimeSpendEnergy);
        // The rows fix the order of the checks. With 10 soft, 2 energy, 0 health and no key
        // everything is short, yet only "required Key" is raised; with the keys in hand and all
        // else at 0, only the failed purchase is.
        Assert.Equal(refusal == "" ? [] : Enumerable.Repeat(refusal, 3), _events);
    }

    [Fact]
    public void Missing_items_are_logged_and_handed_to_the_pop_up_in_the_action_order()
    {
        List<ConfigItem>? offered = null;
        PlayerManager.OnRequiredItem.AddListener(items => offered = items);
        var player = QuestTestContext.Player(items: ("Key", 1));
        var action = Action(required: [new ConfigItem("Rope", 1), new ConfigItem("Key", 1), new ConfigItem("Lamp", 2)]);

        Assert.False(action.Invoke(player));

        // Key is already owned in its count and is left out; the other two keep their order.
        Assert.Equal(["Rope", "Lamp"], offered!.Select(i => i.Id));
        // The number logged counts missing entries, not units: one Rope and two Lamps make 2.
        Assert.Contains("Invoke on required count 2", _context.Log.Messages);
    }

    [Fact]
    public void An_affordable_action_charges_soft_currency_then_energy_then_health()
    {
        // The player holds exactly the cost, so every resource ends at 0. An action may therefore
        // take the last health and kill the player.
        var player = Watched(QuestTestContext.Player(30, 5, 2, ("Key", 2)));

        Assert.True(Action(-30, -5, -2, new ConfigItem("Key", 2)).Invoke(player));

        // Energy is already 0 while health is still 2 in the second entry, which proves that
        // health is charged last and that each charge raises its own change.
        Assert.Equal(
            ["buy 30 Succeded", "change energy 0 health 2", "change energy 0 health 0"],
            _events);
        Assert.Equal(0, player.Purchaser.Soft);
        Assert.True(player.Death);
        // Required items are a condition, not a price: both keys are still owned.
        Assert.Equal(2, player.Purchaser.GetCountPurchase("Key"));
    }

    [Fact]
    public void A_paying_action_gives_its_soft_currency_and_still_restarts_both_recovery_periods()
    {
        var player = QuestTestContext.Player(soft: 10);
        // Seven minutes separate the player's creation from the action, so "now" can be told from
        // the old period starts.
        _context.Platform.Clock.Advance(TimeSpan.FromMinutes(7));
        var now = _context.Platform.Clock.UtcNow;

        Assert.True(Action(cash: 5).Invoke(player));
        // Without an argument the action applies to the current player, the same one here: 10 + 5
        // + 5 = 20.
        Assert.True(Action(cash: 5).Invoke());

        Assert.Equal(20, player.Purchaser.Soft);
        // Neither energy nor health was spent, yet both recovery periods start again from this
        // moment.
        Assert.Equal(now, player.LastTimeSpendEnergy);
        Assert.Equal(now, player.LastTimeChangeHealth);
    }

    [Fact]
    public void An_action_without_results_keeps_the_player_on_the_current_sub_quest()
    {
        var player = QuestTestContext.Player();
        player.SetCurrentSubQuest("Quest_0_4");
        var action = new ActionSpec("Stuck", 0, 0, 0, [], []);

        // An empty result list does not refuse the action. The next sub-quest falls back to the
        // current one and an error is logged, so callers still receive a usable id.
        Assert.True(action.Invoke(player));
        Assert.Equal("Quest_0_4", action.GenerateResult());
        Assert.Equal("Quest_0_4", action.OpenSubQuest);
        Assert.True(_context.Log.Contains(LogLevel.Error, "Action Stuck has no results; the player stays on Quest_0_4"));
    }

    [Fact]
    public void The_next_sub_quest_is_drawn_with_the_shared_generator_on_every_read()
    {
        // Weights 3 and 1 share the draws 0 to 3: 0, 1 and 2 give Left and 3 gives Right. Each
        // read takes one number, OpenSubQuest included, so code that needs a stable answer must
        // read once and keep it.
        Lantern.Game.Common.GameRandom.Shared = ScriptedRandom.Ints(0, 3, 2);
        var action = new ActionSpec("Fork", 0, 0, 0, [], [new SubQuestResult("Left", 3), new SubQuestResult("Right", 1)]);

        Assert.Equal(["Left", "Right", "Left"], new[] { action.GenerateResult(), action.OpenSubQuest, action.GenerateResult() });
    }
}
