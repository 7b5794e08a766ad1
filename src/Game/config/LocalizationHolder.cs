using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>One translation entry: a token with its English and Russian texts.</summary>
/// <remarks>Read by <see cref="LocalizationHolderReader"/>, written by the generated writer.</remarks>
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

    [JsonInclude]
    [JsonPropertyName("_key")]
    public string Key { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_en")]
    public string En { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_ru")]
    public string Ru { get; internal set => field = value ?? ""; } = "";
}
