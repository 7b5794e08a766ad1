using System.Net;
using System.Net.Sockets;
using System.Text;
using Lantern.Desktop.Platform;
using Lantern.Game.Analytics;

namespace Lantern.Desktop.Tests.Platform;

/// <summary>The collector export posts the events over OTLP/HTTP off the caller's thread, and a broken collector costs nothing.</summary>
public sealed class OtlpAnalyticsExportTests
{
    private static AnalyticsRecord Event(string name) =>
        new(DateTime.UnixEpoch, "session-1", "install-1", "builtin", name, new AnalyticsParameters().Add("Quest", "Quest_1"), null);

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Answers posts on 127.0.0.1 with <paramref name="status"/> and keeps their bodies, for a bounded time.</summary>
    private sealed class Receiver : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
        private readonly Task _loop;

        public Receiver(int status)
        {
            Port = FreePort();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            _listener.Start();
            _loop = Task.Run(async () =>
            {
                for (int i = 0; i < 50 && !_stop.IsCancellationRequested; i++)
                {
                    var context = await _listener.GetContextAsync().WaitAsync(_stop.Token);
                    using var body = new MemoryStream();
                    await context.Request.InputStream.CopyToAsync(body);
                    lock (Requests)
                        Requests.Add((context.Request.Url!.AbsolutePath, context.Request.Headers["X-Key"], body.ToArray()));
                    context.Response.StatusCode = status;
                    context.Response.Close();
                }
            });
        }

        public int Port { get; }

        public List<(string Path, string? Key, byte[] Body)> Requests { get; } = [];

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Close();
            try
            {
                _loop.Wait(TimeSpan.FromSeconds(5));
            }
            catch (AggregateException)
            {
            }
        }
    }

    [Fact]
    public void Events_arrive_at_the_collector_as_log_records_carrying_their_names()
    {
        using var receiver = new Receiver(200);
        using (var export = new OtlpAnalyticsExport(new Uri($"http://127.0.0.1:{receiver.Port}"), "X-Key=secret-1", "1.0", TimeSpan.FromMilliseconds(100)))
        {
            export.Write(Event("StartQuest"));
            export.Write(Event("SubQuest_Quest_1_0"));
        }

        lock (receiver.Requests)
        {
            Assert.NotEmpty(receiver.Requests);
            Assert.All(receiver.Requests, r => Assert.Equal(("/v1/logs", "secret-1"), (r.Path, r.Key)));
            string body = string.Concat(receiver.Requests.Select(r => Encoding.UTF8.GetString(r.Body)));
            Assert.Contains("StartQuest", body);
            Assert.Contains("SubQuest_Quest_1_0", body);
            Assert.Contains("install-1", body);
            Assert.Contains("Quest_1", body);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_failing_or_absent_collector_never_reaches_the_caller(bool answers)
    {
        using var receiver = answers ? new Receiver(503) : null;
        var collector = new Uri($"http://127.0.0.1:{receiver?.Port ?? FreePort()}/");
        var export = new OtlpAnalyticsExport(collector, "", "1.0", TimeSpan.FromMilliseconds(50));
        var writing = Task.Run(() =>
        {
            for (int i = 0; i < 3000; i++)
                export.Write(Event("Refill"));
        });
        // Bounded waits: a write that waited for the collector, or a stop that never gave up, fails with a timeout.
        await writing.WaitAsync(TimeSpan.FromSeconds(10));
        await Task.Run(export.Dispose).WaitAsync(TimeSpan.FromSeconds(20));
        if (receiver is not null)
        {
            lock (receiver.Requests)
                Assert.NotEmpty(receiver.Requests);
        }
    }

    [Theory]
    [InlineData("http://host:4318", "http://host:4318/v1/logs")]
    [InlineData("http://host:4318/", "http://host:4318/v1/logs")]
    [InlineData("https://host/base/v1/logs?key=x", "https://host/base/v1/logs")]
    public void The_logs_path_is_added_once_and_the_logged_address_carries_no_credentials(string given, string endpoint)
    {
        Assert.Equal(endpoint, OtlpAnalyticsExport.LogsEndpoint(new Uri(given)).ToString());
        Assert.DoesNotContain("secret", OtlpAnalyticsExport.Describe(new Uri("https://user:secret@host:4318/v1/logs?key=secret")));
    }
}
