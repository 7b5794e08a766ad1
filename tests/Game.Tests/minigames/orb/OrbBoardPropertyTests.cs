/*
 * Plays 150 random games of 12 moves each and checks the whole board after every move. One seeded
 * generator chooses sizes, kinds, board seeds and pointer paths, so a failure comes back on the
 * next run at the same game and move. Adding or reordering a draw from it changes the later cases.
 * Listeners count removed and added pieces over a whole game, while the cell checks look at the
 * state ResolveAll leaves.
 */
using System.Numerics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>
/// Random boards and random drags, from a plain seeded loop: after every resolved move the board is full, holds
/// no run, has no leftover pass bookkeeping, and every piece removed was replaced by exactly one new piece.
/// </summary>
public class OrbBoardPropertyTests
{
    [Fact]
    public void After_any_sequence_of_moves_the_board_is_full_and_holds_no_run()
    {
        var cases = new Random(20240611);
        for (int game = 0; game < 150; game++)
        {
            // The upper bound is exclusive: sides run from 3 to 8, and 3 is the shortest side that
            // can hold a run.
            int columns = cases.Next(3, 9), rows = cases.Next(3, 9);
            // Minimum values end at 4 and maximum values start at 5, so a range is never reversed,
            // and weights start at 1.
            var kinds = Enumerable.Range(0, cases.Next(3, 6))
                .Select(t => new OrbSpec((OrbDefinition.eTYPE)t, new Vector2(cases.Next(-5, 5), cases.Next(5, 20)), cases.Next(1, 10)))
                .ToList();
            var board = new OrbBoard(new GameRandom(cases.Next()));
            Assert.True(board.Init(new Vector2(columns, rows), kinds));
            int removed = 0, added = 0, combosCells = 0;
            // Attached after Init, so the first fill does not count as added pieces.
            board.onDestroyOrb.AddListener((_, _) => removed++);
            board.onFallOrb.AddListener(f => added += f.IsNew ? 1 : 0);
            board.onCombo.AddListener((_, _, count) => combosCells += count);

            for (int move = 0; move < 12; move++)
            {
                var from = new Vector2(cases.Next(columns) + 0.5f, cases.Next(rows) + 0.5f);
                Assert.True(board.GrabOrb(from));
                // Points reach up to one unit beyond each edge, so some moves miss the board.
                for (int step = cases.Next(0, 8); step > 0; step--)
                    board.MoveOrb(new Vector2((float)(cases.NextDouble() * (columns + 2) - 1), (float)(cases.NextDouble() * (rows + 2) - 1)));
                board.DropOrb(Vector2.Zero);
                board.ResolveAll();

                string where = $"game {game}, move {move}, {columns} x {rows}";
                Assert.False(board.HasRuns(), where);
                Assert.Equal(removed, added);
                // A cell shared by two runs counts in both combos but is destroyed once: an L of
                // two threes reports 6 cells and removes 5.
                Assert.True(combosCells >= removed, where);
                var ids = new HashSet<int>();
                for (int x = 0; x < columns; x++)
                {
                    for (int y = 0; y < rows; y++)
                    {
                        var cell = board.GetOrb(x, y)!;
                        Assert.True(cell.OrbObj.HasValue, where);
                        // Add returns false for an id already seen, which would mean one piece
                        // sits in two cells.
                        Assert.True(ids.Add(cell.OrbObj!.Value.Id), where);
                        Assert.Null(cell.NextOrbObj);
                        Assert.Equal(0, cell.DropCount);
                        Assert.False(cell.ComboDirtyFlag);
                        Assert.Contains(kinds, k => k.Type == cell.OrbObj!.Value.Type);
                    }
                }

                Assert.Equal(0, board.OrbListToDestory.Length);
            }
        }
    }
}
