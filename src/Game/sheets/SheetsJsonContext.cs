using System.Text.Json.Serialization;

namespace Lantern.Game.Sheets;

/// <summary>The generated reader and writer of the connector settings and the document list.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(SheetsSettingsFile))]
[JsonSerializable(typeof(DocumentsFile))]
internal sealed partial class SheetsJsonContext : JsonSerializerContext
{
}
