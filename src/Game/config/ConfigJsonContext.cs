using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>Source-generated JSON metadata of the configuration record: compact output, fields in declaration order.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = false,
    RespectNullableAnnotations = true,
    Converters = [typeof(FloatPairConverter)])]
[JsonSerializable(typeof(ConfigHolder))]
public sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
