using System.Text.Json.Serialization;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames;

/// <summary>The stored form of saved progress: its members, in file order.</summary>
internal sealed class SaveMiniGameFile
{
    [JsonPropertyName("_subQuestId")]
    public string SubQuestId { get; set; } = "";

    [JsonPropertyName("_timeSaveSerialize")]
    public string TimeSaveSerialize { get; set; } = "";

    /// <summary>The board, one object per column, each holding the column's pieces top to bottom.</summary>
    [JsonPropertyName("_orbSpecSerialize")]
    public List<SaveMiniGameSpec.OrbSpecArray> OrbSpecSerialize { get; set; } = [];

    [JsonPropertyName("_progress")]
    public int Progress { get; set; }

    [JsonPropertyName("_extraValues")]
    public List<int> ExtraValues { get; set; } = [];

    [JsonPropertyName("_deltaHealth")]
    public int DeltaHealth { get; set; }

    [JsonPropertyName("_deltaSoft")]
    public int DeltaSoft { get; set; }

    [JsonPropertyName("_deltaEnergy")]
    public int DeltaEnergy { get; set; }
}

/// <summary>JSON of saved progress: compact, members in declaration order, float pairs as {"x","y"}.</summary>
[JsonSourceGenerationOptions(WriteIndented = false, Converters = [typeof(FloatPairConverter)])]
[JsonSerializable(typeof(SaveMiniGameFile))]
internal sealed partial class MiniGameSaveJsonContext : JsonSerializerContext
{
}
