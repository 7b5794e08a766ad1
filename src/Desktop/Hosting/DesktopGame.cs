using System.Diagnostics;
using Lantern.Desktop.Platform;
using Lantern.Desktop.Raylib;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Hosting;
using Lantern.Engine.Logging;
using Lantern.Game.Autoplay;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.Game.Text;

namespace Lantern.Desktop.Hosting;

/// <summary>Sets the game up for the options given and runs it to the end.</summary>
public static class DesktopGame
{
    /// <summary>The seed of a development scene started without one, so it shows the same thing every time.</summary>
    public const int DevelopmentSceneSeed = 1;

    /// <param name="log">The log, given its file once the data folder is the game's own.</param>
    public static int Run(DesktopOptions options, Stopwatch sinceStart, DesktopLogSink? log = null)
    {
        if (options.Balance is { } playThroughs)
            return BalancePlay.Print(playThroughs, options.Seed ?? 1, options.DataDir, options.Language);
        // An autoplay run counts its error lines for its report.
        ErrorLineCounter? errors = options.Autoplay is not null ? new ErrorLineCounter(Log.Sink) : null;
        if (errors is not null)
            Log.Sink = errors;
        if ((options.Seed ?? (options.Scene is null ? null : DevelopmentSceneSeed)) is { } seed)
            GameRandom.Seed(seed);
        // A window's font starts rasterising at once, beside the checks of the data folder; the window takes it.
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var font = options.Headless ? null : Task.Run(() => new GameFont(RaylibWindowBackend.FontsFolder(content)));
        // One spelling of the folder, whatever the command line said ("/x/s/", a link): the saves' key is made from it.
        string givenDataDir = options.DataDir ?? DataFolder.Resolve([]);
        string dataDir = DataFolder.Canonical(givenDataDir);
        if (DataFolderProblem(dataDir) is { } problem)
        {
            Console.Error.WriteLine($"Lantern: {problem}");
            return 2;
        }

        using var folderLock = DataFolderLock.Take(dataDir);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Lantern: {DataFolderLock.HeldMessage} ({dataDir})");
            return 2;
        }

        log?.OpenFile(dataDir);
        Log.Info($"[Host] data folder {dataDir}");
        if (log?.FilePath is { } logFile)
            Log.Info($"[Host] log file {logFile}");

        var world = World.Current;
        // Headless runs and autoplay live on virtual time: frames move it, and waiting for recovery jumps it. So does a
        // development scene run for a count of frames: it is a picture to compare, and its window steps a fixed 1/60 s a
        // frame, so frame N shows the same moment (a countdown, a move's result) however busy the machine is.
        bool steppedScene = options.Scene is not null && options.Frames is not null && !options.Headless;
        VirtualClock? virtualClock = options.Headless || options.Autoplay is not null || steppedScene ? new VirtualClock(() => world.Clock.Time) : null;
        GamePlatform.Clock = virtualClock ?? (ITrustedClock)new SystemClock(sinceStart);
        ConfigManager.PlayerDataReceiver = data => PlayerManager.Instance.SetFromConfigs(data);
        // Headless runs and autoplay move time by themselves; they must never post to the player's desktop.
        bool showNotifications = !options.Headless && options.Autoplay is null;

        // The services are set up on a worker while this thread opens the window; this thread's lines wait for the
        // worker's, so the log reads in the order of the start as before.
        using var starting = PlatformStart<DesktopServices>.Begin(() => SetUpServices(options, givenDataDir, dataDir, content, showNotifications));
        DesktopServices services = null!;
        IHostBackend inner;
        RaylibAudio? audio = null;
        AutoPlayer? autoplay = null;
        LocalRewardedVideo video;
        string firstScene = options.Scene ?? LoadingScreen.SceneName;
        using (Log.Hold())
        {
            video = new LocalRewardedVideo();
            GamePlatform.RewardedVideo = video;
            // The scenes are built after the join below, from the services it gives.
            LoadingScreen.Register(world, () => new LoadingScreen.Services(new ConfigManagerLoading(), services.RemoteSettings, services.Device,
                () => sinceStart.Elapsed.TotalSeconds, SaveSettings: () => SaveSettings(options.Language, world)));
            // The developer menu exists only in a run with the development setting; its "Reset all" ends the run.
            var development = Development(options, dataDir);
            MainScene.Register(world, development is null ? null : (scene, parts) => DevMenuScreen.Build(scene, development, parts.Shell.Tutorial));
            TypingShowcase.Register(world);
            PuzzleShowcase.Register(world);
            PopUpShowcase.Register(world);
            InspectShowcase.Register(world);
            Lantern.Game.Minigames.Fight.FightShowcase.Register(world);
            if (!world.HasScene(firstScene))
            {
                Console.Error.WriteLine($"Lantern: there is no scene named '{firstScene}'");
                return 2;
            }

            if (options.Headless)
            {
                inner = new HeadlessBackend(1f / 60f, new FixedMetricsFont());
                ((HeadlessBackend)inner).Renderer.Record = false;
            }
            else
            {
                var window = new RaylibWindowBackend(content, fixedStep: steppedScene ? GameLoop.FrameSeconds : null, font: font!.GetAwaiter().GetResult());
                inner = window;
                GamePlatform.Window = window;
                audio = new RaylibAudio(Path.Combine(content, "sounds"));
                AudioService.Current = audio;
            }

            services = starting.Join();
        }

        var platform = world.PersistentScene.CreateObject("Platform");
        platform.AddComponent(new PlatformPump { RemoteSettings = services.RemoteSettings });
        platform.AddComponent(new LocalRewardedVideoDriver { Service = video });
        platform.AddComponent(new NotificationStartCheck());
        platform.AddComponent(new NotificationPump
        {
            Notifications = services.Signals.Schedule,
            GameInFront = showNotifications ? () => world.HasFocus : () => true,
        });

