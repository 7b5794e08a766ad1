using System.Text.Json.Serialization;

namespace Lantern.Game.Player;

/// <summary>A few counters kept with the player record.</summary>
public sealed class PlayerStatistic
{
    [JsonInclude]
    [JsonPropertyName("_firstDeath")]
    internal bool _firstDeath;

    [JsonInclude]
    [JsonPropertyName("_lastDayGetAdsAlive")]
    internal int _lastDayGetAdsAlive;

    /// <summary>Never set by any rule; kept so the save keeps its key.</summary>
    public bool FirstDeath => _firstDeath;

    /// <summary>Day of the month (1 to 31, UTC) health was last refilled by videos; 0 when never.</summary>
    public int LastDayGetAdsAlive => _lastDayGetAdsAlive;

    public void SetLastDayGetAdsAlive(DateTime utcNow) => _lastDayGetAdsAlive = utcNow.Day;
}
