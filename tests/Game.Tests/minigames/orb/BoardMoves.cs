using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>Plays moves on a board: a move is a path of cells, "x,y x,y ...", grabbed at the first and dropped at the last.</summary>
internal static class BoardMoves
{
    public static void Play(OrbBoard board, string path)
    {
        var cells = path.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(','))
            .Select(p => BoardText.Cell(int.Parse(p[0]), int.Parse(p[1])))
            .ToArray();
        Assert.True(board.GrabOrb(cells[0]));
        foreach (var point in cells.Skip(1))
            board.MoveOrb(point);
        board.DropOrb(cells[^1]);
        board.ResolveAll();
    }
}
