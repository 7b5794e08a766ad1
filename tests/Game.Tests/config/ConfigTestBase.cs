using Lantern.Engine.Core;
using Lantern.Engine.Routines;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

/// <summary>A fresh world, platform and configuration state for each test, with a recording player receiver.</summary>
public abstract class ConfigTestBase : FreshGameState
{
    protected ConfigTestBase()
    {
        Platform = TestPlatform.Install();
        ConfigManager.PlayerDataReceiver = PlayerData.Add;
    }

    protected TestPlatform Platform { get; }

    protected List<PlayerConfig.Data> PlayerData { get; } = new();

    protected string LocalPath => Path.Combine(Platform.Files.DataPath, "Config.txt");

    protected void WritePackaged(ConfigHolder holder) => Platform.Files.WritePackaged("Config.txt", CompressTextUtility.Encode(holder));

    protected void WriteLocal(ConfigHolder holder) => Platform.Files.WriteData("Config.txt", CompressTextUtility.Encode(holder));

    /// <summary>The text of the translation token "Marker" in the current record: which copy was applied.</summary>
    protected static string? AppliedMarker => ConfigManager.ConfigHolder?.Localization.FirstOrDefault(l => l.Key == "Marker")?.En;

    /// <summary>Runs a routine frame by frame (0.1 s each) until it ends; fails if it runs past the frame limit.</summary>
    protected static int RunToEnd(System.Collections.IEnumerator body, int maxFrames = 2000)
    {
        var routine = World.Current.Routines.Start(body);
        int frames = 0;
        while (routine.IsRunning)
        {
            Assert.True(++frames <= maxFrames, "the routine did not end");
            World.Current.Tick(0.1f);
            World.Current.EndFrame();
        }

        return frames;
    }

    public override void Dispose()
    {
        Platform.Dispose();
        base.Dispose();
    }
}
