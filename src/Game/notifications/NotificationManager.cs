namespace Lantern.Game.Notifications;

/// <summary>Holds the notification controller of the platform, created on first use.</summary>
public static class NotificationManager
{
    private static INotificationController? _instance;

    /// <summary>The controller; by default one over the platform's local-notification service.</summary>
    public static INotificationController Instance
    {
        get => _instance ??= new LocalNotificationController();
        set => _instance = value;
    }

    /// <summary>Forgets the controller; the next use creates one over the platform's service again.</summary>
    public static void Reset() => _instance = null;
}
