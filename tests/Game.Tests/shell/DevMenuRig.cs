using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>
/// The real main scene with the developer menu built over it, as a run with the development setting has it, on the
/// headless host. The game's quits are counted instead of ending anything.
/// </summary>
public sealed class DevMenuRig : IDisposable
{
    private readonly ScreenRig _screen;

    private DevMenuRig(ScreenRig screen, string? sheets)
    {
        _screen = screen;
        GamePlatform.Quit = () => Quits++;
        Parts = DevMenuScreen.Build(screen.World.ActiveScene!, new DevelopmentSetting(sheets), screen.Parts.Shell.Tutorial);
        screen.Host.Step();
    }

    public ScreenRig Screen => _screen;

    public DevMenuScreen.Parts Parts { get; }

    public DevMenu Menu => Parts.Menu;

    public int Quits { get; private set; }

    /// <summary>Over the small story of the screen tests.</summary>
    public static DevMenuRig OverScreenStory(ScreenRig.Story? story = null, int energy = 20, int health = 10, Action<ScreenRig>? arrange = null) =>
        new(story is null ? new ScreenRig(energy: energy, health: health, arrange: arrange) : new ScreenRig(story, energy: energy, health: health, arrange: arrange), null);

    /// <summary>
    /// Over the game's own story, applied as the loading screen applies the packaged configuration; the packaged folder is
    /// the repository's content, so the story check finds its pictures. With <paramref name="sheets"/> the menu watches them.
    /// </summary>
    public static DevMenuRig OverPackagedStory(string? sheets = null)
    {
        var packaged = Packaged();
        var story = new ScreenRig.Story(packaged.QuestsSpec, packaged.SubQuestsSpec, packaged.ItemsSpec, packaged.Localization, packaged.InspectBoxesSpec);
        return new DevMenuRig(new ScreenRig(story, arrange: rig =>
        {
            rig.Platform.Files.PackagedPath = RepositoryPaths.Content;
            ConfigManager.PlayerDataReceiver = data => PlayerManager.Instance.SetFromConfigs(data);
            Assert.True(ConfigManager.Apply(packaged));
        }), sheets);
    }

    /// <summary>The packaged configuration, decoded afresh.</summary>
    public static ConfigHolder Packaged() => CompressTextUtility.Decode(File.ReadAllText(Path.Combine(RepositoryPaths.Content, ConfigManager.ConfigFileName)));

    /// <summary>The menu opened by its chord, as a developer opens it.</summary>
    public DevMenuRig Open()
    {
        _screen.Host.PressKey(Engine.Input.Key.CtrlShiftD);
        Assert.True(Menu.IsOpen, "the chord did not open the menu");
        return this;
    }

    public string DataFile(string name) => Path.Combine(GamePlatform.Files.DataPath, name);

    public void Dispose() => _screen.Dispose();
}
