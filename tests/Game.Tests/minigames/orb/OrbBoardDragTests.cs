/*
 * Drives the grab, move and drop calls of OrbBoard by hand and checks the effect in two ways:
 * through piece ids, which stay with a piece as it changes cells, and through the event lines that
 * BoardEventLog collects. The tests start from a small board without runs. ResolveAll is not
 * called, so a changed order of ids comes from the drag alone.
 */
using System.Numerics;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Orb;

public class OrbBoardDragTests
{
    private static OrbBoard Board() => BoardText.Board(["012", "120", "201"], BoardText.Kinds(0, 1, 2));

    /// <summary>
    /// Needs a cell inside a filled board; a coordinate off the board or an empty cell throws here.
    /// </summary>
    private static int Id(OrbBoard board, int x, int y) => board.GetOrb(x, y)!.OrbObj!.Value.Id;

    [Fact]
    public void Dragging_along_a_row_carries_the_held_piece_and_shifts_the_others_back()
    {
        var board = Board();
        var log = new BoardEventLog(board);
        int held = Id(board, 0, 0), second = Id(board, 1, 0), third = Id(board, 2, 0);

        Assert.True(board.GrabOrb(BoardText.Cell(0, 0)));
        // x 1.2 enters column 1 and swaps once; 1.8 is still column 1, so the second swap waits
        // for the centre of column 2.
        board.MoveOrb(new Vector2(1.2f, 0.5f));
        board.MoveOrb(new Vector2(1.8f, 0.4f));
        board.MoveOrb(BoardText.Cell(2, 0));
        // The drop point is far off the board, yet the piece is put down in 2,0, the last cell it
        // reached.
        board.DropOrb(new Vector2(99, 99));

        Assert.Equal(["grab 0,0", "swap 0,0->1,0", "swap 1,0->2,0", "drop 2,0"], log.Lines);
        Assert.Equal([second, third, held], new[] { Id(board, 0, 0), Id(board, 1, 0), Id(board, 2, 0) });
        Assert.Null(board.CurOrb);
    }

    [Fact]
    public void A_jump_of_the_pointer_swaps_the_two_cells_directly()
    {
        var board = Board();
        int corner = Id(board, 0, 0), far = Id(board, 2, 2), middle = Id(board, 1, 1);

        board.GrabOrb(BoardText.Cell(0, 0));
        board.MoveOrb(BoardText.Cell(2, 2));

        // The two end cells trade pieces; (1,1), on the straight line between them, is not
        // visited.
        Assert.Equal(far, Id(board, 0, 0));
        Assert.Equal(corner, Id(board, 2, 2));
        Assert.Equal(middle, Id(board, 1, 1));
        Assert.Same(board.GetOrb(2, 2), board.CurOrb);
    }

    [Fact]
    public void Moving_within_the_held_cell_or_off_the_board_never_swaps()
    {
        var board = Board();
        var log = new BoardEventLog(board);
        var before = BoardText.Render(board);

        board.GrabOrb(new Vector2(1.1f, 1.1f));
        board.MoveOrb(new Vector2(1.9f, 1.9f));
        board.MoveOrb(new Vector2(-3, 1.5f));
        board.MoveOrb(new Vector2(1.5f, 7));

        Assert.Equal(["grab 1,1"], log.Lines);
        Assert.Equal(before, BoardText.Render(board));
        // The held position follows the pointer off the board while the held cell stays 1,1.
        Assert.Equal(new Vector2(1.5f, 7), board.HeldPosition);
    }

    [Fact]
    public void Without_a_held_piece_moves_and_drops_do_nothing_and_a_grab_off_the_board_fails()
    {
        var board = Board();
        var log = new BoardEventLog(board);

        board.MoveOrb(BoardText.Cell(1, 1));
        board.DropOrb(BoardText.Cell(1, 1));
        Assert.False(board.GrabOrb(new Vector2(3.5f, 0.5f)));

        Assert.Empty(log.Lines);
        Assert.Null(board.CurOrb);
    }

    [Fact]
    public void Hit_tests_follow_the_layout_and_a_gap_between_tiles_hits_nothing()
    {
        // Tiles of 10 with gaps of 4: column 1 starts at 14, row 2 at 28.
        var board = Board();
        board.SetLayout(new OrbBoardLayout(new Vector2(10, 10), new Vector2(4, 4)));
        int target = Id(board, 1, 2);

        Assert.False(board.GrabOrb(new Vector2(12, 5)));
        Assert.True(board.GrabOrb(new Vector2(5, 5)));
        // x 12 lies in the gap from 10 to 14, so nothing is hit although y 33 is inside row 2.
        board.MoveOrb(new Vector2(12, 33));
        Assert.Same(board.GetOrb(0, 0), board.CurOrb);
        // This is the first corner of cell (1,2), so a tile includes its lower edges. Its centre
        // is 14 + 5 and 28 + 5, as checked below.
        board.MoveOrb(new Vector2(14, 28));

        Assert.Equal(target, Id(board, 0, 0));
        Assert.Equal(new Vector2(19, 33), board.GetOrb(1, 2)!.Position);
        Assert.Equal(new Vector2(5, 5), board.Definition.FirstOrbObjPosition);
    }

    [Fact]
    public void A_forced_grab_holds_cell_three_three_and_is_refused_on_a_smaller_board()
    {
        // Cell (3,3) needs at least four columns and four rows; on the 3 by 3 board the last index
        // is 2.
        var large = BoardText.Board(["0120", "1201", "2012", "0120"], BoardText.Kinds(0, 1, 2));
        large.ForceGrabOrb();
        Assert.Same(large.GetOrb(3, 3), large.CurOrb);

        var small = Board();
        small.ForceGrabOrb();
        Assert.Null(small.CurOrb);
    }
}
