/*
 * Stands in for the device's notification service by keeping channels and notifications in lists
 * that tests read back, with a switch that makes cancelling fail.
 */
using Lantern.Game.Notifications;
using Lantern.Game.Platform;

namespace Lantern.Game.Tests.Notifications;

/// <summary>A local-notification service that keeps what it is told, like the device would.</summary>
public sealed class RecordingNotifications : ILocalNotificationService
{
    public List<NotificationChannel> Channels { get; } = [];

    public List<LocalNotification> Scheduled { get; } = [];

    public int Cancels { get; private set; }

    public bool Throw { get; set; }

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void CancelAll()
    {
        // Thrown before anything changes, so a failed cancel is not counted and leaves the
        // scheduled list as it was.
        if (Throw)
            throw new IOException("the notification service is gone");
        Cancels++;
        Scheduled.Clear();
    }

    public void Send(LocalNotification notification, string channelId)
    {
        Assert.Equal("LocalNotifications", channelId);
        Scheduled.Add(notification);
    }

    /// <summary>
    /// Gives null when the kind is not scheduled and throws when it is scheduled twice, so a lookup
    /// also catches duplicates.
    /// </summary>
    public LocalNotification? Of(string kind) => Scheduled.SingleOrDefault(n => n.Kind == kind);
}
