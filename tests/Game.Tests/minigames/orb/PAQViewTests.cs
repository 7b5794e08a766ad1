/*
 * Drives a PAQView by hand through its touch states and checks the events it raises, the states it
 * passes and the board it leaves. The constructor puts the view in a fresh World, gives it a small
 * scripted board and appends a word to _events for each of its six events, so one list shows their
 * order. A test calls ChangeState(eS_READY) as a controller would, sends pointer calls, and then
 * advances the world with Frame or FramesUntilEndOfPass when the pass includes a fall. Refills are
 * scripted too, so final boards can be compared cell by cell.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Game.Common;
using Lantern.Game.Minigames.Orb;
using Lantern.TestKit;
using static Lantern.Game.Minigames.Orb.PAQView.eSTATE;

namespace Lantern.Game.Tests.Minigames.Orb;

public class PAQViewTests : FreshGameState
{
    /// <summary>
    /// Records state changes as "leaving-&gt;entering". It has to be added before the first
    /// ChangeState, or the step out of eS_NOTHING is missing from Seen.
    /// </summary>
    private sealed class Transitions : IObserver
    {
        public List<string> Seen { get; } = new();

        public void OnNotify(IObserverParameter parameter)
        {
            var p = (ObserverParameter)parameter;
            Seen.Add($"{p.leavingStateName}->{p.enteringStateName}");
        }
    }

    private readonly World _world = new();
    private readonly PAQView _view;
    private readonly OrbBoard _board;
    private readonly List<string> _events = new();

    public PAQViewTests()
    {
        World.Current = _world;
        _view = _world.CreateObject("PAQView").AddComponent<PAQView>();
        // Moving the 0 of (2,1) up to (2,0) makes a row of 0s over a row of 1s. The refills (alternately kinds
        // 0 and 1) make no new run, so the pass has one cycle.
        _board = BoardText.Board(["001", "110", "221"], BoardText.Kinds(0, 1, 2), ScriptedRandom.Fractions(0.2f, 0.5f));
        _view.SetBoard(_board);
        _view.onGrab.AddListener(() => _events.Add("grab"));
        _view.onSwap.AddListener(() => _events.Add("swap"));
        _view.onDrop.AddListener(() => _events.Add("drop"));
        _view.onFallStart.AddListener(() => _events.Add("fallstart"));
        _view.onFallEnd.AddListener(() => _events.Add("fallend"));
        _view.onEndDestroy.AddListener(() => _events.Add("enddestroy"));
    }

    /// <summary>
    /// One frame of 0.1 seconds. Both calls are needed: a fall waits for the end of the frame, so
    /// Tick alone would not start it.
    /// </summary>
    private void Frame()
    {
        _world.Tick(0.1f);
        _world.EndFrame();
    }

    /// <summary>
    /// Stops at the first "enddestroy" or after 40 frames (4 seconds), so a pass that hangs fails
    /// on the assertion rather than looping forever. If the event was recorded earlier, no frame is
    /// run.
    /// </summary>
    private void FramesUntilEndOfPass()
    {
        for (int i = 0; i < 40 && !_events.Contains("enddestroy"); i++)
            Frame();
        Assert.Contains("enddestroy", _events);
    }

    [Fact]
    public void Before_a_controller_makes_it_ready_touches_do_nothing()
    {
        _view.OnPointerDown(BoardText.Cell(2, 1));
        _view.OnDrag(BoardText.Cell(2, 0));
        _view.OnPointerUp(BoardText.Cell(2, 0));
        Frame();

        Assert.Equal(eS_NOTHING, _view.GetCurrentState());
        Assert.Empty(_events);
        Assert.Null(_board.CurOrb);
    }

    /// <summary>
    /// The grab state is entered and left again within OnPointerDown, so the final state alone
    /// would not show it; the recorded transitions do. No "grab" is raised because x = -1 lies
    /// outside the board.
    /// </summary>
    [Fact]
    public void A_touch_that_hits_no_cell_stays_ready_and_raises_nothing()
    {
        var transitions = new Transitions();
        _view.Machine.AddObserver(transitions);
        _view.ChangeState(eS_READY);

        _view.OnPointerDown(new Vector2(-1, 1));

        Assert.Equal(eS_READY, _view.GetCurrentState());
        Assert.Empty(_events);
        Assert.Equal(["eS_NOTHING->eS_READY", "eS_READY->eS_PUZZLING_GRAB", "eS_PUZZLING_GRAB->eS_READY"], transitions.Seen);
    }

    [Fact]
    public void A_move_goes_grab_drag_drop_and_destroy_with_its_events_in_order()
    {
        var transitions = new Transitions();
        _view.Machine.AddObserver(transitions);
        _view.ChangeState(eS_READY);

        _view.OnPointerDown(BoardText.Cell(2, 1));
        Assert.Equal(eS_PUZZLING_MOVE, _view.GetCurrentState());
        Assert.Equal(["grab"], _events);
        _view.OnDrag(BoardText.Cell(2, 0));
        _view.OnPointerUp(BoardText.Cell(2, 0));

        // The pass has started inside the release: runs are found and removed; the fall waits for the frame's end.
        Assert.Equal(eS_PUZZLING_DESTROY, _view.GetCurrentState());
        Assert.Equal(["grab", "swap", "drop"], _events);
        // The swap made row 0 "000" and row 1 "111", so both are runs. Row 0 reads as empty here
        // because the refills come only with the fall.
        Assert.Equal("...", BoardText.Render(_board)[0]);
        Frame();
        Assert.Equal("fallstart", _events[^1]);

        // A touch during the pass must be ignored; otherwise a second "grab" would appear in the
        // event list below.
        _view.OnPointerDown(BoardText.Cell(0, 0));
        FramesUntilEndOfPass();

        Assert.Equal(["grab", "swap", "drop", "fallstart", "fallend", "enddestroy"], _events);
        // The view does not go back to ready by itself after a pass. It stays in the destroy state
        // until something calls ChangeState.
        Assert.Equal(eS_PUZZLING_DESTROY, _view.GetCurrentState());
        Assert.Equal(["101", "010", "221"], BoardText.Render(_board));
        Assert.Equal(
            ["eS_NOTHING->eS_READY", "eS_READY->eS_PUZZLING_GRAB", "eS_PUZZLING_GRAB->eS_PUZZLING_MOVE",
             "eS_PUZZLING_MOVE->eS_PUZZLING_DROP", "eS_PUZZLING_DROP->eS_PUZZLING_DESTROY"],
            transitions.Seen);
    }

    [Fact]
    public void The_end_of_a_fall_comes_a_fall_delay_after_its_start()
    {
        _view.ChangeState(eS_READY);
        _view.OnPointerDown(BoardText.Cell(2, 1));
        _view.OnDrag(BoardText.Cell(2, 0));
        _view.OnPointerUp(BoardText.Cell(2, 0));
        Frame();
        Assert.Equal("fallstart", _events[^1]);

        // Four ticks after the start make 0.4 seconds, still too early. Two more are allowed
        // before the check, so the end may come on the fifth or the sixth tick.
        for (int i = 0; i < 4; i++)
            Frame();
        Assert.DoesNotContain("fallend", _events);
        Frame();
        Frame();
        Assert.Equal("fallend", _events[^1]);
    }

    /// <summary>
    /// Swapping (0,0) with (0,1) gives "101", "010", "221", with no three alike in a row or column.
    /// The whole pass then ends inside OnPointerUp, which is why no frame is run before the
    /// assertions.
    /// </summary>
    [Fact]
    public void A_drop_that_makes_no_run_ends_the_pass_at_once_without_a_fall()
    {
        _view.ChangeState(eS_READY);

        _view.OnPointerDown(BoardText.Cell(0, 0));
        _view.OnDrag(BoardText.Cell(0, 1));
        _view.OnPointerUp(BoardText.Cell(0, 1));

        Assert.Equal(["grab", "swap", "drop", "enddestroy"], _events);
        Assert.Equal(["101", "010", "221"], BoardText.Render(_board));
    }

    [Fact]
    public void A_drop_outside_the_board_puts_the_piece_down_in_its_last_cell()
    {
        _view.ChangeState(eS_READY);
        _view.OnPointerDown(BoardText.Cell(2, 1));
        _view.OnDrag(BoardText.Cell(2, 0));
        // Leaving the board swaps nothing, so "swap" is recorded just once. The view's Position
        // still follows the pointer to the release point, while the piece goes down in (2,0), the
        // last cell it reached.
        _view.OnDrag(new Vector2(7, -4));
        _view.OnPointerUp(new Vector2(9, -6));

        Assert.Equal(eS_PUZZLING_DESTROY, _view.GetCurrentState());
        Assert.Null(_board.CurOrb);
        Assert.Equal(new Vector2(9, -6), _view.Position);
        FramesUntilEndOfPass();
        Assert.Equal(["grab", "swap", "drop", "fallstart", "fallend", "enddestroy"], _events);
    }

    [Fact]
    public void A_forced_drop_while_a_piece_is_held_runs_the_pass_like_a_release()
    {
        _view.ChangeState(eS_READY);
        _view.OnPointerDown(BoardText.Cell(2, 1));
        _view.OnDrag(BoardText.Cell(2, 0));

        _view.ChangeState(eS_PUZZLING_DROP);
        // The forced drop has already put the piece down, so this late release must not add a
        // second "drop" or start another pass.
        _view.OnPointerUp(BoardText.Cell(2, 0));
        FramesUntilEndOfPass();

        Assert.Equal(["grab", "swap", "drop", "fallstart", "fallend", "enddestroy"], _events);
        Assert.Null(_board.CurOrb);
    }

    [Fact]
    public void A_controller_that_idles_the_view_at_the_end_of_the_pass_can_make_it_ready_again()
    {
        // Changes state from within the view's own event, while OnPointerUp is still running. The
        // view must keep eS_NOTHING after the listener returns and not overwrite it.
        _view.onEndDestroy.AddListener(() => _view.ChangeState(eS_NOTHING));
        _view.ChangeState(eS_READY);
        _view.OnPointerDown(BoardText.Cell(0, 0));
        _view.OnPointerUp(BoardText.Cell(0, 0));
        Assert.Equal(eS_NOTHING, _view.GetCurrentState());

        _view.ChangeState(eS_READY);
        _view.OnPointerDown(BoardText.Cell(1, 1));

        Assert.Equal(eS_PUZZLING_MOVE, _view.GetCurrentState());
        Assert.Equal(["grab", "drop", "enddestroy", "grab"], _events);
    }

    /// <summary>
    /// Tiles with an even x + y use template 0 and those with an odd sum use template 1: (3,5) sums
    /// to 8 and gives 0, (1,0) sums to 1 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "OrbBackgroundTile(0,0)")]
    [InlineData(1, 0, 1, "OrbBackgroundTile(1,0)")]
    [InlineData(2, 0, 0, "OrbBackgroundTile(2,0)")]
    [InlineData(0, 1, 1, "OrbBackgroundTile(0,1)")]
    [InlineData(3, 5, 0, "OrbBackgroundTile(3,5)")]
    public void Background_tiles_form_a_checkerboard_named_column_first(int x, int y, int template, string name)
    {
        Assert.Equal(template, OrbBackgroundTiles.TemplateIndex(x, y));
        Assert.Equal(name, OrbBackgroundTiles.Name(x, y));
    }
}
