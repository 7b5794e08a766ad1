using System.Numerics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>
/// A seed, a board and a list of moves always give the same boards, combos and events. The expected text lies in
/// Golden/*.txt; a change to the draws or to the order of events shows up as a difference there.
/// </summary>
public class OrbBoardGoldenTests
{
    private static readonly List<OrbSpec> Kinds =
    [
        new(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(5, 15), 40),
        new(OrbDefinition.eTYPE.eT_POINTS_REMOVE, new Vector2(-10, -5), 15),
        new(OrbDefinition.eTYPE.eT_HEALTH_ADD, new Vector2(1, 3), 15),
        new(OrbDefinition.eTYPE.eT_SOFT_ADD, new Vector2(10, 30), 15),
        new(OrbDefinition.eTYPE.eT_ENERGY_REMOVE, new Vector2(-2, -1), 15),
    ];

    // Columns: the fixture file, the seed, the board size, the moves (each a path of cells).
    public static TheoryData<string, int, int, int, string[]> Games => new()
    {
        { "seed7-6x5.txt", 7, 6, 5, ["0,0 1,0 2,0 2,1", "5,4 4,4 3,4 3,3 2,3", "1,2 3,0", "0,4 0,3 0,2 0,1 0,0"] },
        { "seed2024-7x7.txt", 2024, 7, 7, ["3,3 3,4 4,4 5,4 5,5", "0,6 1,6 2,6 3,6 4,6 5,6 6,6", "6,0 0,6", "2,2 2,3"] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Seed_and_moves_give_the_recorded_boards_and_events(string fixture, int seed, int columns, int rows, string[] moves)
    {
        var transcript = Play(seed, columns, rows, moves);
        var path = Path.Combine(AppContext.BaseDirectory, "minigames", "orb", "Golden", fixture);
        if (Environment.GetEnvironmentVariable("LANTERN_WRITE_GOLDEN") == "1")
            File.WriteAllText(Path.Combine(SourceDir(), "Golden", fixture), transcript);

        Assert.Equal(File.ReadAllText(path), transcript);
        Assert.Equal(transcript, Play(seed, columns, rows, moves));
    }

    private static string Play(int seed, int columns, int rows, string[] moves)
    {
        var board = new OrbBoard(new GameRandom(seed));
        Assert.True(board.Init(new Vector2(columns, rows), Kinds));
        var lines = new List<string> { "filled" };
        lines.AddRange(Snapshot(board));
        var log = new BoardEventLog(board);
        foreach (var move in moves)
        {
            log.Lines.Clear();
            BoardMoves.Play(board, move);
            lines.Add("move " + move);
            lines.AddRange(log.Lines);
            lines.AddRange(Snapshot(board));
        }

        return string.Join("\n", lines) + "\n";
    }

    /// <summary>Each row as type:value pairs.</summary>
    private static IEnumerable<string> Snapshot(OrbBoard board) =>
        Enumerable.Range(0, board.FieldSizeY).Select(y => "  " + string.Join(" ",
            Enumerable.Range(0, board.FieldSizeX).Select(x => board.GetOrb(x, y)!.OrbObj is { } p ? $"{(int)p.Type}:{p.Value}" : "-")));

    private static string SourceDir([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;
}
