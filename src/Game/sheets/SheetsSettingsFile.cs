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
