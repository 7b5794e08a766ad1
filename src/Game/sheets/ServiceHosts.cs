namespace Lantern.Game.Sheets;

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
