using System.Text.Json.Serialization;

namespace Lantern.Game.Sheets;

/// <summary>One spreadsheet document: its name, its service key and its worksheets.</summary>
public sealed class DocumentEntry
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("key")]
    public string Key { get; set; } = "";

    [JsonPropertyName("worksheets")]
    public List<WorksheetEntry> Worksheets { get; set; } = [];
}
