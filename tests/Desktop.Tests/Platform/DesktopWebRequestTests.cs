using System.Diagnostics;
using System.Net;
using Lantern.Desktop.Platform;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Tests.Platform;

public sealed class DesktopWebRequestTests : IDisposable
{
    private const long Limit = 1024 * 1024;
    private readonly LoopbackServer _server = new(Script);
    private readonly DesktopWebClient _web = new(new DownloadLimits(Limit, MaxRedirects: 3));

    public void Dispose() => _server.Dispose();

    private static Task Script(string path, Stream s, CancellationToken token) => path switch
    {
        "/ok" => LoopbackServer.Answer(s, """{"a":1}""", token),
        "/hop" => LoopbackServer.Redirect(s, "/ok", token),
        "/huge" => LoopbackServer.Endless(s, 64 * Limit, token),
        "/declared" => LoopbackServer.Declared(s, 1_800_000_000, token),
        "/to-file" => LoopbackServer.Redirect(s, "file:///dev/zero", token),
        "/loop" => LoopbackServer.Redirect(s, "/loop", token),
        "/latin1" => LoopbackServer.Answer(s, 200, [0x43, 0x61, 0x66, 0xE9], token),
        _ => LoopbackServer.Answer(s, 404, [], token),
    };

    /// <summary>Polls the request as the game's routines do, for at most 20 seconds.</summary>
    internal static IWebRequest Finish(IWebRequest request)
    {
        var waited = Stopwatch.StartNew();
        while (!request.IsDone && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(10);
        Assert.True(request.IsDone, "the request did not end");
        return request;
    }

    private string Address(string address) => address.StartsWith('/') ? _server.BaseUrl + address : address;

    public static TheoryData<string, string> Hostile => new()
    {
        // address (a path is asked of the loopback server), words of the error
        { "/huge", "too large" },
        { "/declared", "too large" },
        { "file:///dev/zero", "only http and https" },
        { "/to-file", "not http or https" },
        { "/loop", "More than 3 redirects" },
        { "/latin1", "not UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_answer_is_a_failed_request_that_keeps_at_most_the_limit(string address, string words)
    {
        var request = Finish(_web.Get(Address(address), TimeSpan.FromSeconds(15)));

        Assert.Contains(words, request.Error);
        Assert.Equal("", request.Text);
        Assert.InRange(request.BytesReceived, 0, Limit);
    }

    [Fact]
    public void A_redirect_within_the_limit_is_followed_to_the_answer()
    {
        var request = Finish(_web.Get(_server.BaseUrl + "/hop", TimeSpan.FromSeconds(15)));

        Assert.Equal(("", """{"a":1}"""), (request.Error, request.Text));
        Assert.Equal(["/hop", "/ok"], _server.Paths);
    }

    [Fact]
    public void A_redirect_from_https_to_http_is_refused_without_asking_the_plain_address()
    {
        var transport = new SecureThenPlain();
        var web = new DesktopWebClient(null, transport);

        var request = Finish(web.Get("https://configs.example/Config.txt", TimeSpan.FromSeconds(15)));

        Assert.Contains("https to http", request.Error);
        Assert.Equal("", request.Text);
        Assert.Equal(["https://configs.example/Config.txt"], transport.Asked);
    }

    /// <summary>Sends every https request on to the same path over plain http.</summary>
    private sealed class SecureThenPlain : HttpMessageHandler
    {
        public List<string> Asked { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var uri = request.RequestUri!;
            Asked.Add(uri.ToString());
            var response = uri.Scheme == Uri.UriSchemeHttps
                ? new HttpResponseMessage(HttpStatusCode.Found) { Headers = { Location = new UriBuilder(uri) { Scheme = "http", Port = 80 }.Uri } }
                : new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("plain") };
            return Task.FromResult(response);
        }
    }
}
