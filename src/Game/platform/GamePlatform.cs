namespace Lantern.Game.Platform;

/// <summary>
/// The platform services the process-wide managers use. The desktop host installs its implementations at start;
/// tests install in-memory ones.
/// </summary>
public static class GamePlatform
{
    private static IPreferences? _preferences;
    private static IFileStore? _files;
    private static ITrustedClock? _clock;
    private static IDeviceInfo? _device;
    private static IWebClient? _web;
    private static IRemoteSettings? _remoteSettings;

    public static IPreferences Preferences
    {
        get => _preferences ?? throw NotInstalled(nameof(Preferences));
        set => _preferences = value;
    }

    public static IFileStore Files
    {
        get => _files ?? throw NotInstalled(nameof(Files));
        set => _files = value;
    }

    public static ITrustedClock Clock
    {
        get => _clock ?? throw NotInstalled(nameof(Clock));
        set => _clock = value;
    }

    public static IDeviceInfo Device
    {
        get => _device ?? throw NotInstalled(nameof(Device));
        set => _device = value;
    }

    public static IWebClient Web
    {
        get => _web ?? throw NotInstalled(nameof(Web));
        set => _web = value;
    }

    public static IRemoteSettings RemoteSettings
    {
        get => _remoteSettings ?? throw NotInstalled(nameof(RemoteSettings));
        set => _remoteSettings = value;
    }

    /// <summary>The rewarded-video service; none on a device without one, where no video is ever ready.</summary>
    public static IRewardedVideoService? RewardedVideo { get; set; }

    /// <summary>The local-notification service; none where the device has none, and nothing is scheduled.</summary>
    public static ILocalNotificationService? LocalNotifications { get; set; }

    /// <summary>The analytics services; none where nothing is reported (tests, tools).</summary>
    public static AnalyticsServices? Analytics { get; set; }

    /// <summary>Ends the game as closing its window does; none where the game cannot close itself (a phone, tests).</summary>
    public static Action? Quit { get; set; }

    /// <summary>Opens web and mail addresses; none where nothing can be opened (tests, headless runs).</summary>
    public static IAddressOpener? Addresses { get; set; }

    /// <summary>The game's window; none on a headless run.</summary>
    public static IGameWindow? Window { get; set; }

    /// <summary>Removes every installed service, as before the host installed its own.</summary>
    public static void Reset()
    {
        _preferences = null;
        _files = null;
        _clock = null;
        _device = null;
        _web = null;
        _remoteSettings = null;
        RewardedVideo = null;
        LocalNotifications = null;
        Analytics = null;
        Quit = null;
        Addresses = null;
        Window = null;
    }

    private static InvalidOperationException NotInstalled(string what) =>
        new($"The platform service {what} is not installed; the host sets it at start.");
}
