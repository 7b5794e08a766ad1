using System.Text.Json.Serialization;

namespace Lantern.Game.Analytics;

/// <summary>JSON of the analytics settings and the achievements record.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AnalyticsSettings))]
[JsonSerializable(typeof(AchievementsRecord))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext
{
}
