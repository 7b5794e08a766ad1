/*
 * Adapts HttpClient to the polled IWebClient interface. Get starts the request on a thread-pool
 * task at once and returns an object that the caller polls through IsDone. The task sets either
 * Text or Error before it completes, so both are to be read only once IsDone is true.
 */
using Lantern.Game.Platform;

namespace Lantern.Game.Tests.Sheets;

/// <summary>Real HTTP requests, for tests that talk to the local sheet server over loopback.</summary>
public sealed class HttpWebClient : IWebClient
{
    /// <summary>
    /// Shared by all requests so that connections are reused. The timeout therefore sits in a token
    /// source for each request, not on the client.
    /// </summary>
    private static readonly HttpClient Client = new();

    public IWebRequest Get(string url, TimeSpan timeout) => new Request(url, timeout);

    private sealed class Request : IWebRequest
    {
        private readonly Task _task;

        public Request(string url, TimeSpan timeout)
        {
            _task = Task.Run(async () =>
            {
                try
                {
                    using var cts = new CancellationTokenSource(timeout);
                    using var response = await Client.GetAsync(url, cts.Token);
                    // The same token covers the body, so the timeout spans the whole exchange and
                    // not just the headers.
                    string body = await response.Content.ReadAsStringAsync(cts.Token);
                    if (!response.IsSuccessStatusCode)
                        Error = $"HTTP {(int)response.StatusCode}";
                    else
                        Text = body;
                }
                catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
                {
                    // A timeout arrives as a cancellation and is reported like a transport error,
                    // with Text left empty.
                    Error = e.Message;
                }
            });
        }

        public bool IsDone => _task.IsCompleted;

        public float Progress => IsDone ? 1 : 0;

        public long BytesReceived => Text.Length;

        public string Error { get; private set; } = "";

        public string Text { get; private set; } = "";
    }
}
