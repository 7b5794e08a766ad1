using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>Source-generated JSON metadata of the configuration record: compact output, fields in declaration order.</summary>
/// <remarks>
/// The top level and the records of its lists (translations, the story, items, minigames) have internal setters
/// marked <see cref="JsonIncludeAttribute"/>, not init-only properties: the generated reader then makes each record
/// with its parameterless constructor and sets the keys it finds, where init-only properties send every record
/// through the constructor path, which boxes each field into an argument array and put the load past twice its
/// floor (benchmarks/README.md). The economy record, a single object, keeps its init-only properties. A key that is
/// absent leaves its field at the default; a null where a text, list or record belongs is refused.
/// </remarks>
[JsonSourceGenerationOptions(
    WriteIndented = false,
    RespectNullableAnnotations = true,
    Converters = [typeof(FloatPairConverter)])]
[JsonSerializable(typeof(ConfigHolder))]
public sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
