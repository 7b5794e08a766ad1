using Lantern.Game.Common;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// How hard a puzzle is for the autoplay's greedy hand: the puzzle played many times on the board model alone (no
/// screen, no waits), each game from a fresh board, with the hand's choice of swap and the puzzle's own scoring.
/// Content authors tune the targets with it; the registry's combo multipliers apply.
/// </summary>
public static class PuzzleBalance
{
    /// <summary>What the games came to.</summary>
    /// <param name="Wins">Games won within the puzzle's moves.</param>
    /// <param name="WinsWithSecondChance">Games won with the second chance's moves added (the autoplay buys it when it can pay).</param>
    /// <param name="WinsWithinTwo">Games won in two moves or fewer.</param>
    /// <param name="MovesToWin">For each game won with the second chance, the moves it took.</param>
    public sealed record Result(string Id, int Games, int Wins, int WinsWithSecondChance, int WinsWithinTwo, IReadOnlyList<int> MovesToWin)
    {
        public double WinRate => Games == 0 ? 0 : (double)Wins / Games;

        public double WinRateWithSecondChance => Games == 0 ? 0 : (double)WinsWithSecondChance / Games;

        /// <summary>The fewest moves any game was won in; 0 when none was.</summary>
        public int FewestMoves => MovesToWin.Count == 0 ? 0 : MovesToWin.Min();
    }

    /// <summary>Plays the puzzle <paramref name="games"/> times; the same seed gives the same games.</summary>
    /// <param name="firstBoard">The board every game starts from (a prepared one, as the story's first puzzle has); a fresh fill when none.</param>
    public static Result Play(PAQSpec spec, int games, int seed, OrbSpec[][]? firstBoard = null)
    {
        var random = new GameRandom(seed);
        int wins = 0, withSecond = 0, withinTwo = 0;
        var moves = new List<int>();
        int limit = spec.CountAttempts + Math.Max(0, spec.SecondChanceValue);
        for (int game = 0; game < games; game++)
        {
            int used = PlayOne(spec, random, limit, firstBoard);
            if (used == 0)
                continue;
            moves.Add(used);
            withSecond++;
            if (used <= spec.CountAttempts)
                wins++;
            if (used <= 2)
                withinTwo++;
        }

        return new Result(spec.Id, games, wins, withSecond, withinTwo, moves);
    }

    /// <summary>One game of at most <paramref name="limit"/> moves; the moves it was won in, or 0 when it was lost.</summary>
    private static int PlayOne(PAQSpec spec, IRandomSource random, int limit, OrbSpec[][]? firstBoard)
    {
        var board = new OrbBoard(random);
        if (!board.Init(spec.FieldSize, spec.AvailableOrbs) || (firstBoard is not null && !board.SetCurrentOrbs(firstBoard)))
            return 0;
        int score = 0;
        var registry = MiniGamesManager.Instance;
        board.onCombo.AddListener((type, value, count) =>
        {
            if (type is not (OrbDefinition.eTYPE.eT_POINTS_ADD or OrbDefinition.eTYPE.eT_POINTS_REMOVE))
                return;
            int amount = MiniGameController.ComboAmount(value, registry.GetComboMultiplierPAQ(count));
            score = Math.Clamp(score + amount, 0, spec.RequiredScores);
        });
        for (int move = 1; move <= limit; move++)
        {
            if (OrbGreedyPlayer.Best(board.GetCurrentOrbs(), OrbGreedyPlayer.PuzzleWorth, OrbGreedyPlayer.PuzzleReach) is not { } best)
                return 0;
            OrbGreedyPlayer.Apply(board, best);
            board.ResolveAll();
            if (score >= spec.RequiredScores)
                return move;
        }

        return 0;
    }
}
