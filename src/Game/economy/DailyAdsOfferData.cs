using System.Text.Json.Serialization;

namespace Lantern.Game.Economy;

/// <summary>A daily video offer: videos to watch and the soft currency they grant.</summary>
public sealed class DailyAdsOfferData
{
    public DailyAdsOfferData()
    {
    }

    public DailyAdsOfferData(int countAds, int reward)
    {
        CountAds = countAds;
        Reward = reward;
    }

    [JsonPropertyName("_countAds")]
    public int CountAds { get; init; }

    [JsonPropertyName("_reward")]
    public int Reward { get; init; }
}
