using Lantern.Game.Platform;

namespace Lantern.TestKit;

/// <summary>
/// Web requests answered from a script. Each address gets a queue of responses; a response is a list of polls
/// (progress and bytes) that the request walks through, one per poll of <see cref="IWebRequest.IsDone"/>,
/// before it finishes with its text or its error. An address without a script fails with "404 Not Found".
/// </summary>
public sealed class FakeWeb : IWebClient
{
    private readonly Dictionary<string, Queue<FakeResponse>> _script = new(StringComparer.Ordinal);

    /// <summary>Every request started, in order.</summary>
    public List<(string Url, TimeSpan Timeout)> Requests { get; } = new();

    /// <summary>The requests handed out, in order, so a test can inspect or finish them.</summary>
    public List<FakeWebRequest> Started { get; } = new();

    /// <summary>Answers the next request for the address with the text after the given number of pending polls.</summary>
    public FakeWeb Respond(string url, string text, int pendingPolls = 0) =>
        Enqueue(url, new FakeResponse(text, "", pendingPolls));

    /// <summary>Fails the next request for the address with the error after the given number of pending polls.</summary>
    public FakeWeb Fail(string url, string error, int pendingPolls = 0) =>
        Enqueue(url, new FakeResponse("", error, pendingPolls));

    /// <summary>The next request for the address never finishes on its own.</summary>
    public FakeWeb Hang(string url) => Enqueue(url, new FakeResponse("", "", int.MaxValue));

    public IWebRequest Get(string url, TimeSpan timeout)
    {
        Requests.Add((url, timeout));
        var response = _script.TryGetValue(url, out var queue) && queue.Count > 0
            ? queue.Dequeue()
            : new FakeResponse("", "404 Not Found", 0);
        var request = new FakeWebRequest(url, response);
        Started.Add(request);
        return request;
    }

    private FakeWeb Enqueue(string url, FakeResponse response)
    {
        if (!_script.TryGetValue(url, out var queue))
            _script[url] = queue = new Queue<FakeResponse>();
        queue.Enqueue(response);
        return this;
    }
}

/// <summary>One scripted answer: the text or the error, given after some polls that report it still running.</summary>
public sealed record FakeResponse(string Text, string Error, int PendingPolls);

/// <summary>A scripted request in flight.</summary>
public sealed class FakeWebRequest : IWebRequest
{
    private readonly FakeResponse _response;
    private int _polls;
    private bool _done;

    internal FakeWebRequest(string url, FakeResponse response)
    {
        Url = url;
        _response = response;
        _done = response.PendingPolls == 0;
    }

    public string Url { get; }

    public bool Aborted { get; private set; }

    public bool IsDone
    {
        get
        {
            if (!_done && !Aborted && ++_polls > _response.PendingPolls)
                _done = true;
            return _done;
        }
    }

    public float Progress => _done ? 1f : _response.PendingPolls == int.MaxValue ? 0.5f : (float)_polls / (_response.PendingPolls + 1);

    public long BytesReceived => (long)(Progress * _response.Text.Length);

    public string Error => _done ? _response.Error : Aborted ? "aborted" : "";

    public string Text => _done && _response.Error.Length == 0 ? _response.Text : "";

    public void Abort() => Aborted = true;
}
