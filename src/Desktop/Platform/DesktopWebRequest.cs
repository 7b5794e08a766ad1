/*
 * Downloads one text by GET in the background while another thread polls for the outcome. The
 * constructor starts RunAsync, which calls FetchAsync to follow redirects and check the headers,
 * and that hands the final response to ReadBodyAsync. Expected failures travel back as a returned
 * string, and RunAsync turns cancellation and transport exceptions into the same kind of text.
 * Read Error and Text only once IsDone is true; an empty Error then goes with a filled-in Text.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>
/// One request running on the thread pool. The main thread only polls it; the fields it reads are written
/// with volatile semantics and the text is published before <see cref="IsDone"/> turns true. Only http and https
/// addresses are fetched; redirects are followed up to the limit and never from https to http; a body past the
/// size limit, or one that is not UTF-8, is a failed request.
/// </summary>
public sealed class DesktopWebRequest : IWebRequest
{
    /// <summary>
    /// Strict decoding throws on invalid bytes, where Encoding.UTF8 would silently put replacement
    /// characters into the text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly CancellationTokenSource _cancel;
    private readonly DownloadLimits _limits;
    private volatile bool _done;
    private volatile string _error = "";
    private volatile string _text = "";
    private long _bytes;
    /// <summary>
    /// Stays -1 while the length is unknown, which keeps Progress at 0 until the request is done.
    /// </summary>
    private long _total = -1;

    public DesktopWebRequest(HttpClient client, string url, TimeSpan timeout, DownloadLimits? limits = null)
    {
        Url = url;
        _limits = limits ?? DownloadLimits.Default;
        // One token covers the whole run, redirects and body included, so the time is not renewed
        // per hop. Zero or a negative timeout, Timeout.InfiniteTimeSpan among them, becomes 30
        // seconds.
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
            // Capped below 1 so that only a finished request shows 1: 512 of 2048 bytes give 0.25,
            // and a fully received body still being decoded gives 0.999.
            return total > 0 ? Math.Clamp((float)Interlocked.Read(ref _bytes) / total, 0f, 0.999f) : 0f;
        }
    }

    public long BytesReceived => Interlocked.Read(ref _bytes);

    public string Error => _error;

    public string Text => _text;

    /// <summary>
    /// Only signals the token; the request is over when RunAsync has seen the cancellation and set
    /// IsDone.
    /// </summary>
    public void Abort() => _cancel.Cancel();

    /// <summary>Whether the address is one this client fetches: an absolute http or https address.</summary>
    public static bool IsWebAddress(Uri? uri) =>
        uri is { IsAbsoluteUri: true } && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private async Task RunAsync(HttpClient client, string url, CancellationToken token)
    {
        try
        {
            _error = await FetchAsync(client, url, token).ConfigureAwait(false) ?? "";
        }
        catch (OperationCanceledException)
        {
            _error = "Request timed out or was aborted";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            _error = e.Message.Length > 0 ? e.Message : e.GetType().Name;
        }
        finally
        {
            // Must stay the last write: a poller that sees true relies on the error and text being
            // in place.
            _done = true;
        }
    }

    /// <summary>Fetches the address into <see cref="Text"/>; the reason it failed, or null.</summary>
    private async Task<string?> FetchAsync(HttpClient client, string url, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsWebAddress(uri))
            return $"Not a web address (only http and https are fetched): {url}";
        // With a limit of 3, three redirects are followed and a fourth redirect answer fails, so
        // at most four requests are sent.
        for (int redirects = 0; ; redirects++)
        {
            // Returns once the headers are in, so the body is not buffered by the client before
            // the size checks below can run.
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode))
            {
                if (redirects >= _limits.MaxRedirects)
                    return $"More than {_limits.MaxRedirects} redirects";
                if (response.Headers.Location is not { } location)
                    return $"HTTP {(int)response.StatusCode} without an address to go to";
                // A relative Location resolves against the current address, not the first one:
                // "next" answered for /a/b leads to /a/next.
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!IsWebAddress(next))
                    return $"Refused a redirect to an address that is not http or https: {next}";
                if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                    return $"Refused a redirect from https to http: {next}";
                uri = next;
                continue;
            }

            if (!response.IsSuccessStatusCode)
                return $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
            long? length = response.Content.Headers.ContentLength;
            // A missing length compares as false and passes here; the count in ReadBodyAsync then
            // enforces the limit.
            if (length > _limits.MaxBytes)
                return TooLarge();
            Interlocked.Exchange(ref _total, length ?? -1);
            return await ReadBodyAsync(response, token).ConfigureAwait(false);
        }
    }

    private async Task<string?> ReadBodyAsync(HttpResponseMessage response, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never holds more than the limit. With a limit
            // of 100 and 90 bytes held, 10 more pass and 11 fail.
            if (body.Length + read > _limits.MaxBytes)
                return TooLarge();
            body.Write(buffer, 0, read);
            Interlocked.Add(ref _bytes, read);
        }

        try
        {
            // Decoded in one go because a multi-byte character may be split between two reads.
            // GetBuffer avoids a copy but can be longer than the data, hence the explicit length.
            _text = StrictUtf8.GetString(body.GetBuffer(), 0, (int)body.Length);
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "The answer is not UTF-8 text";
        }
    }

    private string TooLarge() =>
        $"The answer is too large: past the limit of {(_limits.MaxBytes / (1024.0 * 1024.0)).ToString("0.##", CultureInfo.InvariantCulture)} MB";

    /// <summary>
    /// Other 3xx answers, such as 304, are not followed and end as an HTTP error.
    /// </summary>
    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
