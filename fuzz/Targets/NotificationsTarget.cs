/*
 * Loads the input as the stored schedule, then drops missed entries and delivers due ones against
 * the folder's fixed clock, with a notifier that shows nothing. The entry cap must hold right
 * after loading, and an unreadable file must still be found kept aside at the end.
 */
using Lantern.Game.Notifications;
using Lantern.Game.Platform;

namespace Lantern.Fuzz.Targets;

/// <summary>The notification schedule, Notifications.json: read at start, its missed entries dropped, one rescheduled.</summary>
public sealed class NotificationsTarget : FuzzTarget
{
    public override string Name => "notifications";

    public override string Reads => "the schedule of local notifications";

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string path = folder.DataFile(NotificationSchedule.FileName);
        File.WriteAllBytes(path, input);
        var schedule = new NotificationSchedule(path, new SilentNotifier());
        // Read before the schedule is changed, so the answer reflects loading alone.
        bool unreadable = folder.Log.Contains("[Notifications] the schedule could not be read");
        if (schedule.Entries.Count > NotificationSchedule.MaxEntries)
            throw new FuzzFault($"{schedule.Entries.Count} entries kept, past the cap of {NotificationSchedule.MaxEntries}");
        schedule.DropMissed(folder.Platform.Clock.UtcNow);
        // Ten days past the fixed clock lets entries that are still ahead come due within this one
        // input.
        schedule.Deliver(folder.Platform.Clock.UtcNow.AddDays(10), gameInFront: false);
        if (unreadable)
            folder.ExpectKeptAside(path, input);
    }

    private sealed class SilentNotifier : ISystemNotifier
    {
        public void Show(string title, string text)
        {
            // A null text would throw out of Run and so count as a fault.
            ArgumentNullException.ThrowIfNull(title);
            ArgumentNullException.ThrowIfNull(text);
        }
    }
}
