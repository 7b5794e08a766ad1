using System.Text.Json.Serialization;
using Lantern.Game.Common;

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

    /// <summary>
    /// The UTC date health was last refilled by videos, as a <see cref="CalendarDay"/>; 0 when never. Older saves
    /// hold a day of the month (1 to 31) here, which never counts as today.
    /// </summary>
    public int LastDayGetAdsAlive => _lastDayGetAdsAlive;

    public void SetLastDayGetAdsAlive(DateTime utcNow) => _lastDayGetAdsAlive = CalendarDay.Of(utcNow);
}
