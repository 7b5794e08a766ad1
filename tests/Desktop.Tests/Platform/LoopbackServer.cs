using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lantern.Desktop.Tests.Platform;

/// <summary>
/// A scripted HTTP server on 127.0.0.1 for hostile answers: each request's path goes to the script, which writes
/// whatever raw answer it likes. It takes a bounded number of connections, stops itself after its lifetime and on
/// dispose, and never binds anything but the loopback interface.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop;
    private readonly Func<string, Stream, CancellationToken, Task> _script;
    private readonly Task _loop;

    public LoopbackServer(Func<string, Stream, CancellationToken, Task> script, int maxConnections = 32, TimeSpan? lifetime = null)
    {
        _script = script;
        _stop = new CancellationTokenSource(lifetime ?? TimeSpan.FromSeconds(60));
        _listener.Start();
        _loop = Task.Run(() => Loop(maxConnections));
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>The paths asked for, in order.</summary>
    public List<string> Paths { get; } = new();

    /// <summary>A whole answer with its length.</summary>
    public static Task Answer(Stream s, int status, byte[] body, CancellationToken token, string extraHeaders = "") =>
        Write(s, $"HTTP/1.1 {status} Scripted\r\nContent-Length: {body.Length}\r\nConnection: close\r\n{extraHeaders}\r\n", body, token);

    public static Task Answer(Stream s, string body, CancellationToken token) => Answer(s, 200, Encoding.UTF8.GetBytes(body), token);

    public static Task Redirect(Stream s, string location, CancellationToken token) =>
        Answer(s, 302, [], token, $"Location: {location}\r\n");

    /// <summary>An answer without a length that sends up to <paramref name="bytes"/> letters, or until the client leaves.</summary>
    public static async Task Endless(Stream s, long bytes, CancellationToken token)
    {
        await Write(s, "HTTP/1.1 200 Scripted\r\nConnection: close\r\n\r\n", [], token);
        var chunk = Encoding.ASCII.GetBytes(new string('A', 64 * 1024));
        for (long sent = 0; sent < bytes; sent += chunk.Length)
            await s.WriteAsync(chunk, token);
    }

    /// <summary>An answer that declares a length far beyond what it sends.</summary>
    public static Task Declared(Stream s, long declared, CancellationToken token) =>
        Write(s, $"HTTP/1.1 200 Scripted\r\nContent-Length: {declared}\r\nConnection: close\r\n\r\n", "AAAA"u8.ToArray(), token);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private static async Task Write(Stream s, string head, byte[] body, CancellationToken token)
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await s.WriteAsync(body, token);
    }

    private async Task Loop(int maxConnections)
    {
        var token = _stop.Token;
        for (int n = 0; n < maxConnections && !token.IsCancellationRequested; n++)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client, token), token);
        }
    }

    private async Task Serve(TcpClient client, CancellationToken token)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            string path = await ReadPath(stream, token);
            lock (Paths)
                Paths.Add(path);
            await _script(path, stream, token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away (a request that gave up on a huge answer does) or the server stopped.
        }
    }

    /// <summary>Reads the request head (at most 16 KB) and returns the path of its first line.</summary>
    private static async Task<string> ReadPath(Stream stream, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 16 * 1024 && await stream.ReadAsync(one, token) == 1)
        {
            head.Add(one[0]);
            if (head.Count >= 4 && head[^1] == '\n' && head[^2] == '\r' && head[^3] == '\n' && head[^4] == '\r')
                break;
        }

        string[] requestLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }
}
