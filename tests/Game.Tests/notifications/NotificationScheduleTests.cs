using Lantern.Game.Notifications;
using Lantern.Game.Player;
using Lantern.Game.Tests.Player;

namespace Lantern.Game.Tests.Notifications;

/// <summary>What the controller schedules for a player's figures, and that every trigger schedules afresh.</summary>
public sealed class NotificationScheduleTests : IDisposable
{
    // The device's clock runs three hours ahead of UTC, so local and trusted times are never confused.
    private static readonly TimeSpan Offset = TimeSpan.FromHours(3);

    private readonly PlayerTestContext _context = new();
    private readonly RecordingNotifications _service = new();

    public NotificationScheduleTests()
    {
        _context.Clock.LocalOffset = Offset;
        NotificationManager.Instance = new LocalNotificationController(() => _service, () => Player);
    }

    private PlayerSpec? Player { get; set; }

    private DateTime LocalNow => _context.Clock.LocalNow;

    public void Dispose()
    {
        NotificationManager.Reset();
        _context.Dispose();
    }

    [Fact]
    public void Spending_energy_at_noon_schedules_the_reminders_and_the_energy_notification_to_the_second()
    {
        // Start is 12:00 UTC, 15:00 on the device; the clock is moved to 12:00 on the device.
        _context.Clock.UtcNow = PlayerTestContext.Start.AddHours(-3);
        var player = Player = _context.NewPlayer(energy: 20);
        Assert.Equal(12, LocalNow.Hour);

        Assert.True(player.ChangeEnergy(-10));

        var day = LocalNow.Date;
        Assert.Equal(day.AddDays(1).AddHours(9), _service.Of("Hours24Notification")!.FireTime);
        Assert.Equal(day.AddDays(2).AddHours(9), _service.Of("Hours48Notification")!.FireTime);
        Assert.Equal(day.AddDays(5).AddHours(11), _service.Of("Hours120Notification")!.FireTime);
        // 10 missing at 6 an hour: 100 minutes.
        Assert.Equal(LocalNow.AddMinutes(100), _service.Of("EnergyNotification")!.FireTime);
        Assert.Null(_service.Of("HealthNotification"));
        Assert.Equal(["Hours24Notification", "Hours48Notification", "Hours120Notification", "EnergyNotification"], _service.Scheduled.Select(n => n.Kind));
    }

    // Columns: current, limit, hourly rate, minutes since the period began, expected minutes from now (null: none).
    public static TheoryData<int, int, int, int, double?> FullTimes => new()
    {
        { 10, 20, 5, 0, 120 },        // 10 missing at 5 an hour, spent just now: two hours
        { 20, 20, 5, 0, null },       // at the limit: nothing to wait for
        { 0, 5, 1, 30, 270 },         // dead at 0 of 5, 1 an hour, changed 30 minutes ago: 4 h 30 min
        { 3, 5, 0, 0, null },         // a rate of 0 never fills
        { 3, 5, -2, 0, null },        // nor does a negative one
        { 4, 5, 60, 2, -1 },          // full a minute ago: still within the minute's grace
    };

    [Theory]
    [MemberData(nameof(FullTimes))]
    public void The_full_again_moment_is_the_missing_units_at_the_rate_from_the_start_of_the_period(
        int current, int limit, int rate, int minutesAgo, double? expectedMinutes)
    {
        var fullAt = LocalNotificationController.FullAt(current, limit, rate,
            _context.Clock.UtcNow.AddMinutes(-minutesAgo), _context.Clock.UtcNow, LocalNow);
        Assert.Equal(expectedMinutes is { } m ? LocalNow.AddMinutes(m) : null, fullAt);
    }

    [Fact]
    public void A_dead_player_gets_the_health_notification_and_a_stale_one_is_skipped()
    {
        var player = Player = _context.NewPlayer(health: 0, config: PlayerTestContext.Config(healthLimit: 5, healthRecovery: 1));
        player._death = true;
        _context.Clock.Advance(TimeSpan.FromMinutes(30));

        NotificationManager.Instance.SetAllNotifications();
        Assert.Equal(LocalNow.AddHours(4).AddMinutes(30), _service.Of("HealthNotification")!.FireTime);
        Assert.Equal("Push.Death.Title_key_not_found", _service.Of("HealthNotification")!.Title);

        // Six hours later the record still says 0 of 5: full health lies an hour and a half in the past.
        _context.Clock.Advance(TimeSpan.FromHours(6));
        NotificationManager.Instance.SetAllNotifications();
        Assert.Null(_service.Of("HealthNotification"));
    }

    [Fact]
    public void Every_trigger_replaces_the_set_so_each_kind_is_scheduled_once()
    {
        var player = Player = _context.NewPlayer(health: 10, energy: 20);
        player.ChangeEnergy(-6);
        var first = _service.Of("EnergyNotification")!.FireTime;

        _context.Clock.Advance(TimeSpan.FromMinutes(20));
        player.ChangeHealth(-10);
        NotificationManager.Instance.SetAllNotifications();
        NotificationManager.Instance.SetAllNotifications();

        Assert.Equal(4, _service.Cancels);
        Assert.Equal(5, _service.Scheduled.Count);
        Assert.Equal(5, _service.Scheduled.Select(n => n.Kind).Distinct().Count());
        // The energy period began with the spending, so its moment stays where it was; the reminders moved on.
        Assert.Equal(first, _service.Of("EnergyNotification")!.FireTime);
        Assert.Equal(LocalNow.AddHours(21), _service.Of("Hours24Notification")!.FireTime);
        Assert.Equal(LocalNow.AddMinutes(50), _service.Of("HealthNotification")!.FireTime);
    }

    [Fact]
    public void A_failing_service_or_a_rate_of_0_never_stops_a_player_operation()
    {
        var player = Player = _context.NewPlayer(health: 10, energy: 20,
            config: PlayerTestContext.Config(energyRecovery: 0, healthRecovery: 0));
        int saves = 0;
        player.onChange.AddListener(() => saves++);

        Assert.True(player.ChangeEnergy(-5));
        Assert.Null(_service.Of("EnergyNotification"));
        Assert.Equal(3, _service.Scheduled.Count);

        _service.Throw = true;
        Assert.True(player.ChangeHealth(-10));
        Assert.True(player.Death);
        Assert.Equal(2, saves);
        Assert.True(_context.Log.Contains("[Notifications] could not reschedule: IOException"));
    }

    [Fact]
    public void The_start_registers_the_channel_and_the_device_needs_no_registration()
    {
        var controller = NotificationManager.Instance;
        controller.Start();
        controller.RegisterDevice();
        Assert.Equal([new NotificationChannel("LocalNotifications", "Default Channel", "Generic notifications")], _service.Channels);
        Assert.True(controller.IsRegisterDevice());
    }
}
