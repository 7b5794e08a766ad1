/*
 * Checks how health and energy grow back with time. DueUnits turns seconds into whole units, so at
 * 6 an hour 599 seconds give none and 600 give one, and MovedStart shifts the start by the time
 * those units took, leaving the rest to count towards the next one. The other tests move the
 * context's clock and call CheckRecoveryHealth or CheckRecoveryEnergy, since recovery happens in
 * those calls and not by itself. They also cover the limits, revival and a clock that goes
 * backwards.
 */
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

/// <summary>Recovery with time at its boundaries: whole units, the carried-over part of a unit, the multiplier.</summary>
public sealed class PlayerSpecRecoveryTests : IDisposable
{
    private readonly PlayerTestContext _context = new();

    public void Dispose() => _context.Dispose();

    // rate per hour, seconds since the start → units due
    [Theory]
    [InlineData(6, 599, 0)]
    [InlineData(6, 600, 1)]
    [InlineData(12, 660, 2)]
    [InlineData(12, 3600, 12)]
    [InlineData(0, 1e9, 0)]
    [InlineData(6, -3600, -6)]
    [InlineData(1000, 1e12, int.MaxValue)]
    public void Units_due_are_truncated_and_saturated(int rate, double seconds, int units) =>
        Assert.Equal(units, PlayerSpec.DueUnits(rate, seconds));

    // rate per hour, units → minutes the recovery start moves by
    [Theory]
    [InlineData(6, 1, 10.0)]
    [InlineData(12, 2, 10.0)]
    [InlineData(7, 1, 8.571)]
    [InlineData(60, 5, 5.0)]
    public void The_start_moves_by_the_time_the_units_took_to_the_millisecond(int rate, int units, double minutes)
    {
        // The shift is units times 60 minutes divided by the rate: at 7 an hour one unit takes 60
        // / 7 = 8.571 minutes.
        var moved = PlayerSpec.MovedStart(PlayerTestContext.Start, units, rate);
        Assert.Equal(minutes, (moved - PlayerTestContext.Start).TotalMinutes, precision: 3);
        // That quotient is rarely a whole number of milliseconds, so the result is rounded to one;
        // the start then has no finer part to lose when it is stored as text with milliseconds.
        Assert.Equal(0, (moved - PlayerTestContext.Start).Ticks % TimeSpan.TicksPerMillisecond);
    }

    [Fact]
    public void Eleven_minutes_at_twelve_an_hour_give_two_units_and_carry_one_minute()
    {
        // At 12 an hour a unit takes 5 minutes, so 11 minutes bring health from 3 to 5.
        var player = _context.NewPlayer(health: 3, config: PlayerTestContext.Config(healthRecovery: 12));
        _context.Clock.Advance(TimeSpan.FromMinutes(11));
        player.CheckRecoveryHealth();
        Assert.Equal(5, player.Health);
        Assert.Equal(PlayerTestContext.Start.AddMinutes(10), player.LastTimeChangeHealth);

        // The next unit comes 4 minutes later, not 5.
        _context.Clock.Advance(TimeSpan.FromMinutes(4));
        // Fifteen minutes have passed in total, 5 since the moved start at minute 10. Had the
        // start been set to now at minute 11, no unit would be due yet.
        player.CheckRecoveryHealth();
        Assert.Equal(6, player.Health);
    }

    [Fact]
    public void Energy_one_second_short_of_a_unit_changes_nothing_and_raises_nothing()
    {
        var player = _context.NewPlayer(energy: 2);
        int changes = 0;
        player.onChange.AddListener(() => changes++);
        _context.Clock.Advance(TimeSpan.FromSeconds(599));

        player.CheckRecoveryEnergy();
        // The start must stay put as well: moving it on a check that gives nothing would throw
        // away the 599 seconds, and frequent checks would then stop recovery altogether.
        Assert.Equal((2, 0, PlayerTestContext.Start), (player.Energy, changes, player.LastTimeSpendEnergy));

        _context.Clock.Advance(TimeSpan.FromSeconds(1));
        player.CheckRecoveryEnergy();
        Assert.Equal((3, 1, PlayerTestContext.Start.AddMinutes(10)), (player.Energy, changes, player.LastTimeSpendEnergy));
    }

