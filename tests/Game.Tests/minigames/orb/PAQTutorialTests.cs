/*
 * Runs the tutorial window inside a full mini game rig and watches its board through the onFilled
 * and onCombo events. Opening the window sets up the board and starts the demonstration, which
 * puts the same layout back for each round; the rig's frames drive it. The tests also cover
 * closing: setup is not repeated on reopening, and a closed window accepts no grab.
 */
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Tests.Minigames;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>The looping demonstration of the puzzle tutorial on its own board.</summary>
public sealed class PAQTutorialTests : IDisposable
{
    private readonly MiniGameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private PAQTutorialWindow Window => _rig.Screens.Tutorial;

    private PAQTutorialController Demo => Window.Controller!;

    [Fact]
    public void Opening_the_window_twice_sets_the_board_up_once()
    {
        int fills = 0;
        // Attached before the first opening, because the setup happens there and its fills would
        // otherwise be missed.
        Demo.Board.onFilled.AddListener(() => fills++);
        Window.Open();
        _rig.Frames(0.2f);
        Window.Close();
        Window.Open();

        Assert.True(Demo.IsInitialised);
        Assert.True(Demo.IsFollowing);
        // One fill and one restore of the layout, from the first opening only.
        Assert.Equal(2, fills);
        Assert.Equal(PAQTutorialLayout.Rows, BoardText.Render(Demo.Board));
        Assert.Single(_rig.Log.Messages, m => m.Contains("PAQ.Tutorial is configured", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_loop_shows_the_same_match_from_the_same_layout()
    {
        var combos = new List<(OrbDefinition.eTYPE Type, int Count)>();
        Demo.Board.onCombo.AddListener((type, _, count) => combos.Add((type, count)));
        var starts = new List<string[]>();
        Demo.Board.onFilled.AddListener(() => starts.Add(BoardText.Render(Demo.Board)));
        Window.Open();
        // The first fill is the board's random one, made before the layout is put on it.
        starts.RemoveAt(0);

        // The list now holds restored layouts only. Five of them have four rounds between them,
        // one more than the three matches required below.
        _rig.FramesUntil(() => starts.Count >= 5, "the demonstration did not loop three times", 30);

        Assert.All(starts, s => Assert.Equal(PAQTutorialLayout.Rows, s));
        Assert.True(combos.Count(c => c == (OrbDefinition.eTYPE.eT_POINTS_ADD, 4)) >= 3, string.Join(", ", combos));
        // Matches on the demonstration board must not add to the score of the real puzzle.
        Assert.Equal(0, _rig.Puzzle.CurrentScore);
    }

    [Fact]
    public void A_grab_asked_for_after_the_window_closed_leaves_the_board_alone()
    {
        Window.Open();
        _rig.Frames(0.1f);
        Window.Close();

        // The direct call stands for a grab that arrives late; it must neither hold a piece nor
        // make grabbing available.
        Demo.GrabOrb();

        Assert.Null(Demo.Board.CurOrb);
        Assert.False(Demo.AvailableGrab);
    }

    [Fact]
    public void The_window_opens_by_itself_on_the_first_puzzle_only()
    {
        // Without the stored key the next puzzle counts as the first one.
        _rig.Platform.Preferences.DeleteKey(PAQTutorialWindow.SeenKey);
        _rig.Open();
        Assert.True(Window.IsOpen);
        Window.CloseButton!.Click();
        _rig.Frames(0.5f);
        Assert.False(Window.IsOpen);

        // The key is not deleted again, so this second puzzle must start with the window closed.
        _rig.Puzzle.ExitGame();
        _rig.Open();

        Assert.False(Window.IsOpen);
    }
}
