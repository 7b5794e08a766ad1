/*
 * Drives AdsManager through a simulated three-second video and checks when a reward is granted. A
 * test puts a callback in onCompleteAd, starts the video with ShowRewardedAd, then moves the
 * simulated player to an end, which comes back to the manager as a ShowResult. The reward and
 * listener slots belong to the manager and serve a single video, so several tests play another one
 * afterwards to prove that nothing was left behind. The order matters throughout: service first,
 * then callback, then request, then ending.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Economy;

public sealed class AdsManagerTests : FreshGameState
{
    private readonly LocalRewardedVideo _video = new(durationSeconds: 3f);
    private int _granted;

    /// <summary>
    /// The service must be in place before a test body touches Ads, because the first access to the
    /// singleton is what initialises it.
    /// </summary>
    public AdsManagerTests()
    {
        GamePlatform.RewardedVideo = _video;
    }

    /// <summary>
    /// Read anew at each use, so merely constructing the test class does not initialise the
    /// service.
    /// </summary>
    private AdsManager Ads => AdsManager.Instance;

    /// <summary>
    /// Fills the slot before asking for the video and requires the request to be accepted. Without
    /// an argument the reward adds one to _granted, which the tests then read as the number of
    /// grants.
    /// </summary>
    private void Request(Action? reward = null)
    {
        Ads.onCompleteAd = reward ?? (() => _granted++);
        Assert.True(Ads.ShowRewardedAd());
    }

    /// <summary>
    /// Plays the full three seconds given to _video; Finish must then return true, which confirms
    /// that a video really was running.
    /// </summary>
    private void WatchToTheEnd()
    {
        _video.Advance(3f);
        Assert.True(_video.Finish());
    }

    [Fact]
    public void The_first_access_initialises_the_service_with_test_mode_off()
    {
        AdsManager.GameIdentifier = "game-id-from-settings";
        try
        {
            // The discard is enough: reading the property runs the initialisation that the next
            // lines inspect.
            _ = Ads;
            Assert.True(_video.IsInitialized);
            Assert.False(_video.TestMode);
            Assert.Equal("game-id-from-settings", _video.GameId);
        }
        finally
        {
            // The identifier is static and would otherwise carry over into later tests, even when
            // an assertion above fails.
            AdsManager.GameIdentifier = "";
        }
    }

    [Fact]
    public void A_finished_video_grants_once_and_a_later_video_without_a_new_reward_grants_nothing()
    {
        using var log = Log.Capture();
        Request();
        Assert.True(Ads.IsShowing);
        Assert.Equal(0, _granted);

        WatchToTheEnd();
        Assert.Equal(1, _granted);
        Assert.Contains("The ad was successfully shown.", log.Messages);

        // Starts the video directly instead of through Request, so the slot is not refilled. A
        // count still at 1 proves that the first result emptied it.
        Assert.True(Ads.ShowRewardedAd());
        WatchToTheEnd();
        Assert.Equal(1, _granted);
    }

    // Columns: how the video ends, the log line and its level.
    [Theory]
    [InlineData(ShowResult.Skipped, "The ad was skipped before reaching the end.", LogLevel.Info)]
    [InlineData(ShowResult.Failed, "The ad failed to be shown.", LogLevel.Error)]
    public void A_skipped_or_failed_video_grants_nothing_and_empties_the_slot(ShowResult end, string line, LogLevel level)
    {
        using var log = Log.Capture();
        if (end == ShowResult.Failed)
            _video.Mode = LocalVideoMode.AlwaysFail;
        // The failing mode has to be chosen before this call, since it governs the video being
        // started.
        Request();

        if (end == ShowResult.Skipped)
        {
            _video.Advance(1f);
            Assert.True(_video.Close());
        }
        else
        {
            // No playing time is needed for the failure to arrive; a zero-length step delivers it.
            _video.Advance(0f);
        }

        Assert.Equal(0, _granted);
        Assert.True(log.Contains(level, line));
        Assert.False(Ads.IsShowing);

        _video.Mode = LocalVideoMode.Player;
        Assert.True(Ads.ShowRewardedAd());
        WatchToTheEnd();
        Assert.Equal(0, _granted);
    }

    // Columns: how the video ends; what was heard, in order.
    [Theory]
    [InlineData(ShowResult.Finished, "reward,told Finished")]
    [InlineData(ShowResult.Skipped, "told Skipped")]
    [InlineData(ShowResult.Failed, "told Failed")]
    public void The_result_listener_hears_every_outcome_once_after_the_reward_with_both_slots_emptied_first(ShowResult end, string heard)
    {
        var calls = new List<string>();
        var slotsWhenRun = new List<bool>();
        // Declared first and assigned afterwards so that the lambda can compare the slot with its
        // own delegate.
        Action reward = null!;
        reward = () =>
        {
            calls.Add("reward");
            // Looks at the slots from inside the callback. Clearing them only after the callbacks
            // had run would record false here, and would also wipe out a reward set by a callback
            // for the next video.
            slotsWhenRun.Add(Ads.onResultAd is null && !ReferenceEquals(Ads.onCompleteAd, reward));
        };
        Ads.onResultAd = r =>
        {
            calls.Add("told " + r);
            slotsWhenRun.Add(Ads.onResultAd is null && !ReferenceEquals(Ads.onCompleteAd, reward));
        };
        if (end == ShowResult.Failed)
            _video.Mode = LocalVideoMode.AlwaysFail;
        Request(reward);

        if (end == ShowResult.Finished)
            WatchToTheEnd();
        else if (end == ShowResult.Skipped)
            Assert.True(_video.Close());
        else
            _video.Advance(0f);

        Assert.Equal(heard, string.Join(",", calls));
        Assert.All(slotsWhenRun, Assert.True);
        // The listener went with the slot: a later video tells it nothing.
        _video.Mode = LocalVideoMode.Player;
        Assert.True(Ads.ShowRewardedAd());
        WatchToTheEnd();
        Assert.Equal(heard, string.Join(",", calls));
    }

    [Fact]
    public void A_second_request_while_a_video_runs_is_refused_and_the_first_reward_is_kept()
    {
        using var log = Log.Capture();
        int second = 0;
        Request();

        // Overwrites the slot while the first video is running. The first reward must still be
        // granted, so the manager has to hold it apart from the slot once the video starts.
        Ads.onCompleteAd = () => second++;
        Assert.False(Ads.ShowRewardedAd());
        Assert.True(log.Contains(LogLevel.Warning, "already on screen"));

        WatchToTheEnd();
        Assert.Equal(1, _granted);
        Assert.Equal(0, second);

        // The refused caller's reward went with the first video's result; it is not granted by a later video.
        Assert.True(Ads.ShowRewardedAd());
        WatchToTheEnd();
        Assert.Equal(0, second);
    }

    [Fact]
    public void The_reward_runs_when_the_video_ends_after_the_screen_that_asked_for_it_closed()
    {
        var popUp = World.Current.CreateObject("PopUpEnergy").AddComponent<RewardingPopUp>();
        popUp.AskForVideo(() => _granted++);

        popUp.SceneObject.Destroy();
        // Lets a frame pass so the pop-up is gone before the video ends; the reward must not
        // depend on the component that requested it.
        World.Current.Tick(0.5f);
        World.Current.EndFrame();
        WatchToTheEnd();

        Assert.Equal(1, _granted);
    }

    [Fact]
    public void Every_link_of_a_chained_reward_runs_even_when_one_throws()
    {
        using var log = Log.Capture();
        var ran = new List<string>();
        Action chain = () => ran.Add("grant");
        // A plain call of a combined delegate stops at the first exception. For the third link to
        // run, the links have to be invoked separately, with the exception logged.
        chain += () => throw new InvalidOperationException("boom");
        chain += () => ran.Add("close windows");
        Request(chain);

        WatchToTheEnd();

        Assert.Equal(["grant", "close windows"], ran);
        Assert.True(log.Contains(LogLevel.Error, "boom"));
        Assert.Contains("The ad was successfully shown.", log.Messages);
    }

    [Fact]
    public void A_reward_may_ask_for_the_next_video_at_once()
    {
        Request(() =>
        {
            // The outer reward adds 1 and the nested one adds 10, so 11 means both ran exactly
            // once. The nested request is accepted only if the manager already counts the first
            // video as over.
            _granted++;
            Ads.onCompleteAd = () => _granted += 10;
            Assert.True(Ads.ShowRewardedAd());
        });

        WatchToTheEnd();
        Assert.True(Ads.IsShowing);
        WatchToTheEnd();

        Assert.Equal(11, _granted);
    }

    [Fact]
    public void Without_a_service_no_video_is_ready_and_the_slot_stays_as_set()
    {
        GamePlatform.RewardedVideo = null;
        Action reward = () => _granted++;
        Ads.onCompleteAd = reward;

        Assert.False(Ads.IsReadyAd());
        Assert.False(Ads.ShowRewardedAd());
        // A refused request leaves the caller's delegate in place, unlike a video that ran and
        // ended.
        Assert.Same(reward, Ads.onCompleteAd);
    }

    [Fact]
    public void A_result_with_no_video_on_screen_grants_nothing()
    {
        using var log = Log.Capture();
        Ads.onCompleteAd = () => _granted++;

        // Hands the manager a finished result directly, with no request before it; the waiting
        // reward must be left unrun and a warning logged.
        Ads.HandleShowResult(ShowResult.Finished);

        Assert.Equal(0, _granted);
        Assert.True(log.Contains(LogLevel.Warning, "no video was shown"));
    }

    /// <summary>
    /// Stands for a screen that asks for a video and may close before it ends. It keeps no
    /// reference to the reward, which lives only in AdsManager.
    /// </summary>
    private sealed class RewardingPopUp : Component
    {
        public void AskForVideo(Action reward)
        {
            AdsManager.Instance.onCompleteAd = reward;
            AdsManager.Instance.ShowRewardedAd();
        }
    }
}
