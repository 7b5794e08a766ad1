/*
 * Opens a box that holds a video, brings the video to each possible end and checks that the screen
 * blocks input meanwhile and frees it afterwards. The box decides whether to wait when it opens,
 * by whether a video is ready then, and the video itself starts later. A test therefore changes
 * GamePlatform.RewardedVideo before or after the opening, depending on which of the two moments it
 * is about.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Economy;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Platform;

namespace Lantern.Game.Tests.Minigames.Inspect;

/// <summary>A box that holds a video: the screen waits for it, and takes input again whatever becomes of it.</summary>
public sealed class InspectVideoTests
{
    public enum Outcome
    {
        Watched,
        Skipped,
        Failed,

        /// <summary>Ready when the box was opened, gone by the time the video was to start.</summary>
        Unavailable,
    }

    [Theory]
    [InlineData(Outcome.Watched)]
    [InlineData(Outcome.Skipped)]
    [InlineData(Outcome.Failed)]
    [InlineData(Outcome.Unavailable)]
    public void The_screen_waits_for_the_video_and_takes_input_again_on_every_outcome(Outcome outcome)
    {
        using var rig = new InspectRig(InspectStory.FirstThen(InspectStory.Box("Box_0", ads: 1))).Enter(1);
        var video = rig.Screen.Video;

        rig.Open(0);

        Assert.True(rig.Inspect.IsBlocked);
        // While it waits, a tap on another box does nothing.
        rig.Open(1);
        Assert.Equal(InspectBoxState.Closed, rig.Inspect.Items[1].State);
        // Both changes come after the box has opened, so the screen is already waiting when the
        // start of the video goes wrong.
        if (outcome == Outcome.Failed)
            video.Mode = LocalVideoMode.AlwaysFail;
        if (outcome == Outcome.Unavailable)
            GamePlatform.RewardedVideo = null;
        rig.Advance(InspectBoxItem.VideoDelay);
        // The other two outcomes need no step here, as no video is on screen to finish or close.
        switch (outcome)
        {
            case Outcome.Watched:
                Assert.True(video.IsShowing);
                rig.Advance(video.DurationSeconds + 0.1f);
                Assert.True(video.Finish());
                break;
            case Outcome.Skipped:
                Assert.True(video.IsShowing);
                Assert.True(video.Close());
                break;
        }

        rig.Advance(0.2f);

        Assert.False(rig.Inspect.IsBlocked);
        // The result listener must be released on every path, or the next ad's result would reach
        // this box.
        Assert.Null(AdsManager.Instance.onResultAd);
        Assert.Equal(outcome == Outcome.Watched, rig.Screen.Log.Messages.Any(m => m.Contains("[Analytics] InspectItemsAds")));
        rig.Open(1);
        Assert.Equal(InspectBoxState.Open, rig.Inspect.Items[1].State);
    }

    [Fact]
    public void With_no_video_ready_the_screen_never_waits()
    {
        using var rig = new InspectRig(InspectStory.FirstThen(InspectStory.Box("Box_0", ads: 1))).Enter(1);
        GamePlatform.RewardedVideo = null;

        rig.Open(0);

        Assert.False(rig.Inspect.IsBlocked);
        rig.Advance(InspectBoxItem.VideoDelay + 0.2f);
        Assert.False(rig.Inspect.IsBlocked);
        // No error is logged because showing a video was never attempted.
        Assert.False(rig.Screen.Log.Contains(LogLevel.Error, "The ad failed to be shown."));
        rig.Open(1);
        Assert.Equal(InspectBoxState.Open, rig.Inspect.Items[1].State);
    }
}
