using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Plain GET requests of http and https addresses through one shared HttpClient, bounded by the client's
/// <see cref="DownloadLimits"/>. Redirects are followed by the request itself, so the client never follows one. The
/// HttpClient is made at the first request: a start that asks nothing from the network does not load it.
/// </summary>
public sealed class DesktopWebClient : IWebClient
{
    private readonly Lazy<HttpClient> _client;
    private readonly DownloadLimits _limits;

    /// <param name="limits">The size and redirect limits; <see cref="DownloadLimits.Default"/> when none.</param>
    /// <param name="handler">The transport (tests hand in their own); it must not follow redirects itself.</param>
    public DesktopWebClient(DownloadLimits? limits = null, HttpMessageHandler? handler = null)
    {
        _limits = limits ?? DownloadLimits.Default;
        _client = new Lazy<HttpClient>(() => new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        });
    }

    public IWebRequest Get(string url, TimeSpan timeout) => new DesktopWebRequest(_client.Value, url, timeout, _limits);
}
