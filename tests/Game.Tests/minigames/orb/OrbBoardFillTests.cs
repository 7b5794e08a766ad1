/*
 * Checks how OrbBoard gets its pieces: the weighted choice of a kind, the drawn value, the fill
 * made by Init, and the restore of a snapshot by SetCurrentOrbs. Scripted fractions replace chance
 * where an exact piece is expected, and seeded generators serve where two boards are compared. The
 * refusal tests check that a bad kind list or size leaves no filled board, and that a bad snapshot
 * leaves the present one as it was.
 */
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Orb;

public class OrbBoardFillTests
{
    /// <summary>
    /// Equal bounds, the default, fix the value at 1, and the weight is what a created piece
    /// reports as its Chance.
    /// </summary>
    private static OrbSpec Kind(int type, int weight, float min = 1, float max = 1) =>
        new((OrbDefinition.eTYPE)type, new Vector2(min, max), weight);

    // Columns: weights of the kinds (types 0, 1, 2 ...), the draw as a fraction of the weight sum, the type chosen.
    [Theory]
    [InlineData(new[] { 0, 5 }, 0f, 0)]
    [InlineData(new[] { 0, 5 }, 0.01f, 1)]
    [InlineData(new[] { 0, 5 }, 1f, 1)]
    [InlineData(new[] { 1, 1, 2 }, 0.25f, 0)]
    [InlineData(new[] { 1, 1, 2 }, 0.26f, 1)]
    [InlineData(new[] { 1, 1, 2 }, 0.5f, 1)]
    [InlineData(new[] { 1, 1, 2 }, 0.51f, 2)]
    [InlineData(new[] { 0, 0 }, 0.7f, 0)]
    public void The_weighted_choice_takes_the_first_kind_that_brings_the_draw_to_zero(int[] weights, float draw, int type)
    {
        var board = new OrbBoard(ScriptedRandom.Fractions(draw));
        // Init already draws for its single cell, so the call under test relies on the one-entry
        // script giving the same fraction again.
        Assert.True(board.Init(new Vector2(1, 1), weights.Select((w, t) => Kind(t, w)).ToList()));

        // The draw is scaled by the weight sum and the weights are taken off in turn. With 1, 1, 2
        // a draw of 0.26 gives 1.04; the first weight leaves 0.04 and the second goes below zero,
        // so type 1 wins. At 0.25 the first weight leaves exactly zero and type 0 wins. A draw of
        // zero thus picks the first kind even when its weight is 0.
        Assert.Equal((OrbDefinition.eTYPE)type, board.GetRandomOrb().Type);
    }

