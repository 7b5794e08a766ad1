using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// A simple player of the orb board: it tries, on a copy of the board, every swap of two neighbouring pieces and,
/// when asked to reach further, every straight drag of a piece a few cells along its row or column (the pieces it
/// passes shift back by one, as under a finger), and takes the move whose first matches are worth most. What falls
/// in afterwards is not foreseen.
/// </summary>
public static class OrbGreedyPlayer
{
    /// <summary>The longest drag the puzzle's hand tries, in cells.</summary>
    public const int PuzzleReach = 3;

    /// <summary>A move: grab the piece at (FromX, FromY), drag it straight onto (ToX, ToY), drop it.</summary>
    public readonly record struct Move(int FromX, int FromY, int ToX, int ToY, float Worth)
    {
        /// <summary>The cells the drag passes, one step at a time, ending on (ToX, ToY).</summary>
        public IEnumerable<(int X, int Y)> Steps()
        {
            int dx = Math.Sign(ToX - FromX), dy = Math.Sign(ToY - FromY);
            for (int x = FromX + dx, y = FromY + dy, i = 0; i < Math.Max(Math.Abs(ToX - FromX), Math.Abs(ToY - FromY)); x += dx, y += dy, i++)
                yield return (x, y);
        }
    }

    /// <summary>
    /// The best move by the worth of the runs it makes (worth of one run: type, summed value, length). Swaps of
    /// neighbours come first, reading the board row by row, then the drags of up to <paramref name="reach"/> cells;
    /// a later move is taken only when it is worth more. None on a board of fewer than two cells.
    /// </summary>
    public static Move? Best(OrbSpec[][] board, Func<OrbDefinition.eTYPE, int, int, float> worth, int reach = 1)
    {
        if (!OrbBoard.IsWellFormed(board, out int columns, out int rows) || columns * rows < 2)
            return null;
        var sim = new OrbBoard(new FixedDraw());
        float sum = 0;
        sim.onCombo.AddListener((type, value, count) => sum += worth(type, value, count));
        Move? best = null;
        foreach (var candidate in Candidates(columns, rows, reach))
        {
            sim.SetCurrentOrbs(board);
            Apply(sim, candidate);
            sum = 0;
            sim.DetectRuns();
            if (best is null || sum > best.Value.Worth)
                best = candidate with { Worth = sum };
        }

        return best;
    }

    /// <summary>Plays the move's drag on a board: the held piece trades places with each cell it passes.</summary>
    public static void Apply(OrbBoard board, Move move)
    {
        var held = board.GetOrb(move.FromX, move.FromY)!;
        foreach (var (x, y) in move.Steps())
        {
            var next = board.GetOrb(x, y)!;
            board.SwapOrbObjs(held, next);
            held = next;
        }

        board.DropOrb(default);
    }

    /// <summary>What a run is worth to the autoplay on a puzzle: points as the puzzle counts them, resources at half weight, losses as costs.</summary>
    public static float PuzzleWorth(OrbDefinition.eTYPE type, int value, int count)
    {
        int amount = MiniGameController.ComboAmount(value, MiniGamesManager.Instance.GetComboMultiplierPAQ(count));
        return type is OrbDefinition.eTYPE.eT_POINTS_ADD or OrbDefinition.eTYPE.eT_POINTS_REMOVE ? amount : amount * 0.5f;
    }

    private static IEnumerable<Move> Candidates(int columns, int rows, int maxReach)
    {
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                if (x + 1 < columns)
                    yield return new Move(x, y, x + 1, y, 0);
                if (y + 1 < rows)
                    yield return new Move(x, y, x, y + 1, 0);
            }
        }

        for (int reach = 2; reach <= maxReach; reach++)
        {
            for (int y = 0; y < rows; y++)
            {
                for (int x = 0; x < columns; x++)
                {
                    foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1) })
                    {
                        int tx = x + dx * reach, ty = y + dy * reach;
                        if (tx >= 0 && tx < columns && ty >= 0 && ty < rows)
                            yield return new Move(x, y, tx, ty, 0);
                    }
                }
            }
        }
    }

    /// <summary>The draws of the copy: only values of fixed kinds are ever drawn, and any draw will do.</summary>
    private sealed class FixedDraw : Common.IRandomSource
    {
        public int Range(int min, int max) => min;

        public float Range(float min, float max) => min;
    }
}