    // configured rate, multiplier → effective energy rate
    [Theory]
    [InlineData(10, 1.5f, 15)]
    [InlineData(3, 1.5f, 4)]
    [InlineData(6, 1f, 6)]
    [InlineData(7, 0f, 0)]
    public void The_energy_rate_takes_the_subscription_multiplier_truncated(int rate, float multiplier, int expected)
    {
        // The multiplier is given when the context is built, so this test needs its own instead of
        // the shared field.
        using var context = new PlayerTestContext(energyMultiplier: multiplier);
        var player = context.NewPlayer(config: PlayerTestContext.Config(energyRecovery: rate));
        // Truncated, not rounded: 3 times 1.5 is 4.5 and gives 4.
        Assert.Equal(expected, player.DeltaEnergyRecovery);
    }

    [Fact]
    public void Filling_energy_by_recovery_reschedules_notifications_and_reports_a_refill()
    {
        var analytics = RecordingAnalytics.Install();
        var player = _context.NewPlayer(energy: 19);
        // Two hours at 10 minutes a unit make 12 units due, yet just one fits below the limit of
        // 20.
        _context.Clock.Advance(TimeSpan.FromHours(2));
        player.CheckRecoveryEnergy();
        Assert.Equal(20, player.Energy);
        Assert.Equal(["Refill: Energy=1"], analytics.BuiltIn);
        Assert.True(_context.Log.Contains("[Notifications] reschedule all"));
    }

    [Fact]
    public void An_energy_above_the_limit_is_brought_down_when_a_unit_comes()
    {
        var analytics = RecordingAnalytics.Install();
        // Starts 10 above the limit of 20. The unit due after 10 minutes triggers the check
        // against the limit, which lowers energy to 20 and, unlike a real refill, reports no
        // event.
        var player = _context.NewPlayer(energy: 30);
        _context.Clock.Advance(TimeSpan.FromMinutes(10));
        player.CheckRecoveryEnergy();
        Assert.Equal(20, player.Energy);
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void A_dead_player_one_below_the_limit_revives_when_the_unit_comes()
    {
        var player = _context.NewPlayer(health: 9);
        // Set directly, because health of 9 would not by itself make the player dead.
        player._death = true;
        var order = new List<string>();
        player.onRecoveryHealth.AddListener(() => order.Add("recovery"));
        player.onChange.AddListener(() => order.Add("change"));
        _context.Clock.Advance(TimeSpan.FromMinutes(5));

        player.CheckRecoveryHealth();

        Assert.Equal(10, player.Health);
        Assert.False(player.Death);
        Assert.True(player.IsDeathSubQuest);
        // The order is part of what listeners may rely on: a change is heard before the recovery
        // event and another after it.
        Assert.Equal(["change", "recovery", "change"], order);
    }

    [Fact]
    public void A_dead_player_short_of_the_limit_stays_dead_and_zero_health_means_dead()
    {
        var player = _context.NewPlayer(health: 0);
        // No time has passed, so this check recovers nothing; the player is dead because health is
        // zero.
        player.CheckRecoveryHealth();
        Assert.True(player.Death);

        _context.Clock.Advance(TimeSpan.FromMinutes(15));
        player.CheckRecoveryHealth();
        // Fifteen minutes give 3 units, still short of the limit of 10, and revival needs the full
        // limit, not just some health.
        Assert.Equal(3, player.Health);
        Assert.True(player.Death);
        Assert.False(player.IsDeathSubQuest);
    }

    [Fact]
    public void A_start_ahead_of_now_recovers_nothing()
    {
        var player = _context.NewPlayer(health: 1, energy: 1);
        // Now lies five hours before the start, so the units due come out negative, as DueUnits
        // gives -6 for an hour at 6. They must not be taken off the player's 1 health and 1
        // energy.
        _context.Clock.Advance(TimeSpan.FromHours(-5));
        player.CheckRecoveryHealth();
        player.CheckRecoveryEnergy();
        Assert.Equal((1, 1), (player.Health, player.Energy));
    }
}
