using Lantern.Desktop.Platform;
using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// Sets up the desktop's notification schedule and analytics services for a run of the game, and stops the
/// collector export at the end.
/// </summary>
public sealed class DesktopSignals : IDisposable
{
    public const string SettingsFileName = "analytics.json";
    public const string EndpointVariable = "LANTERN_ANALYTICS_ENDPOINT";
    public const string HeadersVariable = "LANTERN_ANALYTICS_HEADERS";

    private readonly OtlpAnalyticsExport? _export;
    private readonly DBusNotifier? _notifier;
    private readonly LocalAnalytics _local;
    private readonly QueuedWriter _achievements = new(AchievementsManager.FileName);

    /// <param name="showNotifications">False for runs without a window, which must not post to the desktop.</param>
    public DesktopSignals(string dataDir, string contentDir, bool showNotifications, string applicationVersion)
    {
        ISystemNotifier notifier = showNotifications ? _notifier = new DBusNotifier() : new SilentNotifier();
        Schedule = new NotificationSchedule(Path.Combine(dataDir, NotificationSchedule.FileName), notifier);
        Schedule.DropMissed(GamePlatform.Clock.LocalNow);
        GamePlatform.LocalNotifications = Schedule;

        var settings = AnalyticsSettings.Read(Path.Combine(contentDir, SettingsFileName), out string? problem);
        if (problem is not null)
            Log.Warning("[Analytics] " + problem + "; the defaults apply");
        settings = settings with
        {
            CollectorEndpoint = Environment.GetEnvironmentVariable(EndpointVariable) ?? settings.CollectorEndpoint,
            CollectorHeaders = Environment.GetEnvironmentVariable(HeadersVariable) ?? settings.CollectorHeaders,
        };
        if (settings.CollectorUri(out problem) is { } collector)
        {
            _export = new OtlpAnalyticsExport(collector, settings.CollectorHeaders, applicationVersion, TimeSpan.FromSeconds(5));
            Log.Info("[Analytics] events also go to the collector at " + OtlpAnalyticsExport.Describe(collector));
        }
        else if (problem is not null)
        {
            Log.Warning("[Analytics] " + problem + "; nothing is sent to a collector");
        }

        // The event files, the profile and the achievements' record are written off the frame loop; what is still being
        // written is finished when the run ends, and before the process goes down on a crash of another thread.
        _local = new LocalAnalytics(dataDir, AnalyticsIdentity.Load(GamePlatform.Preferences), GamePlatform.Clock, settings, _export,
            writeInBackground: true);
        GamePlatform.Analytics = _local.AsServices();
        AchievementsManager.RecordWriter = _achievements;
        AppDomain.CurrentDomain.UnhandledException += FinishWrites;
    }

    public NotificationSchedule Schedule { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= FinishWrites;
        _export?.Dispose();
        _notifier?.Dispose();
        _local.Dispose();
        _achievements.Dispose();
        if (ReferenceEquals(AchievementsManager.RecordWriter, _achievements))
            AchievementsManager.RecordWriter = null;
    }

    /// <summary>Returns once the event lines, the profile and the achievements' record asked for so far are written.</summary>
    public void Flush()
    {
        _local.Flush();
        _achievements.Flush();
    }

    private void FinishWrites(object sender, UnhandledExceptionEventArgs e) => Flush();

    private sealed class SilentNotifier : ISystemNotifier
    {
        public void Show(string title, string text) => Log.Debug($"[Notifications] (no window) {title}");
    }
}
