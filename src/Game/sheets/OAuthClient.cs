namespace Lantern.Game.Sheets;

/// <summary>
/// The authoring tool's OAuth client identity. Kept out of code, out of the repository (see
/// <see cref="SheetsClientIdentity"/>) and out of every log line.
/// </summary>
public sealed class OAuthClient
{
    public string ClientId { get; set; } = "";

    public string ClientSecret { get; set; } = "";

    public string Scope { get; set; } = "";

    public string RedirectUri { get; set; } = "";

    /// <summary>The identity without its secret, which is never written anywhere.</summary>
    public override string ToString() => $"client {ClientId}, secret of {ClientSecret.Length} characters";
}
