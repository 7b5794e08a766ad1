using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>Source-generated JSON metadata of the configuration record: compact output, fields in declaration order.</summary>
/// <remarks>
/// The generated reader assigns every init-only property of a record, passing null for a key that is absent
/// from the text; the records' init accessors turn that null back into the empty default, so an absent key
/// leaves a field empty rather than null.
/// </remarks>
[JsonSourceGenerationOptions(
    WriteIndented = false,
    RespectNullableAnnotations = true,
    Converters = [typeof(FloatPairConverter)])]
[JsonSerializable(typeof(ConfigHolder))]
public sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
