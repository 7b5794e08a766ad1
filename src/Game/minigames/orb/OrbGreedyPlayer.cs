using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// A simple player of the orb board: it tries every swap of two neighbouring pieces on a copy of the board and
/// takes the one whose first matches are worth most. What falls in afterwards is not foreseen.
/// </summary>
public static class OrbGreedyPlayer
{
    /// <summary>A move: grab the piece at (FromX, FromY), drag it onto (ToX, ToY), drop it.</summary>
    public readonly record struct Move(int FromX, int FromY, int ToX, int ToY, float Worth);

    /// <summary>
    /// The best swap by the worth of the runs it makes (worth of one run: type, summed value, length); the first of
    /// equal ones, reading the board row by row. None on a board of fewer than two cells.
    /// </summary>
    public static Move? Best(OrbSpec[][] board, Func<OrbDefinition.eTYPE, int, int, float> worth)
    {
        if (!OrbBoard.IsWellFormed(board, out int columns, out int rows) || columns * rows < 2)
            return null;
        var sim = new OrbBoard(new FixedDraw());
        float sum = 0;
        sim.onCombo.AddListener((type, value, count) => sum += worth(type, value, count));
        Move? best = null;
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                foreach (var (tx, ty) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (tx >= columns || ty >= rows)
                        continue;
                    sim.SetCurrentOrbs(board);
                    sim.SwapOrbObjs(sim.GetOrb(x, y)!, sim.GetOrb(tx, ty)!);
                    sum = 0;
                    sim.DetectRuns();
                    if (best is null || sum > best.Value.Worth)
                        best = new Move(x, y, tx, ty, sum);
                }
            }
        }

        return best;
    }

    /// <summary>The draws of the copy: only values of fixed kinds are ever drawn, and any draw will do.</summary>
    private sealed class FixedDraw : Common.IRandomSource
    {
        public int Range(int min, int max) => min;

        public float Range(float min, float max) => min;
    }
}
