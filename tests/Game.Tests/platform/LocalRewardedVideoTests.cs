using Lantern.Engine.Core;
using Lantern.Game.Platform;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Platform;

public class LocalRewardedVideoTests : FreshGameState
{
    /// <summary>
    /// Two seconds, reached in steps of 1.5 and 0.5 that a float holds exactly, so the boundary
    /// checks do not depend on rounding.
    /// </summary>
    private readonly LocalRewardedVideo _video = new(durationSeconds: 2f);
    private readonly List<ShowResult> _results = new();

    public LocalRewardedVideoTests() => _video.Initialize("id", testMode: false);

    private void Show() => _video.Show("rewardedVideo", _results.Add);

    [Fact]
    public void Finishing_is_refused_until_the_countdown_has_run_out()
    {
        Show();
        _video.Advance(1.5f);
        // A refused Finish must leave the video running and report nothing; the single result
        // expected further down would otherwise be preceded by another.
        Assert.False(_video.Finish());
        Assert.Equal(0.5f, _video.RemainingSeconds, 3);

        _video.Advance(0.5f);
        Assert.True(_video.Finish());

        Assert.Equal([ShowResult.Finished], _results);
        Assert.False(_video.IsShowing);
    }

    // Columns: seconds watched before the close button, what the video reports.
    [Theory]
    [InlineData(0f, ShowResult.Skipped)]
    [InlineData(1.99f, ShowResult.Skipped)]
    [InlineData(2f, ShowResult.Finished)]
    public void Closing_skips_a_running_video_and_ends_a_watched_one(float watched, ShowResult expected)
    {
        Show();
        _video.Advance(watched);

        Assert.True(_video.Close());

        Assert.Equal([expected], _results);
    }

    // Columns: the mode, the result delivered on the frame after the request.
    [Theory]
    [InlineData(LocalVideoMode.AlwaysSucceed, ShowResult.Finished)]
    [InlineData(LocalVideoMode.AlwaysFail, ShowResult.Failed)]
    public void Fixed_modes_answer_on_the_next_frame_never_inside_the_request(LocalVideoMode mode, ShowResult expected)
    {
        _video.Mode = mode;
        Show();
        Assert.Empty(_results);
        Assert.True(_video.IsShowing);
        // A pending answer of a fixed mode cannot be closed, although the video counts as showing
        // until that answer arrives.
        Assert.False(_video.Close());

        // Zero seconds are enough: the answer waits for the next Advance call, not for time to
        // pass.
        _video.Advance(0f);

        Assert.Equal([expected], _results);
        Assert.False(_video.IsShowing);
    }

    [Fact]
    public void A_request_before_initialising_fails()
    {
        var video = new LocalRewardedVideo();
        var results = new List<ShowResult>();
        Assert.False(video.IsReady("rewardedVideo"));

        // The callback still gets an answer, Failed, so a caller waiting for one is not left
        // hanging.
        video.Show("rewardedVideo", results.Add);
        video.Advance(0f);

        Assert.Equal([ShowResult.Failed], results);
    }

    [Fact]
    public void A_request_while_a_video_runs_fails_and_leaves_the_running_video_alone()
    {
        var second = new List<ShowResult>();
        Show();
        Assert.False(_video.IsReady("rewardedVideo"));

        _video.Show("rewardedVideo", second.Add);
        // This one step delivers the second request's failure at the latest and also completes the
        // first video's two seconds, which shows that the refused request did not restart the
        // countdown.
        _video.Advance(2f);

        Assert.Equal([ShowResult.Failed], second);
        Assert.True(_video.IsShowing);
        Assert.True(_video.Finish());
        Assert.Equal([ShowResult.Finished], _results);
    }

    [Fact]
    public void The_driver_runs_the_countdown_with_the_frames()
    {
        World.Current = new World();
        World.Current.CreateObject("Video").AddComponent<LocalRewardedVideoDriver>().Service = _video;
        Show();

        // Four frames of 0.5 seconds add up to the full two; nothing here calls Advance directly,
        // so the time can only come through the driver.
        for (int i = 0; i < 4; i++)
            World.Current.Tick(0.5f);

        Assert.True(_video.CanFinish);
    }
}
