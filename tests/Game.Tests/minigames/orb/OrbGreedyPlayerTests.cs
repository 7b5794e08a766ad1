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
}
