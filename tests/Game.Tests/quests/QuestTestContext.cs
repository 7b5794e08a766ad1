using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Quests;

/// <summary>
/// A clean process-wide state for the quest, inventory and video tests: a fresh world and platform, neutral economy
/// multipliers, no registries, a local video service and a log capture. Disposing puts the defaults back.
/// </summary>
public sealed class QuestTestContext : FreshGameState
{
    /// <param name="videoSeconds">How long a rewarded video of the local service plays.</param>
    public QuestTestContext(float videoSeconds = 1f)
    {
        Video = new LocalRewardedVideo(videoSeconds);
        Platform = TestPlatform.Install();
        MonetizationData.SetFromConfigHolder(new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(1f),
            SubscriptionEnergy = new SubscriptionData(1f),
        });
        GamePlatform.RewardedVideo = Video;
        Log = Engine.Logging.Log.Capture();
    }

    public TestPlatform Platform { get; }

    public LocalRewardedVideo Video { get; }

    public LogCapture Log { get; }

    /// <summary>The loaded game's player (a new game), set to the given values with limits 10 health and 20 energy.</summary>
    public static PlayerSpec Player(int soft = 100, int energy = 20, int health = 10, params (string Id, int Count)[] items) =>
        Player(new PlayerConfig.Data { HealthLimit = 10, EnergyLimit = 20 }, soft, energy, health, items);

    /// <summary>The loaded game's player (a new game), configured so and set to the given values.</summary>
    public static PlayerSpec Player(PlayerConfig.Data config, int soft, int energy, int health, (string Id, int Count)[] items)
    {
        var player = PlayerManager.Instance.Player;
        player.SetFromConfig(config);
        player._energy = energy;
        player._health = health;
        player._death = health <= 0;
        player.Purchaser._soft = soft;
        foreach (var (id, count) in items)
            player.Purchaser.Container.AddPurchase(id, count);
        return player;
    }

    /// <summary>Makes these the texts of the current language.</summary>
    public static void Texts(params (string Token, string Text)[] texts) =>
        Localization.Client.SheetDictionary[nameof(LangSection.Localization)] =
            texts.ToDictionary(t => t.Token, t => t.Text, StringComparer.Ordinal);

    /// <summary>Watches the video on screen to its end.</summary>
    public void WatchVideo()
    {
        Video.Advance(Video.DurationSeconds);
        Assert.True(Video.Finish());
    }

    public override void Dispose()
    {
        Log.Dispose();
        Platform.Dispose();
        base.Dispose();
    }
}
