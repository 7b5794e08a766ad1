/*
 * Builds configuration records in memory, so tests need no sheets or files. One builder fills the
 * sections with linked sample entries, the other gives just a quest, its sub-quest and a marker
 * text. Both make a new record on each call, so a test may change its own copy of the lists.
 */
using System.Numerics;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;

namespace Lantern.TestKit;

/// <summary>Small configurations for tests: one with every section filled, and builders for the rest.</summary>
public static class ConfigSamples
{
    /// <summary>A record with every section and every field set to something other than its default.</summary>
    public static ConfigHolder Full()
    {
        // One orb serves both the fight and the PAQ entry below, so a number changed here changes
        // both.
        var orb = new OrbSpec(OrbDefinition.eTYPE.eT_HEALTH_REMOVE, new Vector2(1.5f, 3f), 20);
        var monetization = new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(1.5f),
            SubscriptionEnergy = new SubscriptionData(2f),
            DailyAdsOffersData = [new DailyAdsOfferData(3, 150)],
            FreeSoftCount = 25,
            FreeEnergyCount = 5,
            SoftCount24Hours = 10,
            SoftCount48Hours = 20,
            SoftCount120Hours = 50,
        };
        // Quest_1 is given ahead of Quest_0, so output that sorts the entries can be told from
        // output that keeps their order.
        monetization.SetCountAdsHealthRefill([new("Quest_1", 2), new("Quest_0", 1)]);
        // The sections are positional and tied by id: Quest_0 lists the two sub-quests defined
        // next, and the action's results lead to the same two with 70 and 30, which add up to 100.
        // Quest_1 and Key are named without an entry of their own, so not every id here resolves.
        return new ConfigHolder(
            [new LocalizationHolder("Quest_0_0.Title", "The door", "Дверь"), new LocalizationHolder("Settings.Version", "Version", "Версия")],
            [new QuestSpec("Quest_0", ["Quest_0_0", "Quest_0_1"])],
            [
                new SubQuestSpec("Quest_0_0", "door", Theme.Gray, OffersEnum.Ads,
                    [new ActionSpec("Quest_0_0.Open", -5, -1, 0, [new ConfigItem("Key", 1)], [new SubQuestResult("Quest_0_1", 70), new SubQuestResult("Quest_0_0", 30)])],
                    10, -2, -3, [new ConfigItem("Box", 2)], [new ConfigItem("Key", 1)], "Quest_1", ""),
                new SubQuestSpec("Quest_0_1", "hall", Theme.Color, OffersEnum.Push, [], 0, 0, 0, [], [], "", "Fight_0"),
            ],
            [new ItemSpec("Box", TypePurchase.Soft, 30), new ItemSpec("None", TypePurchase.Video, 0)],
            [new InspectBoxSpec("Inspect_0", TypeBehaviour.ResetProgress, "Inspect_0.Title",
                [new BoxSpec("Box_0", "Inspect_0.Shelf", 5, 1, -2, 1, "Inspect_0.Hint", "Key", -1)])],
            [new FightSpec("Fight_0", "wolf", "Enemy.Wolf", 40, new Vector2(2, 5), 12.5f, 30, 10, new Vector2(6, 5), [orb])],
            [new PAQSpec("Paq_0", "board", true, 20, 2, new Vector2(7, 6), [orb], 300, 5, 15)],
            [1.25f, 1.5f, 2f],
            monetization,
            new PlayerConfig.Data { Health = 5, HealthLimit = 10, Energy = 40, EnergyLimit = 50, Soft = 100, EnergyRecovery = 12, HealthRecovery = 2 });
    }

    /// <summary>The smallest record that passes the download check: "Quest_0" with its first sub-quest.</summary>
    public static ConfigHolder Minimal(string marker = "") => new(
        [new LocalizationHolder("Marker", marker, marker)],
        [new QuestSpec("Quest_0", ["Quest_0_0"])],
        [new SubQuestSpec { Id = "Quest_0_0" }],
        [], [], [], [], [], new MonetizationData(), new PlayerConfig.Data { Health = 3 });
}
