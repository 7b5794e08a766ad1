using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Text;
using Lantern.Engine.Logging;

namespace Lantern.Game.Sheets;

/// <summary>
/// Answers the spreadsheet service's requests on the loopback interface from the CSV sheets of a folder, in the
/// service's wrapped JSON form, so the real download path can run without the network. It listens on 127.0.0.1
/// only and stops by itself when its time is up. Requests are answered side by side, each within its own time
/// limit, so a client that never reads its answer holds up no one else.
/// </summary>
public sealed class LocalSheetServer : IDisposable
{
    /// <summary>How many requests are answered at once; a further one waits for a free place.</summary>
    public const int MaxConcurrent = 16;

    private readonly string _folder;
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _places = new(MaxConcurrent);
    private readonly ConcurrentDictionary<Task, bool> _answering = new();
    private Task? _loop;
    private int _answered;

    public LocalSheetServer(string folder, int port)
    {
        _folder = folder;
        Port = port;
        _listener.Prefixes.Add($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/");
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Requests answered so far.</summary>
    public int Answered => Volatile.Read(ref _answered);

    /// <summary>How long one request may take, from its arrival to the last byte of its answer; then it is cut off.</summary>
    public TimeSpan RequestTimeLimit { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Starts answering; the server stops after <paramref name="lifetime"/>.</summary>
    public void Start(TimeSpan lifetime)
    {
        _listener.Start();
        _stop.CancelAfter(lifetime);
        _stop.Token.Register(() =>
        {
            try
            {
                _listener.Stop();
            }
            catch (ObjectDisposedException)
            {
            }
        });
        _loop = Task.Run(Loop);
    }

    /// <summary>Blocks until the server has stopped (its time ran out or it was disposed) and its last answers are done.</summary>
    public void Wait()
    {
        _loop?.Wait();
        Task.WaitAll(_answering.Keys.ToArray(), RequestTimeLimit + TimeSpan.FromSeconds(5));
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _loop?.Wait(TimeSpan.FromSeconds(5));
            Task.WaitAll(_answering.Keys.ToArray(), TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _listener.Close();
        _stop.Dispose();
    }

    /// <summary>The answer to one request path and query, with its HTTP status.</summary>
    public (int Status, string ContentType, string Body) Answer(string path, string query)
    {
        var args = ParseQuery(query);
        var settings = Settings.Load(_folder);
        if (path == "/tq")
        {
            var doc = settings.GetDocByKey(args.GetValueOrDefault("key", ""));
            if (doc is null)
                return (200, "text/javascript", ServiceResponse.WriteError("no document has that key"));
            if (!int.TryParse(args.GetValueOrDefault("gid", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int gid)
                || doc.Worksheets.Find(w => w.listId == gid) is not { } worksheet)
                return (200, "text/javascript", ServiceResponse.WriteError("the document has no such worksheet"));
            var rows = LocalWorksheetSource.ReadRows(_folder, doc.name, worksheet);
            return (200, "text/javascript", ServiceResponse.Write(rows, args.GetValueOrDefault("reqId", "0")));
        }

        if (path.StartsWith("/macros/s/", StringComparison.Ordinal) && path.EndsWith("/exec", StringComparison.Ordinal))
            return (200, "application/json", "{\"status\":\"ok\"}");
        if (path.StartsWith("/spreadsheets/d/", StringComparison.Ordinal))
        {
            var doc = settings.GetDocByKey(path["/spreadsheets/d/".Length..]);
            if (doc is null)
                return (404, "text/plain", "no document has that key");
            var html = new StringBuilder("<html><body><h1>").Append(WebUtility.HtmlEncode(doc.name)).Append("</h1><ul>");
            foreach (var w in doc.Worksheets)
                html.Append("<li>").Append(w.listId).Append(" ").Append(WebUtility.HtmlEncode(w.listName)).Append("</li>");
            return (200, "text/html", html.Append("</ul></body></html>").ToString());
        }

        return (404, "text/plain", "not found");
    }

    private async Task Loop()
    {
        var token = _stop.Token;
        while (!token.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().WaitAsync(token).ConfigureAwait(false);
                await _places.WaitAsync(token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }

            // Noted before it starts, so the one that ends at once is forgotten too.
            var start = new Task<Task>(() => RespondAsync(ctx));
            var answer = start.Unwrap();
            _answering[answer] = true;
            _ = answer.ContinueWith(done =>
            {
                _answering.TryRemove(done, out _);
                _places.Release();
            }, TaskScheduler.Default);
            start.Start(TaskScheduler.Default);
        }
    }

    private async Task RespondAsync(HttpListenerContext ctx)
    {
        // Past its time limit (or when the server stops) the connection is cut, which also ends a write that a client
        // stopped reading.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        limit.CancelAfter(RequestTimeLimit);
        using var cut = limit.Token.Register(() => Abort(ctx));
        int status;
        string type, body;
        try
        {
            (status, type, body) = Answer(ctx.Request.Url?.AbsolutePath ?? "/", ctx.Request.Url?.Query ?? "");
        }
        catch (Exception e) when (e is SheetQueryException or IOException or System.Text.Json.JsonException)
        {
            (status, type, body) = (500, "text/plain", e.Message);
            Log.Warning("[LocalSheetServer] " + e.Message);
        }

        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = type + "; charset=utf-8";
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes, limit.Token).ConfigureAwait(false);
            // A write that the cut ended may return quietly: only an answer sent within the limit counts.
            limit.Token.ThrowIfCancellationRequested();
            ctx.Response.Close();
            Interlocked.Increment(ref _answered);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            Log.Warning("[LocalSheetServer] answer not sent: " + (limit.IsCancellationRequested ? $"cut off after {RequestTimeLimit.TotalSeconds:0.#} s" : e.Message));
            Abort(ctx);
        }
    }

    private static void Abort(HttpListenerContext ctx)
    {
        try
        {
            ctx.Response.Abort();
        }
        catch (Exception e) when (e is ObjectDisposedException or HttpListenerException or InvalidOperationException)
        {
            // Already closed.
        }
    }

    private static Dictionary<string, string> ParseQuery(string query)
    {
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string part in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            string k = Uri.UnescapeDataString(eq < 0 ? part : part[..eq]);
            string v = eq < 0 ? "" : Uri.UnescapeDataString(part[(eq + 1)..]);
            args.TryAdd(k, v);
        }

        return args;
    }
}
