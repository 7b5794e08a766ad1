using System.Text.Json;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Hosting;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Shell;

namespace Lantern.Game.Autoplay;

/// <summary>
/// Plays one seeded game from a new start to its end, headless and in this process, as the game's "--autoplay" does
/// with "--headless": the loading scene, then the main scene played by the <see cref="AutoPlayer"/> on the virtual
/// clock, with the same seed giving the same run (its frames are not drawn: what they would show changes nothing of
/// the run, which a test holds it to). The run has a data folder of its own, deleted at the end, and
/// reads its story from the given package. It owns the process-wide state while it plays: everything is reset
/// before and after, so two runs in one process must follow one another (<see cref="PlayThroughPool"/> runs
/// them side by side, each in a context of its own).
/// </summary>
public static class PlayThrough
{
    public static PlayThroughRecord Run(PlayThroughSetup setup)
    {
        GameState.ResetAll();
        // Only errors are wanted, counted for the report; the rest of the log goes nowhere.
        var log = new ErrorLineCounter(Log.Sink);
        Log.Sink = log;
        Log.MinimumLevel = LogLevel.Error;
        string dataDir = DataFolder.Canonical(Directory.CreateDirectory(Path.Combine(setup.DataRoot ?? TemporaryRoot(), "lantern-run-" + Guid.NewGuid().ToString("N"))).FullName);
        try
        {
            return Play(setup, dataDir, log);
        }
        finally
        {
            GameState.ResetAll();
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // A folder that will not go is only a leftover in the temporary folder.
            }
        }
    }

    /// <summary>The same as <see cref="Run"/> for a caller in another load context: a setup's JSON in, a record's JSON out.</summary>
    internal static string RunJson(string setupJson)
    {
        var setup = JsonSerializer.Deserialize(setupJson, PlayThroughRecordJsonContext.Default.PlayThroughSetup)
            ?? throw new ArgumentException("no play-through setup", nameof(setupJson));
        return JsonSerializer.Serialize(Run(setup), PlayThroughRecordJsonContext.Default.PlayThroughRecord);
    }

    private static PlayThroughRecord Play(PlayThroughSetup setup, string dataDir, ErrorLineCounter log)
    {
        // The set-up is the desktop's for a headless autoplay, with the desktop's own services left out: the player
        // sees the same screens, in the same frames, and the generator gives the same draws.
        GameRandom.Seed(setup.Seed);
        var world = World.Current;
        var clock = new VirtualClock(() => world.Clock.Time);
        var remote = new PackagedRemoteSettings();
        var device = new RunDevice();
        GamePlatform.Files = new RunFiles(dataDir, setup.Package);
        GamePlatform.Preferences = JsonFilePreferences.InDataFolder(dataDir);
        GamePlatform.Clock = clock;
        GamePlatform.Device = device;
        GamePlatform.Web = new NoWeb();
        GamePlatform.RemoteSettings = remote;
        ConfigManager.ForcePackagedConfig = true;
        ConfigManager.PlayerDataReceiver = data => PlayerManager.Instance.SetFromConfigs(data);
        var schedule = new NotificationSchedule(Path.Combine(dataDir, NotificationSchedule.FileName), new NoNotifier());
        schedule.DropMissed(clock.LocalNow);
        GamePlatform.LocalNotifications = schedule;
        var video = new LocalRewardedVideo();
        GamePlatform.RewardedVideo = video;
        LoadingScreen.Register(world, () => new LoadingScreen.Services(new ConfigManagerLoading(), remote, device,
            SaveSettings: () =>
            {
                // The language becomes the player's choice and the settings take effect, as the desktop applies them.
                var settings = SettingsManager.Instance;
                settings.SetLanguage(setup.Language);
                SettingsApplier.Apply(settings, world, null);
            }));
        MainScene.Register(world);

        var backend = new HeadlessBackend(1f / 60f, new FixedMetricsFont());
        backend.Renderer.Record = false;
        var platform = world.PersistentScene.CreateObject("Platform");
        platform.AddComponent(remote.Pump());
        platform.AddComponent(new LocalRewardedVideoDriver { Service = video });
        platform.AddComponent(new NotificationStartCheck());
        var recorder = new PlayThroughRecorder();
        var autoplay = platform.AddComponent(new AutoPlayer
        {
            Target = setup.Actions,
            Clock = clock,
            CosmeticSeed = setup.Seed,
            Finished = () => backend.ShouldClose = true,
            Observer = recorder,
            Errors = log,
        });
        platform.AddComponent(recorder);
        recorder.Run = autoplay;

        var loop = new GameLoop(world, backend) { Draws = false };
        Fonts.Default = backend.Font;
        world.LoadScene(LoadingScreen.SceneName);
        try
        {
            loop.Run(setup.Frames);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, "[PlayThrough] the game stopped: " + e);
        }

        return recorder.Record(loop.FramesRun);
    }

    /// <summary>A folder in memory where the system has one, so the runs' many small saves cost no disk writes.</summary>
    private static string TemporaryRoot() => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    private sealed class RunFiles(string dataPath, string packagedPath) : IFileStore
    {
        public string DataPath => dataPath;

        public string PackagedPath => packagedPath;
    }

    /// <summary>The device the desktop reports, with the language the run asks for set by the loading scene.</summary>
    private sealed class RunDevice : IDeviceInfo
    {
        public string ApplicationVersion => "1.0.0";

        public bool IsMobile => false;

        public string SystemLanguage => "en";

        public void KeepAwake(bool keepAwake)
        {
        }
    }

    /// <summary>A run never downloads: every request fails at once.</summary>
    private sealed class NoWeb : IWebClient
    {
        public IWebRequest Get(string url, TimeSpan timeout) => new Refused();

        private sealed class Refused : IWebRequest
        {
            public bool IsDone => true;

            public float Progress => 1;

            public long BytesReceived => 0;

            public string Error => "a play-through has no network";

            public string Text => "";
        }
    }

    private sealed class NoNotifier : ISystemNotifier
    {
        public void Show(string title, string text)
        {
        }
    }
}
