using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>One translation entry: a token with its English and Russian texts.</summary>
public sealed class LocalizationHolder
{
    public LocalizationHolder()
    {
    }

    public LocalizationHolder(string key, string en, string ru)
    {
        Key = key;
        En = en;
        Ru = ru;
    }

    [JsonPropertyName("_key")]
    public string Key { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_en")]
    public string En { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_ru")]
    public string Ru { get; init => field = value ?? ""; } = "";

    /// <summary>Reads one entry; most of a configuration's text is these.</summary>
    internal static LocalizationHolder Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string key = "", en = "", ru = "";
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_key"u8))
                key = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_en"u8))
                en = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_ru"u8))
                ru = ConfigJson.Text(ref reader);
            else
                reader.Skip();
        }

        return new LocalizationHolder(key, en, ru);
    }
}
