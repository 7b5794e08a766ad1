/*
 * Checks how a PlayerSpec spends, gains and refills energy and health, and what its listeners
 * hear. Each test builds a player on top of PlayerTestContext, sets private state through fields
 * where needed, makes the change and then compares return value, amounts, timestamps and events.
 * Time stands still unless a test advances the context's clock, so a restarted recovery shows up
 * as an exact timestamp. xUnit creates a new instance of the class for each case, and Dispose
 * hands the process-wide state back afterwards.
 */
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

/// <summary>Energy and health changes, refills and the order of their events.</summary>
public sealed class PlayerSpecResourceTests : IDisposable
{
    private readonly PlayerTestContext _context = new();
    /// <summary>
    /// Field initialisers run in textual order, so the recorder is installed after the context has
    /// set up its world.
    /// </summary>
    private readonly RecordingAnalytics _analytics = RecordingAnalytics.Install();

    public void Dispose() => _context.Dispose();

    [Fact]
    public void Spending_more_energy_than_there_is_fails_and_changes_nothing()
    {
        var player = _context.NewPlayer(energy: 5);
        // Taken before the clock moves: a refused change that restarted recovery would differ from
        // this by three minutes.
        var start = player.LastTimeSpendEnergy;
        _context.Clock.Advance(TimeSpan.FromMinutes(3));
        var failed = new List<int>();
        int changes = 0;
        player.onFailedEnergy.AddListener(failed.Add);
        player.onChange.AddListener(() => changes++);

        Assert.False(player.ChangeEnergy(-6));

        // The listener receives the energy the player has, 5, not the 6 asked for or the 1
        // missing.
        Assert.Equal([5], failed);
        Assert.Equal(5, player.Energy);
        Assert.Equal(start, player.LastTimeSpendEnergy);
        Assert.Equal(0, changes);
    }

