using System.Globalization;
using System.Net;
using System.Text;
using Lantern.Engine.Logging;

namespace Lantern.Game.Sheets;

/// <summary>
/// Answers the spreadsheet service's requests on the loopback interface from the CSV sheets of a folder, in the
/// service's wrapped JSON form, so the real download path can run without the network. It listens on 127.0.0.1
/// only and stops by itself when its time is up.
/// </summary>
public sealed class LocalSheetServer : IDisposable
{
    private readonly string _folder;
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;

    public LocalSheetServer(string folder, int port)
    {
        _folder = folder;
        Port = port;
        _listener.Prefixes.Add($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/");
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Requests answered so far.</summary>
    public int Answered { get; private set; }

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

    /// <summary>Blocks until the server has stopped (its time ran out or it was disposed).</summary>
    public void Wait() => _loop?.Wait();

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _loop?.Wait(TimeSpan.FromSeconds(5));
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
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().WaitAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }

            Respond(ctx);
        }
    }

    private void Respond(HttpListenerContext ctx)
    {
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
            ctx.Response.OutputStream.Write(bytes);
            ctx.Response.Close();
            Answered++;
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            Log.Warning("[LocalSheetServer] answer not sent: " + e.Message);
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
