using Lantern.Game.Notifications;

namespace Lantern.Game.Platform;

/// <summary>The device's service of local notifications, which keeps them scheduled after the game has closed.</summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Cancels every notification of the game, scheduled or already shown.</summary>
    void CancelAll();

    void Send(LocalNotification notification, string channelId);
}
