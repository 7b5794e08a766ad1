using System.Text.Json;

namespace Lantern.Game.Sheets;

/// <summary>
/// Where the authoring tool's OAuth client identity comes from. It is never committed: the settings file holds a
/// placeholder, and the real client id and secret come from the environment (LANTERN_SHEETS_CLIENT_ID and
/// LANTERN_SHEETS_CLIENT_SECRET) or from a per-user file, "$XDG_CONFIG_HOME/lantern/sheets-client.json" (by default
/// "~/.config/lantern/sheets-client.json"; the user's application data folder on other systems), a JSON object with
/// "ClientId" and "ClientSecret". The secret is never written to a log or shown.
/// </summary>
public static class SheetsClientIdentity
{
    public const string ClientIdVariable = "LANTERN_SHEETS_CLIENT_ID";
    public const string ClientSecretVariable = "LANTERN_SHEETS_CLIENT_SECRET";
    public const string UserFileName = "sheets-client.json";

    private const int MaxUserFileBytes = 16 * 1024;

    /// <summary>The per-user file of the identity.</summary>
    public static string UserFilePath(Func<string, string?> getEnvironment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() || OperatingSystem.IsMacOS())
        {
            string config = getEnvironment("XDG_CONFIG_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(getEnvironment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(config, "lantern", UserFileName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "lantern", UserFileName);
    }

    /// <summary>Whether a value is missing or is the settings file's placeholder ("&lt;...&gt;").</summary>
    public static bool IsPlaceholder(string? value) =>
        string.IsNullOrWhiteSpace(value) || (value.TrimStart().StartsWith('<') && value.TrimEnd().EndsWith('>'));

    /// <summary>
    /// The identity to use and where it came from: the environment, else the per-user file, else the settings file.
    /// Throws <see cref="InvalidOperationException"/> with what to do when the one found is missing or a placeholder.
    /// </summary>
    public static (OAuthClient Client, string Source) Resolve(OAuthClient fromSettings, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        string userFile = UserFilePath(getEnvironment);
        (string? Id, string? Secret, string Source) found =
            getEnvironment(ClientIdVariable) is { Length: > 0 } || getEnvironment(ClientSecretVariable) is { Length: > 0 }
                ? (getEnvironment(ClientIdVariable), getEnvironment(ClientSecretVariable), $"the environment ({ClientIdVariable}, {ClientSecretVariable})")
                : File.Exists(userFile)
                    ? ReadUserFile(userFile)
                    : (fromSettings.ClientId, fromSettings.ClientSecret, "the settings file");
        if (IsPlaceholder(found.Id) || IsPlaceholder(found.Secret))
        {
            throw new InvalidOperationException(
                $"the sheets client identity from {found.Source} is not set: give {ClientIdVariable} and {ClientSecretVariable}, " +
                $"or write \"ClientId\" and \"ClientSecret\" to {userFile}");
        }

        var client = new OAuthClient { ClientId = found.Id!, ClientSecret = found.Secret!, Scope = fromSettings.Scope, RedirectUri = fromSettings.RedirectUri };
        return (client, found.Source);
    }

    private static (string? Id, string? Secret, string Source) ReadUserFile(string path)
    {
        string source = path;
        try
        {
            if (new FileInfo(path).Length > MaxUserFileBytes)
                throw new InvalidOperationException($"{path} is larger than {MaxUserFileBytes / 1024} KB");
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            string? Text(string key) => json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            return (Text("ClientId"), Text("ClientSecret"), source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidOperationException($"{path} cannot be read: {e.Message}");
        }
    }
}
