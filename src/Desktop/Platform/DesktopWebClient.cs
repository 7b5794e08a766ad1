using System.Runtime.CompilerServices;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Plain GET requests of http and https addresses through one shared HttpClient, bounded by the client's
/// <see cref="DownloadLimits"/>. Redirects are followed by the request itself, so the client never follows one. The
/// HttpClient is made at the first request, and nothing but that request names the HTTP types: a run that asks
/// nothing from the network does not load the HTTP library at all.
/// </summary>
public sealed class DesktopWebClient : IWebClient
{
    private readonly DownloadLimits _limits;
    private readonly HttpMessageHandler? _handler;
    private readonly Lock _gate = new();
    private HttpClient? _client;

    /// <param name="limits">The size and redirect limits; <see cref="DownloadLimits.Default"/> when none.</param>
    public DesktopWebClient(DownloadLimits? limits = null) => _limits = limits ?? DownloadLimits.Default;

    /// <param name="limits">The size and redirect limits; <see cref="DownloadLimits.Default"/> when none.</param>
    /// <param name="handler">The transport (tests hand in their own); it must not follow redirects itself.</param>
    public DesktopWebClient(DownloadLimits? limits, HttpMessageHandler handler)
        : this(limits) => _handler = handler;

    public IWebRequest Get(string url, TimeSpan timeout) => Request(url, timeout);

    // Kept out of Get so that no method the start compiles refers to an HTTP type.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private DesktopWebRequest Request(string url, TimeSpan timeout) => new(Client(), url, timeout, _limits);

    private HttpClient Client()
    {
        lock (_gate)
        {
            _client ??= new HttpClient(_handler ?? new SocketsHttpHandler { AllowAutoRedirect = false })
            {
                Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            };
            return _client;
        }
    }
}
