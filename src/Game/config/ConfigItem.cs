/*
 * Pairs an id with a count for the JSON reader, which fills a default instance through the
 * internal setters.
 */
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>An item id with a number of pieces.</summary>
public sealed partial class ConfigItem
{
    public ConfigItem()
    {
    }

    public ConfigItem(string id, int count)
    {
        Id = id;
        Count = count;
    }

    [JsonInclude]
    [JsonPropertyName("Id")]
    public string Id { get; internal set => field = value ?? ""; } = "";

    /// <summary>
    /// Stays 0 when the key is absent; negatives are kept.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("Count")]
    public int Count { get; internal set; }
}
