using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Notifications;

/// <summary>
/// The local-notification service of the desktop, where nothing runs while the game is closed: the whole schedule
/// is kept in "Notifications.json" in the data folder (written atomically on every change), and while the game
/// runs the entries that come due are shown through the desktop's notifier, only while the window is not in front.
/// Entries missed while the game was closed are dropped at start. Every failure is logged and never thrown.
/// </summary>
public sealed class NotificationSchedule : ILocalNotificationService
{
    public const string FileName = "Notifications.json";

    /// <summary>Most entries kept; the game schedules five.</summary>
    public const int MaxEntries = 64;

    private const int MaxFileBytes = 256 * 1024;

    private readonly List<ScheduledNotification> _entries = [];
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly ISystemNotifier _notifier;

    /// <summary>A schedule kept at <paramref name="path"/>, read from there if it exists.</summary>
    public NotificationSchedule(string path, ISystemNotifier notifier)
    {
        Path = path;
        _notifier = notifier;
        Load();
    }

    public string Path { get; }

    /// <summary>The entries in the order they were sent.</summary>
    public IReadOnlyList<ScheduledNotification> Entries => _entries;

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public void CancelAll()
    {
        if (_entries.Count == 0)
            return;
        _entries.Clear();
        Save();
    }

    public void Send(LocalNotification notification, string channelId)
    {
        if (_entries.Count >= MaxEntries)
        {
            Log.Warning($"[Notifications] the schedule is full; {notification.Kind} is not kept");
            return;
        }

        _entries.Add(new ScheduledNotification(notification.Kind, notification.Title, notification.Text,
            DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Unspecified), channelId));
        Save();
    }

    /// <summary>At start: drops the entries whose time passed while the game was closed, with a log line.</summary>
    public void DropMissed(DateTime localNow)
    {
        var missed = _entries.Where(e => e.FireTime < localNow).Select(e => e.Kind).ToList();
        if (missed.Count == 0)
            return;
        _entries.RemoveAll(e => e.FireTime < localNow);
        Log.Info($"[Notifications] dropped {missed.Count} notification(s) missed while the game was closed: {string.Join(", ", missed)}");
        Save();
    }

    /// <summary>
    /// Takes the entries that are due off the schedule and shows them, unless the game is in front, where the
    /// player sees for themselves what the notification would say.
    /// </summary>
    public void Deliver(DateTime localNow, bool gameInFront)
    {
        if (!_entries.Exists(e => e.FireTime <= localNow))
            return;
        var due = _entries.Where(e => e.FireTime <= localNow).ToList();
        _entries.RemoveAll(e => e.FireTime <= localNow);
        Save();
        foreach (var entry in due)
        {
            if (gameInFront)
            {
                Log.Debug($"[Notifications] {entry.Kind} came due while the game was in front; not shown");
                continue;
            }

            try
            {
                _notifier.Show(entry.Title, entry.Text);
                Log.Info($"[Notifications] shown {entry.Kind}");
            }
            catch (Exception e)
            {
                Log.Warning($"[Notifications] {entry.Kind} could not be shown: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private void Load()
    {
        try
        {
            var read = AtomicFile.Read(Path, Parse);
            if (read.Loaded)
            {
                _entries.AddRange(read.Value!.Notifications);
                return;
            }

            if (read.Source == AtomicReadSource.Unreadable)
            {
                Log.Warning("[Notifications] the schedule could not be read: " + read.Error);
                AtomicFile.SetAside(Path, GamePlatform.Clock.UtcNow);
            }
        }
        catch (Exception e)
        {
            Log.Warning($"[Notifications] the schedule could not be read: {e.GetType().Name}: {e.Message}");
        }
    }

    private static NotificationScheduleFile Parse(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
            throw new JsonException($"the schedule is larger than {MaxFileBytes} bytes");
        var file = JsonSerializer.Deserialize(bytes, NotificationJsonContext.Default.NotificationScheduleFile)
            ?? throw new JsonException("the schedule is empty");
        if (file.Notifications.Count > MaxEntries)
            throw new JsonException($"the schedule holds more than {MaxEntries} entries");
        return file;
    }

    private void Save()
    {
        try
        {
            var file = new NotificationScheduleFile { Notifications = [.. _entries] };
            AtomicFile.WriteAllBytes(Path, JsonSerializer.SerializeToUtf8Bytes(file, NotificationJsonContext.Default.NotificationScheduleFile));
        }
        catch (Exception e)
        {
            Log.Warning($"[Notifications] the schedule could not be saved (it stays in memory): {e.GetType().Name}: {e.Message}");
        }
    }
}
