namespace Lantern.Game.Platform;

/// <summary>Which addresses the game may hand to the system's opener: web pages and mail, nothing else.</summary>
public static class AddressRules
{
    /// <summary>
    /// Whether the text is an absolute http, https or mailto address without control characters (a web address also
    /// needs a host); the parsed address comes back in <paramref name="uri"/>.
    /// </summary>
    public static bool IsAllowed(string address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (!IsAllowedScheme(parsed.Scheme))
            return false;
        if (parsed.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    private static bool IsAllowedScheme(string scheme) =>
        scheme.Equals("http", StringComparison.OrdinalIgnoreCase)
        || scheme.Equals("https", StringComparison.OrdinalIgnoreCase)
        || scheme.Equals("mailto", StringComparison.OrdinalIgnoreCase);
}
