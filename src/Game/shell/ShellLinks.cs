using System.Text.Json;
using System.Text.Json.Serialization;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>
/// The addresses the settings screen opens, settings of the build read from the packaged "links.json": the privacy
/// policy, the terms of use and the support mail address. The store page is the remote setting "RateUs.Android".
/// A blank address hides its button.
/// </summary>
public sealed record ShellLinks
{
    public const string FileName = "links.json";

    /// <summary>The remote setting that holds the address of the game's page in the store.</summary>
    public const string StoreKey = "RateUs.Android";

    [JsonPropertyName("privacyPolicy")]
    public string PrivacyPolicy { get; init; } = "";

    [JsonPropertyName("termsOfUse")]
    public string TermsOfUse { get; init; } = "";

    [JsonPropertyName("supportEmail")]
    public string SupportEmail { get; init; } = "";

    /// <summary>The store page's address from the remote settings; blank when none is set or no service is installed.</summary>
    public static string StoreAddress
    {
        get
        {
            try
            {
                return GamePlatform.RemoteSettings.GetString(StoreKey, "").Trim();
            }
            catch (InvalidOperationException)
            {
                return "";
            }
        }
    }

    /// <summary>The packaged addresses; none (every link hidden, an error logged) when the file cannot be read.</summary>
    public static ShellLinks Load()
    {
        string path = "";
        try
        {
            path = Path.Combine(GamePlatform.Files.PackagedPath, FileName);
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), ShellJsonContext.Default.ShellLinks) ?? new ShellLinks();
            // A key left out or set to null reads as null whatever the record says: it is a blank address, a hidden button.
            return read with { PrivacyPolicy = read.PrivacyPolicy ?? "", TermsOfUse = read.TermsOfUse ?? "", SupportEmail = read.SupportEmail ?? "" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[ShellLinks] cannot read {path}: {e.Message}; the links are hidden");
            return new ShellLinks();
        }
    }

    /// <summary>
    /// Opens a web or mail address through the platform's opener. Only http, https and mailto addresses are handed
    /// on; anything else, or a blank address, is refused with a log line. True when the opener took it.
    /// </summary>
    public static bool Open(string address)
    {
        if (!AddressRules.IsAllowed(address, out _))
        {
            Log.Warning($"[ShellLinks] not opened: '{address}' is not a web or mail address");
            return false;
        }

        if (GamePlatform.Addresses is not { } opener)
        {
            Log.Warning($"[ShellLinks] nothing here opens addresses: {address}");
            return false;
        }

        return opener.Open(address);
    }
}
