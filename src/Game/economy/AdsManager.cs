using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Economy;

/// <summary>
/// The rewarded-video manager: one placement and one completion slot. A caller puts the reward in
/// <see cref="onCompleteAd"/> and calls <see cref="ShowRewardedAd"/>; the reward runs once if the video is watched
/// to the end, and the slot is emptied after every result. A caller that must hear every outcome (to let the
/// player go on after a skipped or failed video too) also sets <see cref="onResultAd"/>, emptied with the slot.
/// </summary>
public sealed class AdsManager
{
    public const string Placement = "rewardedVideo";

    private static readonly Action Nothing = static () => { };
    private static AdsManager? _instance;

    // The reward of the video on screen, taken from the slot when it was requested, so that a later assignment
    // (a refused second request) can never swap the reward of a video already running.
    private Action? _videoReward;
    private Action<ShowResult>? _videoResult;
    private int _videoNumber;

    private AdsManager()
    {
    }

    /// <summary>The manager; every access also makes sure the service is initialised.</summary>
    public static AdsManager Instance
    {
        get
        {
            _instance ??= new AdsManager();
            _instance.Init();
            return _instance;
        }
    }

    /// <summary>The game's identifier with the advertising service; the host sets it from its build settings.</summary>
    public static string GameIdentifier { get; set; } = "";

    /// <summary>The completion slot: the action granting the reward of the next video. Callers replace it just before asking.</summary>
    public Action onCompleteAd { get; set; } = Nothing;

    /// <summary>
    /// Told the outcome of the next video, whatever it is (finished, skipped, failed), after the reward has run. It
    /// goes with the completion slot: taken with it when the video is asked for and emptied with it after the result.
    /// </summary>
    public Action<ShowResult>? onResultAd { get; set; }

    /// <summary>Whether a video is on screen.</summary>
    public bool IsShowing => GamePlatform.RewardedVideo?.IsShowing == true;

    /// <summary>Forgets the manager and the game identifier; the next access creates a fresh one with an empty slot.</summary>
    public static void Reset()
    {
        _instance = null;
        GameIdentifier = "";
    }

    public void Init()
    {
        var service = GamePlatform.RewardedVideo;
        if (service is null || !service.IsSupported || service.IsInitialized)
            return;
        service.Initialize(GameIdentifier, testMode: false);
    }

    /// <summary>Whether a video can be shown now.</summary>
    public bool IsReadyAd() =>
        GamePlatform.RewardedVideo is { IsSupported: true, IsInitialized: true } service && service.IsReady(Placement);

    /// <summary>
    /// Asks for a video. False, and nothing else happens, when none is ready or one is already on screen (the
    /// running video keeps its own reward); true once the service has been asked to show one.
    /// </summary>
    public bool ShowRewardedAd()
    {
        Init();
        if (_videoReward is not null && IsShowing)
        {
            Log.Warning("[AdsManager] A video is already on screen; the new request is ignored.");
            return false;
        }

        if (!IsReadyAd())
            return false;
        var service = GamePlatform.RewardedVideo!;
        int number = ++_videoNumber;
        _videoReward = onCompleteAd ?? Nothing;
        _videoResult = onResultAd;
        try
        {
            service.Show(Placement, result => OnServiceResult(number, result));
        }
        catch (Exception e)
        {
            Log.Error($"[AdsManager] The advertising service could not show a video: {e.Message}");
            HandleShowResult(ShowResult.Failed);
            return false;
        }

        return true;
    }

    /// <summary>The result of the video on screen: grants its reward when it was finished, then empties the slot.</summary>
    public void HandleShowResult(ShowResult result)
    {
        var reward = _videoReward;
        if (reward is null)
        {
            Log.Warning($"[AdsManager] A video result ({result}) arrived while no video was shown; nothing is granted.");
            return;
        }

        // Both slots are emptied before anything runs, so a reward that asks for the next video keeps what it set.
        var told = _videoResult;
        _videoReward = null;
        _videoResult = null;
        onCompleteAd = Nothing;
        onResultAd = null;
        switch (result)
        {
            case ShowResult.Finished:
                RunReward(reward);
                Log.Info("The ad was successfully shown.");
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            default:
                Log.Error("The ad failed to be shown.");
                break;
        }

        if (told is not null)
            RunReward(() => told(result));
    }

    private void OnServiceResult(int number, ShowResult result)
    {
        // A result for a video that an earlier, never-answered request started must not grant a later reward.
        if (number != _videoNumber)
        {
            Log.Warning($"[AdsManager] A late result ({result}) of an earlier video is ignored.");
            return;
        }

        HandleShowResult(result);
    }

    // A chained reward runs every link even when one throws, as the game's events do.
    private static void RunReward(Action reward)
    {
        foreach (var link in reward.GetInvocationList().Cast<Action>())
        {
            try
            {
                link();
            }
            catch (Exception e)
            {
                Log.Error($"[AdsManager] A reward of the video failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
