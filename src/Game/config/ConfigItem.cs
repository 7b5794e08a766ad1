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

    [JsonPropertyName("Id")]
    public string Id { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("Count")]
    public int Count { get; init; }
}
