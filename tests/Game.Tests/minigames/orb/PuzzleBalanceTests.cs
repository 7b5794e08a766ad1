using System.Numerics;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.TestKit;
using static Lantern.Game.Minigames.Orb.OrbDefinition.eTYPE;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>The greedy hand's games of a puzzle on the board model, as content authors tune the targets with them.</summary>
public sealed class PuzzleBalanceTests : FreshGameState
{
    public PuzzleBalanceTests() => MiniGamesManager.SetFromConfigHolder([], [], [], []);

    private static PAQSpec Puzzle(List<OrbSpec> kinds, int target, int moves, int secondChance = 0) =>
        new("Paq_B", "gate", false, 10, secondChance, new Vector2(4, 4), kinds, target, moves, 10);

    // A board of one kind is all runs: every move clears it and scores.
    private static List<OrbSpec> OnlyPoints() => [new(eT_POINTS_ADD, new Vector2(1, 1), 1)];

    // Points that are never dealt: runs are made, nothing is ever scored.
    private static List<OrbSpec> NoPoints() =>
    [
        new(eT_POINTS_ADD, new Vector2(5, 5), 0),
        new(eT_HEALTH_ADD, new Vector2(1, 1), 1),
        new(eT_SOFT_ADD, new Vector2(1, 1), 1),
    ];

    [Fact]
    public void A_target_the_first_move_reaches_is_won_in_one_move_every_game_and_one_never_scored_is_never_won()
    {
        var easy = PuzzleBalance.Play(Puzzle(OnlyPoints(), target: 5, moves: 3), games: 20, seed: 1);
        var hopeless = PuzzleBalance.Play(Puzzle(NoPoints(), target: 5, moves: 3, secondChance: 2), games: 20, seed: 1);

        Assert.Equal((20, 20, 20, 20, 1), (easy.Games, easy.Wins, easy.WinsWithSecondChance, easy.WinsWithinTwo, easy.FewestMoves));
        Assert.Equal(1.0, easy.WinRate);
        Assert.Equal((0, 0, 0, 0), (hopeless.Wins, hopeless.WinsWithSecondChance, hopeless.WinsWithinTwo, hopeless.FewestMoves));
    }

    [Fact]
    public void Games_won_only_with_the_second_chance_count_apart()
    {
        // No moves of its own: every game is won with the first move the second chance gives.
        var result = PuzzleBalance.Play(Puzzle(OnlyPoints(), target: 5, moves: 0, secondChance: 1), games: 10, seed: 1);

        Assert.Equal((0, 10), (result.Wins, result.WinsWithSecondChance));
        Assert.Equal(0.0, result.WinRate);
        Assert.Equal(1.0, result.WinRateWithSecondChance);
    }

    [Fact]
    public void The_same_seed_plays_the_same_games_and_a_prepared_first_board_is_played_from()
    {
        var kinds = new List<OrbSpec>
        {
            new(eT_POINTS_ADD, new Vector2(2, 4), 2),
            new(eT_HEALTH_ADD, new Vector2(1, 1), 1),
            new(eT_SOFT_ADD, new Vector2(1, 1), 1),
            new(eT_ENERGY_ADD, new Vector2(1, 1), 1),
        };
        var spec = Puzzle(kinds, target: 30, moves: 4, secondChance: 2);
        // A first board with no run and no swap that makes points: the first move scores nothing.
        var still = BoardText.Parse(["1231", "2312", "3123", "1231"]);

        var once = PuzzleBalance.Play(spec, games: 30, seed: 7);
        var again = PuzzleBalance.Play(spec, games: 30, seed: 7);
        var prepared = PuzzleBalance.Play(spec, games: 30, seed: 7, firstBoard: still);

        Assert.Equal(once.MovesToWin, again.MovesToWin);
        Assert.Equal((once.Wins, once.WinsWithSecondChance), (again.Wins, again.WinsWithSecondChance));
        Assert.Contains(1, once.MovesToWin);
        Assert.DoesNotContain(1, prepared.MovesToWin);
    }
}
