using System.Text.Json.Serialization;

namespace Lantern.Game.Sheets;

/// <summary>"documents.json": the known documents and their worksheets, in authored order.</summary>
public sealed class DocumentsFile
{
    [JsonPropertyName("documents")]
    public List<DocumentEntry> Documents { get; set; } = [];
}
