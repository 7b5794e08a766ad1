using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Orb;

public class OrbGreedyPlayerTests
{
    // Points are worth their value, everything else nothing.
    private static float Points(OrbDefinition.eTYPE type, int value, int count) => type == OrbDefinition.eTYPE.eT_POINTS_ADD ? value : 0;

    [Theory]
    // board rows (every piece worth 1), the move expected (from → to) and what it is worth
    [InlineData(new[] { "001", "110", "221" }, 2, 0, 2, 1, 3)]
    // (1,0)↔(1,1) makes three 0s early in the reading order, but (2,2)↔(2,3) later makes four: the richer one wins
    [InlineData(new[] { "0102", "1021", "2303", "0010" }, 2, 2, 2, 3, 4)]
    public void It_takes_the_swap_whose_runs_are_worth_most(string[] rows, int fx, int fy, int tx, int ty, float worth)
    {
        var move = OrbGreedyPlayer.Best(BoardText.Parse(rows), Points);

        Assert.NotNull(move);
        Assert.Equal((fx, fy, tx, ty, worth), (move.Value.FromX, move.Value.FromY, move.Value.ToX, move.Value.ToY, move.Value.Worth));
    }

    [Fact]
    public void A_board_without_any_match_still_gives_a_move_and_the_board_is_not_changed()
    {
        string[] rows = ["0123", "1230", "2301"];
        var board = BoardText.Parse(rows);

        var move = OrbGreedyPlayer.Best(board, Points);

        Assert.Equal(0, move!.Value.Worth);
        Assert.Equal((0, 0, 1, 0), (move.Value.FromX, move.Value.FromY, move.Value.ToX, move.Value.ToY));
        Assert.Equal((OrbDefinition.eTYPE)1, board[1][0].Type);
    }

    [Fact]
    public void Reaching_further_it_drags_a_piece_along_its_row_when_no_swap_of_neighbours_makes_a_run()
    {
        // Dragging the 0 at (0,0) two cells right shifts the 1s back and lines up three 0s; no swap of neighbours does.
        var board = BoardText.Parse(["01100", "23232", "32323"]);

        var near = OrbGreedyPlayer.Best(board, Points);
        var far = OrbGreedyPlayer.Best(board, Points, OrbGreedyPlayer.PuzzleReach);

        Assert.Equal(0, near!.Value.Worth);
        Assert.Equal((0, 0, 2, 0, 3f), (far!.Value.FromX, far.Value.FromY, far.Value.ToX, far.Value.ToY, far.Value.Worth));
        Assert.Equal([(1, 0), (2, 0)], far.Value.Steps());
    }
}
