using System.Numerics;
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

    [JsonInclude]
    [JsonPropertyName("_type")]
    public OrbDefinition.eTYPE Type { get; internal set; }

    /// <summary>Lowest (x) and highest (y) value of a piece.</summary>
    [JsonInclude]
    [JsonPropertyName("_minMaxValue")]
    public Vector2 MinMaxValue { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_chanceRandom")]
    public int ChanceRandom { get; internal set; }
}
