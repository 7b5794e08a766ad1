using System.Collections;
using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Config;

/// <summary>
/// Drives the start: loads the present configuration, waits for the remote settings, checks that this
/// version may still run, then runs the configuration update routine and turns its progress into text.
/// If the remote settings never report, it goes on after <see cref="RemoteSettingsTimeLimit"/> seconds with
/// the values it has, as a report from the stored copy would.
/// </summary>
public sealed class LoadConfigController : Component
{
    public const string TimeLimitCallName = "RemoteSettingsTimeLimit";

    private bool _haveRemote;
    private double _waitingSince;
    private float _progressDownload;
    private float _progressUpdateConfigs;
    private string _textProgressDownload = "";

    /// <summary>Raised when the main scene may open.</summary>
    public readonly GameEvent onAllowSceneActivation = new("LoadConfigController.onAllowSceneActivation");

    /// <summary>Raised when the remote settings say this version may no longer run.</summary>
    public readonly GameEvent onVersionRefused = new("LoadConfigController.onVersionRefused");

    public required IConfigLoading Config { get; init; }

    public required IRemoteSettings RemoteSettings { get; init; }

    public required IDeviceInfo Device { get; init; }

    /// <summary>Real seconds since start-up, for the log line of the remote report and the time limit's real half.</summary>
    public Func<double>? SecondsSinceStartup { get; init; }

    /// <summary>
    /// Seconds to wait for the remote settings before going on without them: on the game's clock, and on the real one
    /// when <see cref="SecondsSinceStartup"/> is given.
    /// </summary>
    public float RemoteSettingsTimeLimit { get; set; } = 10f;

    public float ProgressDownload => _progressDownload;

    public float ProgressUpdateConfigs => _progressUpdateConfigs;

    public string TextProgressDownload => _textProgressDownload;

    /// <summary>Whether the remote settings were handled and the update routine started.</summary>
    public bool HaveRemote => _haveRemote;

    /// <summary>Whether <see cref="onAllowSceneActivation"/> was raised (a loader that starts later still opens the scene).</summary>
    public bool SceneActivationAllowed { get; private set; }

    /// <summary>Whether the last report refused this version.</summary>
    public bool VersionRefused { get; private set; }

    /// <summary>Takes the remote settings service's report; only the first allowed one starts the routine.</summary>
    public void HandleRemoteValues(bool fromServer, bool changed, string response)
    {
        if (_haveRemote)
            return;
        double seconds = SecondsSinceStartup?.Invoke() ?? World.Clock.Time;
        Log.Info($"[LoadConfigController] Remote settings received at {seconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        string valid = RemoteSettings.GetString("ValidAppVersion", "");
        if (!IsVersionAllowed(Device.ApplicationVersion, valid))
        {
            Log.Warning($"[LoadConfigController] Version {Device.ApplicationVersion} is below the allowed {valid}");
            VersionRefused = true;
            CancelScheduled(TimeLimitCallName);
            onVersionRefused.Invoke();
            return;
        }

        VersionRefused = false;
        CancelScheduled(TimeLimitCallName);
        LoadConfig();
        _haveRemote = true;
    }

    /// <summary>
    /// Whether the application may run when <paramref name="lowestAllowed"/> is the lowest allowed version:
    /// the versions are compared part by part in order, a missing part counting as 0; an empty lowest version,
    /// or one that cannot be compared, is no restriction.
    /// </summary>
    public static bool IsVersionAllowed(string applicationVersion, string lowestAllowed) =>
        string.IsNullOrWhiteSpace(lowestAllowed) || VersionCompare.Compare(applicationVersion, lowestAllowed) is not < 0;

    public void LoadConfig() => StartRoutine(Config.LoadConfig());

    public void OnUpdateConfigProgress(float progress)
    {
        _progressUpdateConfigs = progress;
        double percent = Math.Round((double)progress * 100, MidpointRounding.ToEven);
        _textProgressDownload = string.Format(CultureInfo.CurrentCulture, "Applying {0}%", percent);
    }

    public void OnLoadConfigProgress(float progress, float countDownloaded)
    {
        if (progress == 0)
            return;
        _progressDownload = progress;
        const double mb = 1048576;
        _textProgressDownload = string.Format(CultureInfo.CurrentCulture, "{0:f2} / {1:f2} mb",
            countDownloaded / mb, countDownloaded / (double)progress / mb);
    }

    protected override void Start()
    {
        _waitingSince = SecondsSinceStartup?.Invoke() ?? 0;
        Schedule(TimeLimitCallName, OnTimeLimit, RemoteSettingsTimeLimit);
        StartRoutine(LoadAfterFirstFrame());
    }

    // Reading the configuration is the longest part of the start: the loading screen is on screen first.
    private IEnumerator LoadAfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        // A run that ends with its first frame (closed on the loading screen) would read all this for nobody.
        if (World.IsEnding)
            yield break;
        Config.LoadDefault();
        RemoteSettings.Fetched += OnRemoteFetched;
        Config.DownloadProgress.AddListener(OnLoadConfigProgress);
        Config.UpdateConfigProgress.AddListener(OnUpdateConfigProgress);
        Config.OnAllowSceneActivation.AddListener(AllowSceneActivation);
        RemoteSettings.Fetch();
    }

    protected override void OnDestroy() => RemoteSettings.Fetched -= OnRemoteFetched;

    private void AllowSceneActivation()
    {
        SceneActivationAllowed = true;
        onAllowSceneActivation.Invoke();
    }

    private void OnRemoteFetched() => HandleRemoteValues(false, false, "");

    private void OnTimeLimit()
    {
        if (_haveRemote || VersionRefused)
            return;
        // The limit is the network's: where the game's clock runs ahead of the wall's (headless and autoplay runs step
        // time by frames), it waits on until as much real time has passed too.
        if (SecondsSinceStartup is { } realSeconds && RemoteSettingsTimeLimit - (realSeconds() - _waitingSince) is > 0 and var left)
        {
            Schedule(TimeLimitCallName, OnTimeLimit, (float)left);
            return;
        }

        Log.Warning($"[LoadConfigController] Remote settings did not report in {RemoteSettingsTimeLimit} s: going on with the stored values");
        HandleRemoteValues(false, false, "");
    }
}
