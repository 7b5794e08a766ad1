namespace Lantern.Desktop.Platform;

/// <summary>
/// How far a download may go: its body stops past <paramref name="MaxBytes"/>, and it follows at most
/// <paramref name="MaxRedirects"/> redirects (never from https to http, never off http and https).
/// </summary>
public sealed record DownloadLimits(long MaxBytes, int MaxRedirects)
{
    /// <summary>A configuration download: far above the packaged file (about 50 KB), far below what hurts.</summary>
    public static DownloadLimits Default { get; } = new(64L * 1024 * 1024, 5);

    /// <summary>The remote settings answer, a handful of keys.</summary>
    public static DownloadLimits Settings { get; } = new(1024 * 1024, 5);
}
