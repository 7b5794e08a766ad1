using Lantern.Engine.Input;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The first start on the real main scene: the intro with its music, then the tutorial, both remembered.</summary>
public sealed class IntroTests
{
    [Fact]
    public void A_first_start_plays_the_intro_then_the_first_tutorial_step_and_the_next_start_shows_neither()
    {
        using var rig = new ScreenRig(firstStart: true);
        var analytics = RecordingAnalytics.Install();
        var shell = rig.Parts.Shell;

        // The background music stops at once; the intro and its music come 0.1 s later.
        Assert.False(shell.Music._playMusic);
        Assert.False(rig.UI.IsShown(UIFramework.Main, IntroController.ViewName));
        rig.Host.Advance(0.15f);
        Assert.True(rig.UI.IsShown(UIFramework.Main, IntroController.ViewName));
        Assert.True(shell.Intro.Music._playMusic);
        Assert.Equal(["TutorialStart: -"], analytics.BuiltIn);
        Assert.Equal(1, rig.Platform.Preferences.GetInt(IntroFlag.Key));
        rig.Host.Advance(2f);
        Assert.False(rig.UI.AnyShown(TutorialHints.Category), "a hint came up under the intro");

        // Enter turns the pages; on the last it begins the story.
        for (int page = 1; page <= IntroScreen.Pages; page++)
        {
            Assert.Equal(page == IntroScreen.Pages ? "<b>Begin</b>" : "<b>Next</b>", shell.Intro.Next.Text);
            rig.Press(InputAction.Confirm);
            rig.Host.Advance(0.5f);
        }

        Assert.False(rig.UI.IsShown(UIFramework.Main, IntroController.ViewName));
        Assert.False(shell.Intro.Music._playMusic);
        Assert.True(shell.Music._playMusic);
        // The first hint of the sub-quest shown, framed around the text it speaks of.
        Assert.True(rig.UI.IsShown(TutorialHints.Category, "Story.0"));
        var frame = rig.World.Canvas.Root.Find("Hint.Story.0.Frame")!;
        Assert.True(frame.CanvasRect.Contains(rig.Quest._textArea!.CanvasRect.Center));

        // The intro music fades into the background music.
        rig.Host.Advance(3f);
        Assert.InRange(shell.Music.Player!.Volume, 0.25f, 0.3f);
        Assert.False(shell.Intro.Music.Player!.IsPlaying);

        for (int hint = 0; hint < 4; hint++)
        {
            Assert.True(rig.UI.IsShown(TutorialHints.Category, "Story." + hint));
            rig.Press(InputAction.Confirm);
            rig.Host.Advance(0.4f);
        }

        Assert.False(rig.UI.AnyShown(TutorialHints.Category));
        Assert.Equal(1, rig.Platform.Preferences.GetInt(Step.KeyPrefix + "Story"));
        Assert.Contains("TutorialSteps: Step=Story", analytics.BuiltIn);

        // The next start on this device: no intro, no hint, the music plays.
        rig.World.LoadScene(Game.Shell.MainScene.SceneName);
        rig.Host.Advance(1f);
        Assert.False(rig.UI.IsShown(UIFramework.Main, IntroController.ViewName));
        Assert.False(rig.UI.AnyShown(TutorialHints.Category));
        Assert.True(rig.Parts.Shell.Music._playMusic);
        Assert.Single(analytics.BuiltIn, e => e.StartsWith("TutorialStart", StringComparison.Ordinal));
    }

    [Fact]
    public void The_choices_hint_frames_the_sub_quests_actions_and_not_the_room_below_them()
    {
        using var rig = new ScreenRig(firstStart: true);
        rig.Host.Advance(0.5f);
        rig.Press(InputAction.Back);
        rig.Host.Advance(1f);
        rig.Press(InputAction.Confirm);
        rig.Host.Advance(0.5f);
        Assert.True(rig.UI.IsShown(TutorialHints.Category, "Story.1"));

        var frame = rig.World.Canvas.Root.Find("Hint.Story.1.Frame")!.CanvasRect;
        var rows = rig.Quest._actions.Take(rig.Quest.Quest.Actions.Count).Select(a => a._root.CanvasRect).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.True(frame.Contains(r.Min) && frame.Contains(r.Max), $"{r} is outside the frame {frame}"));
        Assert.Equal(rows[^1].Bottom + UITutorialHint.Margin, frame.Bottom, 1);
        Assert.True(rig.Quest._actionsBottom > rows[^1].Bottom + 50, "the sub-quest's actions fill the column: nothing to check below them");
    }

    [Fact]
    public void Skip_leaves_the_intro_at_once_and_a_swipe_or_the_arrows_turn_its_pages()
    {
        using var rig = new ScreenRig(firstStart: true);
        rig.Host.Advance(0.5f);
        var carousel = rig.Parts.Shell.Intro.Carousel;
        // Skip and Next are a pair of one size.
        Assert.Equal(rig.Parts.Shell.Intro.Next.CanvasRect.Size, rig.Parts.Shell.Intro.Skip.CanvasRect.Size);

        rig.Press(InputAction.Right);
        Assert.Equal(1, carousel._currentItem);
        Assert.Equal(1, rig.Parts.Shell.Intro.Edges._currentSide);
        rig.Press(InputAction.Left).Press(InputAction.Left);
        Assert.Equal(0, carousel._currentItem);
        Assert.False(carousel._autoChange);

        // The Next button lights the edge it turns towards only for a moment, as the arrow keys do.
        rig.Host.Advance(0.5f);
        rig.Parts.Shell.Intro.Next.Click();
        Assert.Equal(1, carousel._currentItem);
        Assert.Equal(1, rig.Parts.Shell.Intro.Edges._currentSide);
        rig.Host.Advance(1f);
        Assert.Equal(0, rig.Parts.Shell.Intro.Edges._currentSide);
        Assert.Equal(0, rig.World.Canvas.Root.Find("IntroRight")!.Alpha, 2);
        rig.Press(InputAction.Left);

        // A throw to the left moves one page on.
        var pages = rig.World.Canvas.Root.Find("IntroPages")!;
        var input = rig.World.Canvas.Input;
        var from = pages.CanvasRect.Center;
        input.PointerDown(from);
        for (int step = 1; step <= 6; step++)
            input.PointerMove(from - new System.Numerics.Vector2(50 * step, 0));
        input.PointerUp(from - new System.Numerics.Vector2(300, 0));
        Assert.Equal(1, carousel._currentItem);
        rig.Host.Advance(0.6f);
        Assert.Equal(carousel.Target(), carousel._contentScroll.Position.X, 1);

        rig.Press(InputAction.Back);
        rig.Host.Advance(1f);
        Assert.False(rig.UI.IsShown(UIFramework.Main, IntroController.ViewName));
        Assert.True(rig.UI.IsShown(TutorialHints.Category, "Story.0"));
    }
}
