using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Text;

/// <summary>Source-generated JSON metadata of the typing types file.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(TypingTypeFile))]
public sealed partial class TypingJsonContext : JsonSerializerContext
{
}
