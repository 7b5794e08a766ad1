using System.Text.Json.Serialization;

namespace Lantern.Game.Sheets;

/// <summary>The stored form of the connector's settings ("QuillonSettings.asset", JSON).</summary>
public sealed class SheetsSettingsFile
{
    public string CachePath { get; set; } = "Extensions/Quillon";

    /// <summary>Key of the document whose "Localization" worksheet holds the translations.</summary>
    public string LocalizationDocKey { get; set; } = "";

    public double RequestTimeoutSeconds { get; set; } = 30;

    public ServiceHosts Hosts { get; set; } = new();

    public OAuthClient OAuth { get; set; } = new();
}

/// <summary>Where the spreadsheet service answers; the values belong to the settings file, never to the code.</summary>
public sealed class ServiceHosts
{
    /// <summary>Host of the browser view of a document.</summary>
    public string SpreadsheetWeb { get; set; } = "";

    /// <summary>Host of the worksheet query endpoint.</summary>
    public string Query { get; set; } = "";

    /// <summary>Host of the web-app called before each query.</summary>
    public string WebApp { get; set; } = "";

    public string DeploymentId { get; set; } = "";
}

/// <summary>The authoring tool's OAuth client identity. Kept out of code and out of every log line.</summary>
public sealed class OAuthClient
{
    public string ClientId { get; set; } = "";

    public string ClientSecret { get; set; } = "";

    public string Scope { get; set; } = "";

    public string RedirectUri { get; set; } = "";
}

/// <summary>"documents.json": the known documents and their worksheets, in authored order.</summary>
public sealed class DocumentsFile
{
    [JsonPropertyName("documents")]
    public List<DocumentEntry> Documents { get; set; } = [];
}

public sealed class DocumentEntry
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("key")]
    public string Key { get; set; } = "";

    [JsonPropertyName("worksheets")]
    public List<WorksheetEntry> Worksheets { get; set; } = [];
}

public sealed class WorksheetEntry
{
    [JsonPropertyName("id")]
    public int Id { get; set; }

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";
}

[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(SheetsSettingsFile))]
[JsonSerializable(typeof(DocumentsFile))]
internal sealed partial class SheetsJsonContext : JsonSerializerContext
{
}
