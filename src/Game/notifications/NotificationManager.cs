using Lantern.Engine.Logging;

namespace Lantern.Game.Notifications;

/// <summary>Schedules the game's local notifications on the device.</summary>
public interface INotificationController
{
    /// <summary>Cancels every scheduled notification and schedules the set afresh from the current figures.</summary>
    void SetAllNotifications();
}

/// <summary>Holds the notification controller of the platform; until one is installed, reschedules are only logged.</summary>
public static class NotificationManager
{
    private static INotificationController? _instance;

    public static INotificationController Instance
    {
        get => _instance ??= new LoggingController();
        set => _instance = value;
    }

    /// <summary>Forgets the installed controller; reschedules are only logged again.</summary>
    public static void Reset() => _instance = null;

    private sealed class LoggingController : INotificationController
    {
        public void SetAllNotifications() => Log.Debug("[Notifications] reschedule all");
    }
}
