using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Analytics;

/// <summary>
/// Where the analytics go besides the local files, and how large those grow. The collector's endpoint is empty by
/// default (nothing leaves the machine); its headers may hold a key, so they are never logged.
/// </summary>
public sealed record AnalyticsSettings
{
    /// <summary>Largest settings file read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>An OpenTelemetry collector's OTLP/HTTP base address ("http://host:4318"); empty for none.</summary>
    [JsonPropertyName("collectorEndpoint")]
    public string CollectorEndpoint { get; init; } = "";

    /// <summary>Headers sent to the collector, "name=value" pairs separated by commas.</summary>
    [JsonPropertyName("collectorHeaders")]
    public string CollectorHeaders { get; init; } = "";

    /// <summary>A local event file is rotated once it would grow past this size.</summary>
    [JsonPropertyName("fileSizeCap")]
    public long FileSizeCap { get; init; } = 1024 * 1024;

    /// <summary>How many rotated files of each service are kept besides the current one.</summary>
    [JsonPropertyName("rotatedFiles")]
    public int RotatedFiles { get; init; } = 4;

    /// <summary>
    /// Reads the settings file; a missing file gives the defaults, an unreadable one the defaults with the reason.
    /// Sizes out of range fall back to the defaults.
    /// </summary>
    public static AnalyticsSettings Read(string path, out string? problem)
    {
        problem = null;
        var defaults = new AnalyticsSettings();
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return defaults;
            if (info.Length > MaxFileBytes)
            {
                problem = $"{path} is larger than {MaxFileBytes} bytes";
                return defaults;
            }

            var read = JsonSerializer.Deserialize(File.ReadAllBytes(path), AnalyticsJsonContext.Default.AnalyticsSettings) ?? defaults;
            return read with
            {
                CollectorEndpoint = read.CollectorEndpoint ?? "",
                CollectorHeaders = read.CollectorHeaders ?? "",
                FileSizeCap = read.FileSizeCap is >= 4096 and <= 1L << 30 ? read.FileSizeCap : defaults.FileSizeCap,
                RotatedFiles = read.RotatedFiles is >= 0 and <= 100 ? read.RotatedFiles : defaults.RotatedFiles,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{path} could not be read: {e.Message}";
            return defaults;
        }
    }

    /// <summary>The collector's address when one is set and is an http or https address; null otherwise.</summary>
    public Uri? CollectorUri(out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(CollectorEndpoint))
            return null;
        if (Uri.TryCreate(CollectorEndpoint.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return uri;
        problem = "the collector endpoint is not an http or https address";
        return null;
    }
}