    // Columns: the draw as a fraction of the value range [0, 4], the value (halves go to the even neighbour).
    [Theory]
    [InlineData(0.125f, 0)]
    [InlineData(0.375f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(0.875f, 4)]
    [InlineData(1f, 4)]
    public void A_piece_value_is_drawn_from_the_kind_range_and_rounded_half_to_even(float draw, int value)
    {
        var board = new OrbBoard(ScriptedRandom.Fractions(draw));
        Assert.True(board.Init(new Vector2(1, 1), [Kind(3, 7, 0, 4)]));

        // A draw of 0.375 gives 1.5 and 0.625 gives 2.5, and both become 2; rounding halves
        // upwards would turn the second into 3.
        var piece = board.CreateOrbObj(board.AvailableOrbs[0]);

        Assert.Equal((OrbDefinition.eTYPE)3, piece.Type);
        Assert.Equal(value, piece.Value);
        Assert.Equal(7, piece.Chance);
    }

    [Fact]
    public void An_empty_orb_list_is_reported_clearly_and_leaves_no_board()
    {
        var board = new OrbBoard(ScriptedRandom.Fractions(0.5f));
        using var capture = Log.Capture();

        Assert.False(board.Init(new Vector2(6, 5), []));
        Assert.False(board.Init(new Vector2(6, 5), null));

        Assert.True(capture.Contains("the list of available orbs is empty"));
        Assert.False(board.IsFilled);
        // After the refused Init these calls answer false or 0 without throwing, while
        // GetRandomOrb throws because it has no kind to return.
        Assert.False(board.GrabOrb(BoardText.Cell(0, 0)));
        Assert.False(board.HasRuns());
        Assert.Equal(0, board.ResolveAll());
        var e = Assert.Throws<InvalidOperationException>(() => board.GetRandomOrb());
        Assert.Contains("no available orbs", e.Message);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(6, 0.9f)]
    [InlineData(-2, 3)]
    public void A_size_below_one_cell_is_refused(float columns, float rows)
    {
        var board = new OrbBoard(ScriptedRandom.Fractions(0.5f));

        // Truncation turns 0.9 rows into 0, so that size is refused just like a zero or negative
        // one.
        Assert.False(board.Init(new Vector2(columns, rows), [Kind(0, 1)]));
        Assert.False(board.IsFilled);
    }

    [Fact]
    public void The_fill_truncates_the_size_and_draws_row_by_row()
    {
        // Kinds 0..3 with equal weights: the fractions pick 0, 1, 2, 3, 0, 1 in the order cells are filled.
        var board = new OrbBoard(ScriptedRandom.Fractions(0.1f, 0.3f, 0.6f, 0.9f));

        // The first draw, 0.1 of the weight sum 4, is 0.4 and falls in kind 0. The script starts
        // over after four cells, and a kind with a fixed value costs one draw per piece.
        Assert.True(board.Init(new Vector2(3.9f, 2.2f), BoardText.Kinds(0, 1, 2, 3)));

        // The row count is the extent along x, and the column count the extent along y.
        Assert.Equal(3, board.GetOrbPanelRowCount());
        Assert.Equal(2, board.GetOrbPanelColCount());
        Assert.Equal(["012", "301"], BoardText.Render(board));
    }

    [Fact]
    public void A_snapshot_restores_every_type_value_and_chance()
    {
        var board = new OrbBoard(new Lantern.Game.Common.GameRandom(11));
        Assert.True(board.Init(new Vector2(6, 5), [Kind(0, 3, 1, 9), Kind(3, 2, -5, -1), Kind(6, 1, 10, 20)]));
        var snapshot = board.GetCurrentOrbs();

        var other = new OrbBoard(new Lantern.Game.Common.GameRandom(99));
        // Size and kinds differ from the source on purpose: matching results can then come only
        // from the snapshot, which also resizes the board.
        Assert.True(other.Init(new Vector2(4, 4), BoardText.Kinds(1)));
        Assert.True(other.SetCurrentOrbs(snapshot));

        Assert.Equal(6, other.FieldSizeX);
        Assert.Equal(5, other.FieldSizeY);
        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                var a = board.GetOrb(x, y)!.OrbObj!.Value;
                var b = other.GetOrb(x, y)!.OrbObj!.Value;
                Assert.Equal((a.Type, a.Value, a.Chance), (b.Type, b.Value, b.Chance));
                // The snapshot stores a value as a range with equal ends, so a restore cannot draw
                // a different one.
                Assert.Equal(new Vector2(a.Value, a.Value), snapshot[x][y].MinMaxValue);
            }
        }
    }

    [Fact]
    public void A_snapshot_with_uneven_columns_is_refused_and_the_board_kept()
    {
        var board = BoardText.Board(["012", "120"], BoardText.Kinds(0, 1, 2));
        // Two columns of two cells are followed by a third with only one.
        var uneven = BoardText.Parse(["01", "12"]).Append([Kind(0, 1)]).ToArray();

        Assert.False(board.SetCurrentOrbs(uneven));
        Assert.False(board.SetCurrentOrbs([]));

        Assert.Equal(["012", "120"], BoardText.Render(board));
    }

    [Fact]
    public void Outside_the_board_there_is_no_cell_and_the_first_type()
    {
        var board = BoardText.Board(["333", "333"], BoardText.Kinds(3));

        Assert.Null(board.GetOrb(3, 0));
        Assert.Null(board.GetOrb(0, -1));
        // The board holds only type 3, so type 0 here must be the answer for a missing cell.
        Assert.Equal(OrbDefinition.eTYPE.eT_POINTS_ADD, board.GetOrbType(-1, 0));
        Assert.Equal(OrbDefinition.eTYPE.eT_HEALTH_REMOVE, board.GetOrbType(2, 1));
    }
}