        var backend = new StoppableBackend(inner);
        // Everything is saved as it changes, so quitting from a screen only ends the loop, as closing the window does.
        GamePlatform.Quit = backend.Stop;
        if (options.Seed is { } typingSeed && options.Autoplay is null)
            platform.AddComponent(new SeededTyping { Seed = typingSeed });
        // A run with a report writes down the way it went as well, as the balance report's runs do.
        var recorder = options.Report is not null ? new PlayThroughRecorder() : null;
        if (options.Autoplay is { } actions)
        {
            autoplay = platform.AddComponent(new AutoPlayer
            {
                Target = actions,
                Clock = virtualClock!,
                CosmeticSeed = options.Seed ?? 0,
                Finished = backend.Stop,
                Errors = errors,
                Observer = recorder,
            });
            if (recorder is not null)
                platform.AddComponent(recorder).Run = autoplay;
        }

        long frames = 0;

        try
        {
            var profiler = options.Profile ? new FrameProfiler() : null;
            if (profiler is not null)
                world.UI.Shown += view => profiler.Mark($"shown {view.Category}/{view.Name}");
            var loop = new GameLoop(world, backend, profiler, sinceStart);
            Fonts.Default = backend.Font;
            // A development scene skips the loading scene, which is where the language asked for is applied.
            if (firstScene != LoadingScreen.SceneName)
                SaveSettings(options.Language, world);
            world.LoadScene(firstScene);
            loop.Run(options.Frames, options.Screenshot);
            frames = loop.FramesRun;
            if (profiler is not null)
            {
                Console.WriteLine(profiler.Report());
                Console.WriteLine($"peak resident memory: {PeakWorkingSetMiB()} MB");
            }

            Log.Info($"[Host] stopped after {loop.FramesRun} frames");
        }
        finally
        {
            audio?.Dispose();
            backend.Dispose();
        }

        // What the run asked to have written in the background is written, and what that had to say is said, before the
        // report and the summary.
        services.Signals.Flush();
        log?.Flush();
        if (recorder is not null && options.Report is { } report)
            AtomicFile.WriteAllText(report, recorder.Record(frames).ToJson());
        // The run's summary is the very last line, after everything the host and the window had to say.
        if (autoplay is not null)
            Console.WriteLine(autoplay.Summary());
        return 0;
    }

    // What the run needs of the platform before its first frame, in the order it always had; on a worker (see above).
    // Apart from Run so that the process library loads only for a profiled run.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static long PeakWorkingSetMiB() => Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);

    private static DesktopServices SetUpServices(DesktopOptions options, string givenDataDir, string dataDir, string content, bool showNotifications)
    {
        var web = new DesktopWebClient();
        var remote = new DesktopRemoteSettings(Path.Combine(content, "remote-settings.json"), dataDir,
            Environment.GetEnvironmentVariable(DesktopRemoteSettings.UrlVariable), new DesktopWebClient(DownloadLimits.Settings));
        var device = new DesktopDeviceInfo();
        GamePlatform.Files = new DesktopFileStore(dataDir, content, DataFolder.OtherSpellings(givenDataDir));
        GamePlatform.Preferences = JsonFilePreferences.InDataFolder(dataDir);
        ConfigManager.ForcePackagedConfig = options.PackagedConfig;
        // The configuration is the longest read of the start: it goes on beside the rest, until the loading screen takes it.
        ConfigManager.Preload();
        GamePlatform.Device = device;
        GamePlatform.Web = web;
        GamePlatform.RemoteSettings = remote;
        GamePlatform.Addresses = new DesktopAddressOpener();
        var signals = new DesktopSignals(dataDir, content, showNotifications, device.ApplicationVersion);
        // The settings are read and saved at the end of the first frame: the cipher and their JSON are ready by then.
        SaveWarmUp.Run();
        return new DesktopServices(remote, device, signals);
    }

    private static DevelopmentSetting? Development(DesktopOptions options, string dataDir)
    {
        var notes = new List<string>();
        var setting = DevelopmentSetting.Decide(options.Dev, options.Sheets, dataDir, DevelopmentSetting.BuildHasMenu, notes);
        foreach (string note in notes)
            Log.Warning("[Host] " + note);
        if (setting is not null)
            Log.Info("[Host] developer menu on (Ctrl+Shift+D)" + (setting.SheetsFolder is { } sheets ? ", sheets " + sheets : ""));
        return setting;
    }

    /// <summary>Why the data folder cannot be used at all (a file stands there, it cannot be made); none when it can.</summary>
    private static string? DataFolderProblem(string dataDir)
    {
        if (File.Exists(dataDir))
            return $"the data folder {dataDir} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(dataDir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {dataDir} cannot be made: {e.Message.ReplaceLineEndings(" ")}";
        }
    }

    // The language asked for on the command line becomes the player's choice, as the settings screen would make it.
    // It is set even when the settings already name it: the texts follow the stored preference, which may say
    // otherwise or be missing, so only setting it again makes both agree. The window, text and palette settings take
    // effect here, before the first story screen.
    //
    // A run that ends on the loading screen's first frame (a window closed at once, --frames 1) owes the settings only
    // the language it was asked for; settings it would only create or write again as they are wait for the next start.
    private static void SaveSettings(LangCode? language, World world)
    {
        if (world.IsEnding && language is null)
            return;
        var settings = SettingsManager.Instance;
        if (language is { } lang)
            settings.SetLanguage(lang);
        else
            settings.SaveData();
        SettingsApplier.Apply(settings, world, null);
    }
}
