/*
 * Builds the monetization data from labelled blocks of the economy worksheet. Single amounts are
 * read at fixed offsets from their header cells, so a block can move as long as its inner layout
 * stays. Daily offers and health refill videos are columns read down from their own labels and
 * paired by position.
 */
using Lantern.Game.Economy;

namespace Lantern.Game.Sheets;

/// <summary>Reads the economy worksheet: blocks placed relative to their labels.</summary>
public static class IAPConfig
{
    private const int Ws = WorksheetIds.Economy;

    public static MonetizationData GetFromConfig()
    {
        // These labels anchor the reads below: moving a value within its block means changing its
        // offset here too.
        var subscription = ConfigBase.Header("Subscription", Ws);
        var free = ConfigBase.Header("Free", Ws);
        var push = ConfigBase.Header("SoftRewardByPush", Ws);
        var data = new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(ConfigBase.AnyNumber(Ws, subscription.row + 3, subscription.col + 1)),
            SubscriptionEnergy = new SubscriptionData(ConfigBase.AnyNumber(Ws, subscription.row + 3, subscription.col + 2)),
            DailyAdsOffersData = GetDailyOffers(),
            FreeSoftCount = ConfigBase.Integer(Ws, free.row + 2, free.col + 1),
            FreeEnergyCount = ConfigBase.Integer(Ws, free.row + 2, free.col + 2),
            SoftCount24Hours = ConfigBase.Integer(Ws, push.row + 2, push.col + 2),
            SoftCount48Hours = ConfigBase.Integer(Ws, push.row + 3, push.col + 2),
            SoftCount120Hours = ConfigBase.Integer(Ws, push.row + 4, push.col + 2),
        };
        data.SetCountAdsHealthRefill(GetHealthRefillVideos());
        return data;
    }

    /// <summary>Daily video offers, ending at the first count that is 0 or not a number.</summary>
    public static List<DailyAdsOfferData> GetDailyOffers()
    {
        var counts = ConfigBase.GetRangeStraightInts("CountAds", Ws);
        var rewards = ConfigBase.GetRangeStraightInts("RewardSoft", Ws);
        var offers = new List<DailyAdsOfferData>();
        // Counts decide the length and a missing reward becomes 0: counts 3, 5, 0, 7 with the
        // single reward 10 give the offers (3, 10) and (5, 0), and the 7 is not reached.
        for (int k = 0; k < counts.Count && counts[k] != 0; k++)
            offers.Add(new DailyAdsOfferData(counts[k], k < rewards.Count ? rewards[k] : 0));
        return offers;
    }

    /// <summary>Videos for a health refill by quest id; a quest listed twice stops the build.</summary>
    public static List<KeyValuePair<string, int>> GetHealthRefillVideos()
    {
        var header = ConfigBase.Header("Quest", Ws);
        var keys = ConfigBase.GetRangeStraight("Quest", Ws);
        var values = ConfigBase.GetRangeStraightInts("CountAtQuest", Ws);
        // Ids are compared ordinally, so two that differ only in case are different quests.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pairs = new List<KeyValuePair<string, int>>(keys.Count);
        for (int k = 0; k < keys.Count; k++)
        {
            // The k-th key is taken to stand k + 1 rows below the header, which lets the error
            // point at the repeated cell.
            if (!seen.Add(keys[k]))
                throw ConfigBase.Fault(Ws, header.row + 1 + k, header.col, $"quest \"{keys[k]}\" is listed twice for health refill videos");
            // A quest without a count in the same position gets 0 videos.
            pairs.Add(new(keys[k], k < values.Count ? values[k] : 0));
        }

        return pairs;
    }
}
