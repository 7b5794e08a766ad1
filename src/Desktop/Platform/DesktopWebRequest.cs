using System.Text;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>
/// One request running on the thread pool. The main thread only polls it; the fields it reads are written
/// with volatile semantics and the text is published before <see cref="IsDone"/> turns true.
/// </summary>
public sealed class DesktopWebRequest : IWebRequest
{
    private readonly CancellationTokenSource _cancel;
    private volatile bool _done;
    private volatile string _error = "";
    private volatile string _text = "";
    private long _bytes;
    private long _total = -1;

    public DesktopWebRequest(HttpClient client, string url, TimeSpan timeout)
    {
        Url = url;
        _cancel = new CancellationTokenSource(timeout > TimeSpan.Zero ? timeout : TimeSpan.FromSeconds(30));
        _ = Task.Run(() => RunAsync(client, url, _cancel.Token));
    }

    public string Url { get; }

    public bool IsDone => _done;

    public float Progress
    {
        get
        {
            if (_done)
                return 1f;
            long total = Interlocked.Read(ref _total);
            return total > 0 ? Math.Clamp((float)Interlocked.Read(ref _bytes) / total, 0f, 0.999f) : 0f;
        }
    }

    public long BytesReceived => Interlocked.Read(ref _bytes);

    public string Error => _error;

    public string Text => _text;

    public void Abort() => _cancel.Cancel();

    private async Task RunAsync(HttpClient client, string url, CancellationToken token)
    {
        try
        {
            if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
            {
                var bytes = await File.ReadAllBytesAsync(uri.LocalPath, token).ConfigureAwait(false);
                Interlocked.Exchange(ref _bytes, bytes.Length);
                _text = Encoding.UTF8.GetString(bytes);
                return;
            }

            if (uri is null || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                _error = $"Not a web address: {url}";
                return;
            }

            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                _error = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
                return;
            }

            Interlocked.Exchange(ref _total, response.Content.Headers.ContentLength ?? -1);
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, read);
                Interlocked.Add(ref _bytes, read);
            }

            _text = Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
        }
        catch (OperationCanceledException)
        {
            _error = "Request timed out or was aborted";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            _error = e.Message.Length > 0 ? e.Message : e.GetType().Name;
        }
        finally
        {
            _done = true;
        }
    }
}