    // energy before, change → energy after, whether "energy ran out" is reported
    [Theory]
    [InlineData(5, -5, 0, true)]
    [InlineData(5, -4, 1, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(20, 3, 20, false)]
    [InlineData(19, 0, 19, false)]
    public void Accepted_energy_changes_clamp_and_restart_recovery(int before, int change, int after, bool ranOut)
    {
        // With the limit at 20, 20 + 3 is cut back to 20. 5 - 5 reports that energy ran out, while
        // 0 + 0 also ends at zero but reports nothing.
        var player = _context.NewPlayer(energy: before);
        _context.Clock.Advance(TimeSpan.FromMinutes(7));
        int changes = 0;
        player.onChange.AddListener(() => changes++);

        Assert.True(player.ChangeEnergy(change));

        Assert.Equal(after, player.Energy);
        // The timestamp moves for every accepted row, even a change of 0 or a gain at the limit.
        Assert.Equal(_context.Clock.UtcNow, player.LastTimeSpendEnergy);
        Assert.Equal(1, changes);
        Assert.Equal(ranOut ? ["SubQuest_Quest_0_0: EndEnergy=1"] : [], _analytics.BuiltIn);
        // Only spending reschedules the notifications; gains and zero changes leave them alone.
        Assert.Equal(change < 0, _context.Log.Contains("[Notifications] reschedule all"));
    }

    [Fact]
    public void A_deadly_sub_quest_kills_and_a_dead_player_refuses_health_changes()
    {
        _context.Story.Add(new SubQuestSpec { Id = "Deadly", Health = -150 });
        var player = _context.NewPlayer(health: 10);
        // Set through the field because SetCurrentSubQuest would itself report analytics and spoil
        // the exact list checked below.
        player._currentSubQuest = "Deadly";
        var order = new List<string>();
        player.onSubQuestDeath.AddListener(() => order.Add("death"));
        player.onChange.AddListener(() => order.Add("change"));

        Assert.True(player.ChangeHealth(-10));
        // Even a gain is refused once the player is dead, and it raises no event: the list below
        // holds a single "change".
        Assert.False(player.ChangeHealth(+5));

        Assert.Equal(0, player.Health);
        Assert.True(player.Death);
        Assert.Equal(["death", "change"], order);
        Assert.Equal(["SubQuest_Deadly: EndHealth=1"], _analytics.BuiltIn);
    }

    // sub-quest health → whether reaching 0 health raises the death event
    [Theory]
    [InlineData(-101, true)]
    [InlineData(-100, false)]
    [InlineData(0, false)]
    public void Only_a_sub_quest_of_minus_101_or_lower_raises_the_death_event(int subQuestHealth, bool raised)
    {
        _context.Story.Add(new SubQuestSpec { Id = "S", Health = subQuestHealth });
        var player = _context.NewPlayer(health: 3);
        player._currentSubQuest = "S";
        bool seen = false;
        player.onSubQuestDeath.AddListener(() => seen = true);

        // The loss exceeds the 3 health held, so the player dies in each row and only the event
        // differs between -101 and -100.
        player.ChangeHealth(-50);

        Assert.True(player.Death);
        Assert.Equal(raised, seen);
    }

    [Fact]
    public void Health_gains_clamp_at_the_limit_and_restart_recovery()
    {
        var player = _context.NewPlayer(health: 8);
        _context.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(player.ChangeHealth(5));
        // 8 + 5 = 13 is cut to the limit of 10, and the recovery time restarts all the same.
        Assert.Equal(10, player.Health);
        Assert.Equal(_context.Clock.UtcNow, player.LastTimeChangeHealth);
    }

    [Fact]
    public void RestoreHealth_revives_into_the_revival_sub_quest_then_raises_recovery_then_change()
    {
        var player = _context.NewPlayer(health: 0);
        // NewPlayer writes the health field directly, so zero health alone does not make the
        // player dead; the flag has to be set by hand.
        player._death = true;
        var order = new List<string>();
        PlayerManager.OnUpdateQuest.AddListener(() => order.Add("quest"));
        player.onRecoveryHealth.AddListener(() => order.Add("recovery"));
        player.onChange.AddListener(() => order.Add("change"));

        player.RestoreHealth();

        Assert.Equal(10, player.Health);
        Assert.False(player.Death);
        Assert.True(player.IsDeathSubQuest);
        // "change" is heard twice, before and after "recovery", so a recovery listener runs while
        // one more change notice is still to come.
        Assert.Equal(["quest", "change", "recovery", "change"], order);
        Assert.True(_context.Log.Contains("Restore health"));
    }

    // free refills left → left after the refill
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void Free_refills_count_down_to_zero_and_always_refill(int left, int after)
    {
        var player = _context.NewPlayer(health: 2, energy: 1);
        player._freeRefillHealth = left;
        player._freeRefillEnergy = left;
        _context.Clock.Advance(TimeSpan.FromMinutes(1));

        player.FreeRefillHealth();
        player.FreeRefillEnergy();

        // With 0 left the count stays at 0 instead of going to -1, and the refill still happens.
        Assert.Equal((after, after), (player.CountFreeRefillHealth, player.CountFreeRefillEnergy));
        Assert.Equal((10, 20), (player.Health, player.Energy));
        Assert.Equal(_context.Clock.UtcNow, player.LastTimeSpendEnergy);
        // Unlike RestoreHealth, a free refill of a living player does not enter the revival state.
        Assert.False(player.IsDeathSubQuest);
    }

    [Fact]
    public void ForceSetAlive_revives_without_health_or_revival_sub_quest()
    {
        var player = _context.NewPlayer(health: 0);
        player._death = true;
        player.ForceSetAlive();
        Assert.False(player.Death);
        Assert.Equal(0, player.Health);
        Assert.False(player.IsDeathSubQuest);
        // Accepted at zero health: the refusal depends on the death flag, not on the amount of
        // health.
        Assert.True(player.ChangeHealth(4));
    }

    [Fact]
    public void A_new_player_starts_at_the_first_sub_quest_with_one_free_health_refill()
    {
        // Built without NewPlayer, so no configuration is applied and the constructor's own
        // starting values are seen.
        var player = new PlayerSpec("0000", new Purchaser(3, new PurchaseContainer()));
        Assert.Equal(("0000", "Quest_0", "Quest_0_0", 1, 0), (player.ID, player.CurrentQuest, player.CurrentSubQuest, player.CountFreeRefillHealth, player.CountFreeRefillEnergy));
        Assert.Equal(PlayerTestContext.Start, player.LastTimeChangeHealth);
        Assert.Equal(PlayerTestContext.Start, player.LastTimeSpendEnergy);
    }

    [Fact]
    public void SetFromConfig_takes_limits_and_rates_and_raises_nothing()
    {
        var player = new PlayerSpec("0000", new Purchaser());
        bool changed = false;
        player.onChange.AddListener(() => changed = true);
        // The values differ from the defaults of Config (10, 20, 6 and 12), so a limit or rate
        // that was not taken over would show.
        player.SetFromConfig(PlayerTestContext.Config(healthLimit: 7, energyLimit: 9, energyRecovery: 3, healthRecovery: 4));
        Assert.Equal((7, 9, 4), (player.LimitHealth, player.LimitEnergy, player.DeltaHealthRecovery));
        Assert.False(changed);
        Assert.True(_context.Log.Contains("Set player from config"));
    }
}
