using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Fakes;
using Lantern.Game.Text;

namespace Lantern.Game.Tests.Screens;

/// <summary>
/// The real main scene on the headless host over a small story: a fresh world, platform and registries, a player set to
/// the given values, a local video service and a log capture. Steps go through the keys a player would press.
/// </summary>
public sealed class ScreenRig : IDisposable
{
    private readonly IRandomSource _random = GameRandom.Shared;

    public ScreenRig(int soft = 100, int energy = 20, int health = 10, LangCode language = LangCode.en, params (string Id, int Count)[] items)
    {
        World = new World();
        World.Current = World;
        Platform = TestPlatform.Install();
        MonetizationData.SetFromConfigHolder(new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(1f),
            SubscriptionEnergy = new SubscriptionData(1f),
        });
        PlayerManager.Reset();
        QuestManager.Reset();
        InventoryManager.Reset();
        AdsManager.Reset();
        Localization.Reset();
        TypingSettings.Shared = new TypingSettings();
        GameRandom.Shared = new GameRandom(11);
        GamePlatform.RewardedVideo = Video;
        Log = Engine.Logging.Log.Capture();

        QuestManager.SetFromSerializedConfig(ScreenStory.Quests(), ScreenStory.SubQuests());
        InventoryManager.SetFromHolder(ScreenStory.Items());
        // The story's texts come as a configuration would bring them, so a change of language finds them too.
        ConfigManager.Reset();
        ConfigManager.onUpdateConfig.Invoke(new ConfigHolder { Localization = ScreenStory.Texts() });
        Localization.SetLanguage(language);
        var player = PlayerManager.Instance.Player;
        player.SetFromConfig(new PlayerConfig.Data { HealthLimit = 10, EnergyLimit = 20, EnergyRecovery = 6, HealthRecovery = 12 });
        player._energy = energy;
        player._health = health;
        player._death = health <= 0;
        player.Purchaser._soft = soft;
        foreach (var (id, count) in items)
            player.Purchaser.Container.AddPurchase(id, count);

        Host = new HeadlessHost(World);
        World.PersistentScene.CreateObject("Video").AddComponent(new LocalRewardedVideoDriver { Service = Video });
        World.RegisterScene(MainScene.SceneName, scene => Parts = MainScene.Build(scene));
        World.LoadScene(MainScene.SceneName);
        Host.Step();
    }

    public World World { get; }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public LocalRewardedVideo Video { get; } = new(durationSeconds: 2f);

    public LogCapture Log { get; }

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

    public void Dispose()
    {
        Log.Dispose();
        GameRandom.Shared = _random;
        GamePlatform.RewardedVideo = null;
        TypingSettings.Shared = new TypingSettings();
        PlayerManager.Reset();
        QuestManager.Reset();
        InventoryManager.Reset();
        AdsManager.Reset();
        Localization.Reset();
        ConfigManager.Reset();
        MonetizationData.Reset();
        Platform.Dispose();
    }
}
