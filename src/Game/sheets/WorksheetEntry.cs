using System.Text.Json.Serialization;

namespace Lantern.Game.Sheets;

/// <summary>One worksheet of a document: its numeric id and its name.</summary>
public sealed class WorksheetEntry
{
    [JsonPropertyName("id")]
    public int Id { get; set; }

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";
}
