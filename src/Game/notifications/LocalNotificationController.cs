using Lantern.Engine.Logging;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Sheets;

namespace Lantern.Game.Notifications;

/// <summary>
/// The notification controller of a platform whose local notifications need no registration of the device (the
/// desktop): the notification of full health, the one of full energy and three reminders, all scheduled afresh
/// from the player's figures at every reschedule. Nothing here ever throws into the game: a failure is logged and
/// the player's operation goes on.
/// </summary>
public sealed class LocalNotificationController : INotificationController
{
    public static readonly NotificationChannel Channel = new("LocalNotifications", "Default Channel", "Generic notifications");

    /// <summary>The three reminders: each fires a few hours before the time in its name.</summary>
    public static readonly IReadOnlyList<(string Kind, string Token, int Hours)> Reminders =
    [
        ("Hours24Notification", "Push.Hours24", 21),
        ("Hours48Notification", "Push.Hours48", 45),
        ("Hours120Notification", "Push.Hours120", 119),
    ];

    private readonly Func<ILocalNotificationService?> _service;
    private readonly Func<PlayerSpec?> _player;

    /// <param name="service">The platform's service; the one installed in the platform when not given.</param>
    /// <param name="player">Whose figures are scheduled; the loaded player when not given.</param>
    public LocalNotificationController(Func<ILocalNotificationService?>? service = null, Func<PlayerSpec?>? player = null)
    {
        _service = service ?? (() => GamePlatform.LocalNotifications);
        _player = player ?? (() => PlayerManager.HasInstance ? PlayerManager.Instance.Player : null);
    }

    public void Start() => Guard("register the channel", service => service.RegisterChannel(Channel));

    /// <summary>Nothing to do: local notifications need no registration here.</summary>
    public void RegisterDevice()
    {
    }

    public bool IsRegisterDevice() => true;

    public void SetAllNotifications()
    {
        Log.Debug("[Notifications] reschedule all");
        Guard("reschedule", service =>
        {
            service.CancelAll();
            SendDaily(service);
            SendDeathTimer(service);
            SendEnergyTimer(service);
        });
    }

    public void SetDailyNotifications() => Guard("schedule the reminders", SendDaily);

    public void SetDeathTimer() => Guard("schedule the health notification", SendDeathTimer);

    public void SetEnergyTimer() => Guard("schedule the energy notification", SendEnergyTimer);

    /// <summary>
    /// When a resource will be full, in the device's local time: the missing units at the hourly rate, counted from
    /// the start of the recovery period, single precision as the recovery itself. Null when it is full already, when
    /// it never recovers (a rate of 0 or less) or when the moment lies outside the calendar.
    /// </summary>
    public static DateTime? FullAt(int current, int limit, int ratePerHour, DateTime lastChangeUtc, DateTime utcNow, DateTime localNow)
    {
        if (current >= limit || ratePerHour <= 0)
            return null;
        int missing = limit - current;
        float minutes = 60f / ratePerHour * missing;
        double ticks = (double)minutes * TimeSpan.TicksPerMinute;
        if (!double.IsFinite(ticks) || ticks > (DateTime.MaxValue - lastChangeUtc).Ticks)
            return null;
        var remaining = lastChangeUtc.AddTicks((long)ticks) - utcNow;
        double seconds = remaining.TotalSeconds;
        if (seconds > (DateTime.MaxValue - localNow).TotalSeconds || seconds < (DateTime.MinValue - localNow).TotalSeconds)
            return null;
        return localNow.AddSeconds(seconds);
    }

    private void SendDaily(ILocalNotificationService service)
    {
        var now = GamePlatform.Clock.LocalNow;
        foreach (var (kind, token, hours) in Reminders)
            service.Send(Build(kind, token, now.AddHours(hours)), Channel.Id);
    }

    private void SendDeathTimer(ILocalNotificationService service)
    {
        if (_player() is not { } player)
            return;
        SendTimer(service, "HealthNotification", "Push.Death", player.Health, player.LimitHealth, player.DeltaHealthRecovery, player.LastTimeChangeHealth);
    }

    private void SendEnergyTimer(ILocalNotificationService service)
    {
        if (_player() is not { } player)
            return;
        SendTimer(service, "EnergyNotification", "Push.Energy", player.Energy, player.LimitEnergy, player.DeltaEnergyRecovery, player.LastTimeSpendEnergy);
    }

    private static void SendTimer(ILocalNotificationService service, string kind, string token, int current, int limit, int rate, DateTime lastChange)
    {
        var clock = GamePlatform.Clock;
        var localNow = clock.LocalNow;
        if (FullAt(current, limit, rate, lastChange, clock.UtcNow, localNow) is not { } fire)
            return;
        // A full moment more than a minute past comes from a stale record: nothing to call the player back for.
        if (fire.AddSeconds(60) > localNow)
            service.Send(Build(kind, token, fire), Channel.Id);
    }

    private static LocalNotification Build(string kind, string token, DateTime fireTime) =>
        new(kind, Localization.GetLocalizedString(token + ".Title"), Localization.GetLocalizedString(token + ".Body"), fireTime);

    private void Guard(string what, Action<ILocalNotificationService> work)
    {
        try
        {
            if (_service() is { } service)
                work(service);
        }
        catch (Exception e)
        {
            Log.Warning($"[Notifications] could not {what}: {e.GetType().Name}: {e.Message}");
        }
    }
}
