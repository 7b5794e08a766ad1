using Lantern.Game.Minigames.Orb;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Orb;

public class OrbBoardMatchingTests
{
    // Each piece is worth 1 + x + 10·y, so every sum names the cells it covers.
    private static int Value(int x, int y) => 1 + x + 10 * y;

    // Columns: rows of the board (top first), the combos expected in order, the number of matched cells.
    public static TheoryData<string, string[], string[], int> Runs => new()
    {
        { "column of three", ["0123", "0231", "0312", "1023"], ["combo 0 value 33 count 3"], 3 },
        { "row of four", ["1111", "0230", "2302", "3023"], ["combo 1 value 10 count 4"], 4 },
        { "row of five is one event", ["22222", "01301", "13010"], ["combo 2 value 15 count 5"], 5 },
        // The corner (0,2) counts in both sums and is matched once.
        { "L shape", ["0123", "0231", "0001", "1320"], ["combo 0 value 33 count 3", "combo 0 value 66 count 3"], 5 },
        // Column events come before row events even though the row lies above.
        { "T shape", ["1000", "2303", "3102", "1230"], ["combo 0 value 39 count 3", "combo 0 value 9 count 3"], 5 },
        // Two columns crossing one row: three events, the shared cells matched once.
        {
            "two columns across a row", ["1203", "2001", "0000", "1032", "2302"],
            ["combo 0 value 66 count 3", "combo 0 value 39 count 3", "combo 0 value 90 count 4"], 8
        },
        { "two runs in one column", ["012", "021", "012", "120", "021", "012", "021"], ["combo 0 value 33 count 3", "combo 0 value 153 count 3"], 6 },
        { "no run", ["0123", "1230", "2301", "3012"], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_maximal_run_is_one_combo_and_every_matched_cell_is_destroyed_once(string name, string[] rows, string[] combos, int matched)
    {
        _ = name;
        var board = BoardText.Board(rows, BoardText.Kinds(0, 1, 2, 3), value: Value);
        var log = new BoardEventLog(board);

        Assert.Equal(matched > 0, board.DetectRuns());
        Assert.Equal(combos, log.Lines);
        Assert.Equal(matched, board.OrbListToDestory.Length);

        board.DestroyMatched();
        var destroyed = log.Kind("destroy").ToList();
        Assert.Equal(matched, destroyed.Count);
        Assert.Equal(matched, destroyed.Distinct().Count());
        board.FallTheRestOrbsAndNewOnes();
        Assert.DoesNotContain('.', string.Concat(BoardText.Render(board)));
    }

    [Fact]
    public void Pieces_above_matched_cells_fall_past_them_and_the_new_pieces_fill_the_top_rows()
    {
        // Rows 2 and 3 of columns 0-2 are matched. Pieces are numbered by the restore: id 20 + 4·y + x.
        var board = BoardText.Board(["1230", "2301", "0003", "1112", "3021"], BoardText.Kinds(0, 1, 2, 3));
        Assert.True(board.ResolveStep());

        var column = Enumerable.Range(0, 5).Select(y => board.GetOrb(0, y)!.OrbObj!.Value.Id).ToArray();
        // Draws go group by group: row 2's group takes ids 40-42, row 3's 43-45. The new piece of the lowest
        // matched cell (row 3, id 43) lands in the top row; row 2's (id 40) below it.
        Assert.Equal([43, 40, 20, 24, 36], column);
        var untouched = Enumerable.Range(0, 5).Select(y => board.GetOrb(3, y)!.OrbObj!.Value.Id).ToArray();
        Assert.Equal([23, 27, 31, 35, 39], untouched);
    }

    [Fact]
    public void A_cascade_is_matched_in_the_same_pass_with_every_event_in_order()
    {
        // Removing the column run of 3s lets the 2 of (2,0) fall into row 3, next to two 2s.
        // Refills, in draw order: 3, 2, 3, then 2, 3, 0 (fractions of the weight sum 4).
        var random = ScriptedRandom.Fractions(0.9f, 0.6f, 0.9f, 0.6f, 0.9f, 0.1f);
        var board = BoardText.Board(["012", "103", "013", "223"], BoardText.Kinds(0, 1, 2, 3), random);
        var log = new BoardEventLog(board);

        Assert.Equal(2, board.ResolveAll());

        Assert.Equal(
        [
            "combo 3 value 3 count 3",
            "destroy 2,1 #17", "destroy 2,2 #20", "destroy 2,3 #23",
            "fallstart",
            "fall #14 type 2 x2 0->3",
            "new #24 type 3 x2 -2->2", "new #25 type 2 x2 -3->1", "new #26 type 3 x2 -4->0",
            "fallend",
            "combo 2 value 3 count 3",
            "destroy 0,3 #21", "destroy 1,3 #22", "destroy 2,3 #14",
            "fallstart",
            "fall #12 type 0 x0 0->1", "fall #13 type 1 x1 0->1", "fall #26 type 3 x2 0->1",
            "fall #15 type 1 x0 1->2", "fall #16 type 0 x1 1->2", "fall #25 type 2 x2 1->2",
            "fall #18 type 0 x0 2->3", "fall #19 type 1 x1 2->3", "fall #24 type 3 x2 2->3",
            "new #27 type 2 x0 -4->0", "new #28 type 3 x1 -4->0", "new #29 type 0 x2 -4->0",
            "fallend",
        ], log.Lines);
        Assert.Equal(["230", "013", "102", "013"], BoardText.Render(board));
        Assert.False(board.HasRuns());
        Assert.Equal(6, random.Draws);
    }

    [Fact]
    public void A_board_that_always_refills_into_runs_stops_after_the_cascade_limit()
    {
        var board = BoardText.Board(["000", "000", "000"], BoardText.Kinds(0));
        using var capture = Lantern.Engine.Logging.Log.Capture();

        Assert.Equal(board.Definition.curOrbMaxCascadeCycles, board.ResolveAll());

        Assert.True(capture.Contains("Cascade stopped after"));
        Assert.DoesNotContain('.', string.Concat(BoardText.Render(board)));
    }
}
