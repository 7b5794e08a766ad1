namespace Lantern.Game.Sheets;

/// <summary>The authoring tool's OAuth client identity. Kept out of code and out of every log line.</summary>
public sealed class OAuthClient
{
    public string ClientId { get; set; } = "";

    public string ClientSecret { get; set; } = "";

    public string Scope { get; set; } = "";

    public string RedirectUri { get; set; } = "";
}
