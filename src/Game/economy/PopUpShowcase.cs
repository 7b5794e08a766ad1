using Lantern.Engine.Core;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Shell;

namespace Lantern.Game.Economy;

/// <summary>
/// Development scenes of the economy's pop-ups on the real main scene with the packaged configuration:
/// "HealthPopUpShowcase" (dead, the free refill spent, one video of the series watched, the countdown running),
/// "EnergyPopUpShowcase" (an action refused for lack of energy), "RewardPopUpShowcase" (a free-soft video's
/// coins waiting to be taken, the header holding its counter), "SoftPopUpShowcase" (a price a little above the
/// coins, which one video covers) and "DailyOfferShowcase" (today's video offer, one video watched).
/// </summary>
public static class PopUpShowcase
{
    public const string HealthScene = "HealthPopUpShowcase";
    public const string EnergyScene = "EnergyPopUpShowcase";
    public const string RewardScene = "RewardPopUpShowcase";
    public const string SoftScene = "SoftPopUpShowcase";
    public const string DailyScene = "DailyOfferShowcase";

    /// <summary>The quest of the health showcase, whose refill takes more than one video.</summary>
    public const string HealthQuest = "Quest_1";

    public static void Register(World world)
    {
        world.RegisterScene(HealthScene, scene => Build(scene, ShowHealth));
        world.RegisterScene(EnergyScene, scene => Build(scene, ShowEnergy));
        world.RegisterScene(RewardScene, scene => Build(scene, ShowReward));
        world.RegisterScene(SoftScene, scene => Build(scene, ShowSoft));
        world.RegisterScene(DailyScene, scene => Build(scene, ShowDaily));
    }

    private static MainScene.Parts Build(Scene scene, Action<MainScene.Parts> arrange)
    {
        _ = SettingsManager.Instance;
        ConfigManager.LoadDefault();
        ConfigManager.UpdateManagers();
        var parts = MainScene.Build(scene);
        ShellScreens.MarkIntroAndTutorialSeen(GamePlatform.Preferences);
        scene.CreateObject("PopUpShowcase").AddComponent(new Director { Arrange = () => arrange(parts) });
        return parts;
    }

    private static void ShowHealth(MainScene.Parts parts)
    {
        var player = PlayerManager.Instance.Player;
        player.FreeRefillHealth();
        player.SetCurrentQuest(HealthQuest);
        player.SetCurrentSubQuest(FirstSubQuest(HealthQuest));
        Platform.GamePlatform.Preferences.SetInt(PopUpHealth.CountShowedAdsKey, 1);
        player.ChangeHealth(-player.Health);
    }

    private static void ShowEnergy(MainScene.Parts parts)
    {
        var player = PlayerManager.Instance.Player;
        player.ChangeEnergy(3 - player.Energy);
        player.ChangeEnergy(-player.LimitEnergy);
    }

    private static void ShowReward(MainScene.Parts parts) => parts.Economy.FreeOffers.GetFreeSoft();

    private static void ShowSoft(MainScene.Parts parts)
    {
        var wallet = PlayerManager.Instance.Player.Purchaser;
        int price = wallet.Soft + Math.Max(1, MonetizationData.Instance.FreeSoftCount - 5);
        wallet.Buy(new PurchaseSpec("", TypePurchase.Soft, price), 1);
    }

    private static void ShowDaily(MainScene.Parts parts)
    {
        IntroFlag.MarkStarted();
        var daily = parts.Economy.DailyOffer;
        daily.ChooseAndAnnounce();
        daily.CompleteAd();
        daily.OpenOfferWindow();
    }

    private static string FirstSubQuest(string quest) =>
        Quests.QuestManager.Instance?.GetQuest(quest).SubQuestsId.FirstOrDefault() ?? "Quest_0_0";

    /// <summary>Sets the state up once the scene is running, so every listener hears it as in play.</summary>
    private sealed class Director : Component
    {
        public required Action Arrange { get; init; }

        protected override void Start() => Schedule(nameof(Arrange), Arrange, 0.5f);
    }
}
