using System.Text.Json.Serialization;

namespace Lantern.Game.Player;

/// <summary>The player file: one object whose only key holds the player record.</summary>
internal sealed class PlayerFile
{
    [JsonPropertyName("_player")]
    public PlayerSpec? Player { get; set; }
}

/// <summary>
/// JSON of the player file, indented. Only the stored fields are written (read-only accessors are skipped), in
/// declaration order, which is the save format's key order.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, IgnoreReadOnlyProperties = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PlayerFile))]
[JsonSerializable(typeof(List<string>))]
internal sealed partial class PlayerJsonContext : JsonSerializerContext
{
}
