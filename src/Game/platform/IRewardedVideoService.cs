namespace Lantern.Game.Platform;

/// <summary>How a rewarded video ended, as the advertising service reports it.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>The rewarded-video advertising service of the platform.</summary>
public interface IRewardedVideoService
{
    /// <summary>Whether this device can show rewarded videos at all.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video can be shown now for the placement.</summary>
    bool IsReady(string placementId);

    /// <summary>Whether a video is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Shows a video for the placement. <paramref name="onResult"/> is called exactly once, on the main thread and
    /// never from inside this call, when the video ends or cannot be shown.
    /// </summary>
    void Show(string placementId, Action<ShowResult> onResult);
}
