namespace Lantern.Game.Platform;

/// <summary>How the local video simulator answers a request to show a video.</summary>
public enum LocalVideoMode
{
    /// <summary>A countdown runs; the player finishes it once it has run out, or closes it (a skip before the end).</summary>
    Player = 0,

    /// <summary>Every video ends as watched to the end, one frame after it was requested.</summary>
    AlwaysSucceed = 1,

    /// <summary>Every video fails to be shown, one frame after it was requested.</summary>
    AlwaysFail = 2,
}

/// <summary>
/// The desktop's stand-in for an advertising service: a "video" is a countdown that the window shows as an
/// overlay. Nothing is granted unless the countdown really ran out (or the developer set it to always succeed),
/// and results are delivered from <see cref="Advance"/>, never from inside <see cref="Show"/>, as a real service does.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoService
{
    private readonly List<Action<ShowResult>> _refused = new();
    private Action<ShowResult>? _onResult;
    private ShowResult? _dueResult;

    public LocalRewardedVideo(float durationSeconds = 5f) => DurationSeconds = durationSeconds;

    public LocalVideoMode Mode { get; set; } = LocalVideoMode.Player;

    /// <summary>Length of the countdown of a video in <see cref="LocalVideoMode.Player"/> mode.</summary>
    public float DurationSeconds { get; set; }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    /// <summary>The identifier the game initialised the service with.</summary>
    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>True from a request until its result has been delivered.</summary>
    public bool IsShowing => _onResult is not null;

    /// <summary>The placement of the video on screen; empty when none.</summary>
    public string Placement { get; private set; } = "";

    /// <summary>Seconds left on the countdown of the video on screen.</summary>
    public float RemainingSeconds { get; private set; }

    /// <summary>Whether the video on screen has run to its end and can be finished.</summary>
    public bool CanFinish => IsShowing && _dueResult is null && RemainingSeconds <= 0f;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public bool IsReady(string placementId) => IsInitialized && !IsShowing && !string.IsNullOrWhiteSpace(placementId);

    public void Show(string placementId, Action<ShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (IsShowing)
        {
            // The video on screen keeps its own handler; this request simply fails.
            _refused.Add(onResult);
            return;
        }

        _onResult = onResult;
        Placement = placementId;
        RemainingSeconds = DurationSeconds;
        if (!IsInitialized || string.IsNullOrWhiteSpace(placementId))
            _dueResult = ShowResult.Failed;
        else
            _dueResult = Mode switch
            {
                LocalVideoMode.AlwaysSucceed => ShowResult.Finished,
                LocalVideoMode.AlwaysFail => ShowResult.Failed,
                _ => null,
            };
    }

    /// <summary>Moves the countdown on by one frame and delivers any result that is due.</summary>
    public void Advance(float deltaSeconds)
    {
        if (_refused.Count > 0)
        {
            var refused = _refused.ToArray();
            _refused.Clear();
            foreach (var handler in refused)
                handler(ShowResult.Failed);
        }

        if (!IsShowing)
            return;
        if (_dueResult is { } due)
        {
            Deliver(due);
            return;
        }

        if (deltaSeconds > 0f)
            RemainingSeconds = Math.Max(0f, RemainingSeconds - deltaSeconds);
    }

    /// <summary>The player's "finish" press: ends the video as watched, only once the countdown has run out.</summary>
    public bool Finish()
    {
        if (!CanFinish)
            return false;
        Deliver(ShowResult.Finished);
        return true;
    }

    /// <summary>The player's "close" press: a skip while the countdown runs, a watched video once it has run out.</summary>
    public bool Close()
    {
        if (!IsShowing || _dueResult is not null)
            return false;
        Deliver(RemainingSeconds <= 0f ? ShowResult.Finished : ShowResult.Skipped);
        return true;
    }

    private void Deliver(ShowResult result)
    {
        var handler = _onResult!;
        // The state is cleared first so the handler may ask for the next video at once.
        _onResult = null;
        _dueResult = null;
        Placement = "";
        RemainingSeconds = 0f;
        handler(result);
    }
}
