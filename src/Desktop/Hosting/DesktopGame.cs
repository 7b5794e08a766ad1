using System.Diagnostics;
using Lantern.Desktop.Platform;
using Lantern.Desktop.Raylib;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Hosting;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.Game.Text;

namespace Lantern.Desktop.Hosting;

/// <summary>Sets the game up for the options given and runs it to the end.</summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options, Stopwatch sinceStart)
    {
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);
        string dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Resolve([]));
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        Log.Info($"[Host] data folder {dataDir}");

        var web = new DesktopWebRequests();
        var remote = new DesktopRemoteSettings(Path.Combine(content, "remote-settings.json"), dataDir,
            Environment.GetEnvironmentVariable(DesktopRemoteSettings.UrlVariable), web);
        var device = new DesktopDeviceInfo();
        GamePlatform.Files = new DesktopFileStore(dataDir, content);
        GamePlatform.Preferences = JsonFilePreferences.InDataFolder(dataDir);
        GamePlatform.Clock = new DesktopClock(sinceStart);
        GamePlatform.Device = device;
        GamePlatform.Web = web;
        GamePlatform.RemoteSettings = remote;
        ConfigManager.ForcePackagedConfig = options.PackagedConfig;
        ConfigManager.PlayerDataReceiver = data => PlayerManager.Instance.SetFromConfigs(data);

        var world = World.Current;
        LoadingScreen.Register(world, () => new LoadingScreen.Services(new ConfigManagerLoading(), remote, device,
            () => sinceStart.Elapsed.TotalSeconds, SaveSettings: () => SettingsManager.Instance.SaveData()));
        PlaceholderMainScreen.Register(world, CurrentTitle);
        TypingShowcase.Register(world);
        string firstScene = options.Scene ?? LoadingScreen.SceneName;
        if (!world.HasScene(firstScene))
        {
            Console.Error.WriteLine($"Lantern: there is no scene named '{firstScene}'");
            return 2;
        }

        world.PersistentScene.CreateObject("Platform").AddComponent(new PlatformPump { RemoteSettings = remote });

        IHostBackend backend;
        RaylibAudio? audio = null;
        if (options.Headless)
        {
            backend = new HeadlessBackend(1f / 60f, new FixedMetricsFont());
            ((HeadlessBackend)backend).Renderer.Record = false;
        }
        else
        {
            backend = new RaylibWindowBackend(content);
            audio = new RaylibAudio(Path.Combine(content, "sounds"));
            AudioService.Current = audio;
        }

        try
        {
            var profiler = options.Profile ? new FrameProfiler() : null;
            var loop = new GameLoop(world, backend, profiler, sinceStart);
            Fonts.Default = backend.Font;
            world.LoadScene(firstScene);
            loop.Run(options.Frames, options.Screenshot);
            if (profiler is not null)
            {
                Console.WriteLine(profiler.Report());
                Console.WriteLine($"peak resident memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
            }

            Log.Info($"[Host] stopped after {loop.FramesRun} frames");
            return 0;
        }
        finally
        {
            audio?.Dispose();
            backend.Dispose();
        }
    }

    private static string CurrentTitle()
    {
        try
        {
            return Localization.GetLocalizedString(PlayerManager.Instance.Player.CurrentSubQuest + ".Title");
        }
        catch (Exception e)
        {
            Log.Error($"[Host] the current quest title could not be read: {e.Message}");
            return "";
        }
    }
}
