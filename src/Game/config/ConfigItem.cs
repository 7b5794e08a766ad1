using System.Text.Json;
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

    internal static ConfigItem Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "";
        int count = 0;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("Id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("Count"u8))
                count = ConfigJson.Int(ref reader);
            else
                reader.Skip();
        }

        return new ConfigItem(id, count);
    }
}
