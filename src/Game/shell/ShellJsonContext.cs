using System.Text.Json.Serialization;

namespace Lantern.Game.Shell;

/// <summary>JSON of the shell's packaged files: the sound database and the addresses.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Dictionary<string, List<string>>))]
[JsonSerializable(typeof(ShellLinks))]
internal sealed partial class ShellJsonContext : JsonSerializerContext
{
}
