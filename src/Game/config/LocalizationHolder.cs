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
}
