using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Config;

/// <summary>An orb kind that fills a board, its value range and its weight in the random fill.</summary>
public sealed class OrbSpec
{
    public OrbSpec()
    {
    }

    public OrbSpec(OrbDefinition.eTYPE type, Vector2 minMaxValue, int chanceRandom)
    {
        Type = type;
        MinMaxValue = minMaxValue;
        ChanceRandom = chanceRandom;
    }

    [JsonPropertyName("_type")]
    public OrbDefinition.eTYPE Type { get; init; }

    /// <summary>Lowest (x) and highest (y) value of a piece.</summary>
    [JsonPropertyName("_minMaxValue")]
    public Vector2 MinMaxValue { get; init; }

    [JsonPropertyName("_chanceRandom")]
    public int ChanceRandom { get; init; }

    internal static OrbSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        OrbDefinition.eTYPE type = default;
        Vector2 minMaxValue = default;
        int chanceRandom = 0;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_type"u8))
                type = (OrbDefinition.eTYPE)ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_minMaxValue"u8))
                minMaxValue = ConfigJson.Pair(ref reader);
            else if (reader.ValueTextEquals("_chanceRandom"u8))
                chanceRandom = ConfigJson.Int(ref reader);
            else
                reader.Skip();
        }

        return new OrbSpec(type, minMaxValue, chanceRandom);
    }
}
