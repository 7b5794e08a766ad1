using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>Plain GET requests through one shared HttpClient; "file:" addresses read the file.</summary>
public sealed class DesktopWebClient : IWebClient
{
    private readonly HttpClient _client;

    public DesktopWebClient(HttpClient? client = null)
    {
        _client = client ?? new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public IWebRequest Get(string url, TimeSpan timeout) => new DesktopWebRequest(_client, url, timeout);
}
