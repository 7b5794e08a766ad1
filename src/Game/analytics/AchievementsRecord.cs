using System.Text.Json.Serialization;

namespace Lantern.Game.Analytics;

/// <summary>The achievements unlocked on this installation, in the order they were unlocked ("Achievements.json").</summary>
public sealed class AchievementsRecord
{
    /// <summary>Most ids read from the file; the game has fewer than twenty.</summary>
    public const int MaxIds = 1000;

    [JsonPropertyName("unlocked")]
    public List<string> Unlocked { get; init; } = [];

    public bool Contains(string id) => Unlocked.Contains(id, StringComparer.Ordinal);
}
