namespace Lantern.Game.Notifications;

/// <summary>The game's local notifications on whatever platform it runs on.</summary>
public interface INotificationController
{
    /// <summary>Registers the game's notification channel with the platform.</summary>
    void Start();

    /// <summary>Asks the platform to let the game notify, where it needs that.</summary>
    void RegisterDevice();

    bool IsRegisterDevice();

    /// <summary>Cancels every notification of the game and schedules the set afresh from the current figures.</summary>
    void SetAllNotifications();

    /// <summary>Schedules the three reminders.</summary>
    void SetDailyNotifications();

    /// <summary>Schedules the notification of full health, if health is below its limit.</summary>
    void SetDeathTimer();

    /// <summary>Schedules the notification of full energy, if energy is below its limit.</summary>
    void SetEnergyTimer();
}
