/*
 * Checks the notification schedule that is kept in a file, on a clock the tests move by hand. A
 * test sends entries to one schedule and then calls Open again: the new object shares only the
 * file and the notifier with the first, so what it lists was really written. What reaches the
 * desktop is collected by Shown. The last test puts the real controller in front of the schedule.
 */
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Tests.Player;

namespace Lantern.Game.Tests.Notifications;

/// <summary>The desktop's kept schedule: written on every change, shown when due while the game is not in front.</summary>
public sealed class DesktopScheduleTests : IDisposable
{
    private readonly PlayerTestContext _context = new();
    private readonly Shown _shown = new();

    public void Dispose() => _context.Dispose();

    private string FilePath => Path.Combine(_context.Files.DataPath, NotificationSchedule.FileName);

    private DateTime Now => _context.Clock.LocalNow;

    private NotificationSchedule Open() => new(FilePath, _shown);

    private static LocalNotification At(string kind, DateTime time) => new(kind, kind + " title", kind + " text", time);

    [Fact]
    public void The_schedule_survives_a_restart_and_entries_missed_while_closed_are_dropped_with_a_line()
    {
        var schedule = Open();
        schedule.Send(At("EnergyNotification", Now.AddHours(2)), "LocalNotifications");
        schedule.Send(At("Hours24Notification", Now.AddHours(21)), "LocalNotifications");
        Assert.True(File.Exists(FilePath));

        // The game is closed for three hours.
        _context.Clock.Advance(TimeSpan.FromHours(3));
        var reopened = Open();
        // Opening alone drops nothing: the energy entry, due an hour ago, is still listed until
        // DropMissed is called.
        Assert.Equal(["EnergyNotification", "Hours24Notification"], reopened.Entries.Select(e => e.Kind));
        reopened.DropMissed(Now);

        Assert.Equal(["Hours24Notification"], reopened.Entries.Select(e => e.Kind));
        Assert.True(_context.Log.Contains("[Notifications] dropped 1 notification(s) missed while the game was closed: EnergyNotification"));
        // A third schedule reads the file again, which shows that the drop was written and not
        // just made in memory.
        Assert.Equal(["Hours24Notification"], Open().Entries.Select(e => e.Kind));
        Assert.Empty(_shown.Titles);
    }

    [Fact]
    public void A_due_entry_is_shown_only_while_the_game_is_not_in_front_and_never_twice()
    {
        var schedule = Open();
        schedule.Send(At("EnergyNotification", Now.AddMinutes(1)), "LocalNotifications");
        schedule.Send(At("HealthNotification", Now.AddMinutes(2)), "LocalNotifications");
        schedule.Send(At("Hours24Notification", Now.AddHours(21)), "LocalNotifications");

        schedule.Deliver(Now.AddSeconds(59), gameInFront: false);
        Assert.Empty(_shown.Titles);

        // The energy entry falls due while the game is in front, so it is used up without being
        // shown and does not appear in the later deliveries.
        schedule.Deliver(Now.AddMinutes(1), gameInFront: true);
        schedule.Deliver(Now.AddMinutes(2), gameInFront: false);
        schedule.Deliver(Now.AddMinutes(3), gameInFront: false);

        Assert.Equal(["HealthNotification title"], _shown.Titles);
        Assert.Equal(["Hours24Notification"], Open().Entries.Select(e => e.Kind));
    }

    [Fact]
    public void Cancelling_empties_the_kept_file_and_a_broken_file_is_kept_aside()
    {
        var schedule = Open();
        schedule.Send(At("EnergyNotification", Now.AddHours(1)), "LocalNotifications");
        schedule.CancelAll();
        Assert.Empty(Open().Entries);

        // This is valid JSON with an unusable entry, so the schedule must reject the content, not
        // just the syntax.
        File.WriteAllText(FilePath, "{\"notifications\": [{\"kind\": null}]}");
        // Removes the copy beside the file, so that no earlier entries can be read from there
        // instead.
        File.Delete(FilePath + ".bak");
        Assert.Empty(Open().Entries);
        Assert.Single(Directory.GetFiles(_context.Files.DataPath, NotificationSchedule.FileName + ".unreadable-*"));
    }

    [Fact]
    public void The_controller_and_the_kept_schedule_together_hold_one_entry_per_kind()
    {
        var player = _context.NewPlayer(energy: 10);
        var schedule = Open();
        // The controller is given no service of its own and finds the schedule through this static
        // property, which is cleared at the end so later tests do not inherit it.
        GamePlatform.LocalNotifications = schedule;
        var controller = new LocalNotificationController(player: () => player);
        controller.Start();
        controller.SetAllNotifications();
        controller.SetAllNotifications();

        // Two rounds of scheduling still leave four entries, since the second replaces the first.
        Assert.Equal(["Hours24Notification", "Hours48Notification", "Hours120Notification", "EnergyNotification"], Open().Entries.Select(e => e.Kind));
        Assert.Equal("LocalNotifications", Assert.Single(schedule.Channels).Id);
        GamePlatform.LocalNotifications = null;
    }

    private sealed class Shown : ISystemNotifier
    {
        public List<string> Titles { get; } = [];

        public void Show(string title, string text) => Titles.Add(title);
    }
}
