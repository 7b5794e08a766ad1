using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Quests;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>
/// The real main scene on the headless host over a small story: a fresh world, platform and registries, a player set to
/// the given values, a local video service and a log capture. Steps go through the keys a player would press.
/// </summary>
public sealed class ScreenRig : IDisposable
{
    private readonly QuestTestContext _context = new(videoSeconds: 2f);

    /// <param name="arrange">Runs once the player is set and before the scene starts (economy, preferences, clock).</param>
    /// <param name="firstStart">
    /// A device that has never played: the intro comes up and the tutorial's hints show. By default the rig is a
    /// returning player's, who has seen both.
    /// </param>
    public ScreenRig(int soft = 100, int energy = 20, int health = 10, LangCode language = LangCode.en, Action<ScreenRig>? arrange = null,
        bool firstStart = false, params (string Id, int Count)[] items)
        : this(new Story(ScreenStory.Quests(), ScreenStory.SubQuests(), ScreenStory.Items(), ScreenStory.Texts()), soft, energy, health, language,
            arrange, firstStart, items)
    {
    }

    /// <summary>The scene over another story (with its inspect-box minigames, if any).</summary>
    public ScreenRig(Story story, int soft = 100, int energy = 20, int health = 10, LangCode language = LangCode.en, Action<ScreenRig>? arrange = null,
        bool firstStart = false, params (string Id, int Count)[] items)
    {
        World = World.Current;
        GameRandom.Shared = new GameRandom(11);

        QuestManager.SetFromSerializedConfig(story.Quests, story.SubQuests);
        InventoryManager.SetFromHolder(story.Items);
        MiniGamesManager.SetFromConfigHolder(story.InspectBoxes ?? [], [], [], []);
        // The story's texts come as a configuration would bring them, so a change of language finds them too.
        // So does the player's data, which a new game starts from.
        var playerData = new PlayerConfig.Data { HealthLimit = 10, EnergyLimit = 20, EnergyRecovery = 6, HealthRecovery = 12, Soft = 100, Energy = 20, Health = 10 };
        ConfigManager.onUpdateConfig.Invoke(new ConfigHolder { Localization = story.Texts, PlayerData = playerData });
        ConfigManager.PlayerDataReceiver = data => PlayerManager.Instance.SetFromConfigs(data);
        SettingsManager.Instance.SetLanguage(language);
        QuestTestContext.Player(playerData, soft, energy, health, items);

        if (!firstStart)
            ShellScreens.MarkIntroAndTutorialSeen(Platform.Preferences);
        arrange?.Invoke(this);
        Host = new HeadlessHost(World);
        World.PersistentScene.CreateObject("Video").AddComponent(new LocalRewardedVideoDriver { Service = Video });
        World.RegisterScene(MainScene.SceneName, scene => Parts = MainScene.Build(scene));
        World.LoadScene(MainScene.SceneName);
        Host.Step();
    }

    /// <summary>What a scene plays: the quests, sub-quests, items, texts and inspect-box minigames.</summary>
    public sealed record Story(List<QuestSpec> Quests, List<SubQuestSpec> SubQuests, List<ItemSpec> Items, List<LocalizationHolder> Texts,
        List<InspectBoxSpec>? InspectBoxes = null);

    public World World { get; }

    public TestPlatform Platform => _context.Platform;

    public HeadlessHost Host { get; }

    public LocalRewardedVideo Video => _context.Video;

    public LogCapture Log => _context.Log;

    public MainScene.Parts Parts { get; private set; } = null!;

    public UIQuestController Quest => Parts.Quest;

    public PlayerSpec Player => PlayerManager.Instance.Player;

    public UIFramework UI => World.UI;

    /// <summary>The action views that show and take input, by their number on screen.</summary>
    public List<int> ActiveActions => Quest._actions.Where(a => a.IsActive).Select(a => a.Index + 1).ToList();

    /// <summary>Runs until the shown sub-quest has typed and its actions (or main button) take input: Space skips the typing.</summary>
    public ScreenRig Settle()
    {
        Assert.True(Host.RunUntil(() => Quest.Phase == QuestScreenPhase.Typing, 200), "the text never started");
        Press(InputAction.Confirm);
        Assert.True(Host.RunUntil(() => Quest.Phase == QuestScreenPhase.Ready, 200), "the actions never opened");
        Host.Advance(0.6f);
        return this;
    }

    public ScreenRig Press(InputAction action)
    {
        Host.Press(action);
        return this;
    }

    /// <summary>Presses the number key of an action.</summary>
    public ScreenRig Choose(int number) => Press(InputActions.Choose(number));

    public bool IsShown(string popUp) => UI.IsShown(UIFramework.PopUps, popUp);

    public EconomyScreens.Set Economy => Parts.Economy;

    /// <summary>Lets the video on screen run out and collects it, as a player would (Enter on its card).</summary>
    public ScreenRig WatchVideo()
    {
        Assert.True(Video.IsShowing, "no video is playing");
        Host.Advance(Video.DurationSeconds + 0.1f);
        Press(InputAction.Confirm);
        Host.Advance(0.2f);
        return this;
    }

    /// <summary>Closes the video on screen before its end (Escape), which grants nothing.</summary>
    public ScreenRig SkipVideo()
    {
        Assert.True(Video.IsShowing, "no video is playing");
        Host.Advance(0.3f);
        Press(InputAction.Back);
        Host.Advance(0.2f);
        return this;
    }

    public void Dispose() => _context.Dispose();
}
