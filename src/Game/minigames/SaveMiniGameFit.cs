using System.Numerics;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames;

/// <summary>
/// Whether saved progress can be restored into the minigame being opened. Progress written for another board
/// size, other orb kinds or other attempt limits (the configuration changed since, or the file was edited) would
/// give a broken board or impossible counts, so it is refused with the reason.
/// </summary>
public static class SaveMiniGameFit
{
    /// <summary>Null when the progress fits the puzzle, else why not.</summary>
    public static string? MisfitPAQ(SaveMiniGameSpec save, PAQSpec paq)
    {
        if (MisfitBoard(save, paq.FieldSize, paq.AvailableOrbs) is { } board)
            return board;
        if (save.ExtraValues.Count != 1)
            return $"a puzzle keeps one extra value (attempts used), the save has {save.ExtraValues.Count}";
        int used = save.ExtraValues[0];
        // A bought second chance gives attempts back, so the count may go below 0 by at most its value.
        if (used > paq.CountAttempts || used < -Math.Max(0, paq.SecondChanceValue))
            return $"{used} attempts used of {paq.CountAttempts}";
        if (save.Progress < 0 || save.Progress > paq.RequiredScores)
            return $"a score of {save.Progress} outside 0 … {paq.RequiredScores}";
        return null;
    }

    /// <summary>Null when the progress fits the fight, else why not.</summary>
    public static string? MisfitFight(SaveMiniGameSpec save, FightSpec fight)
    {
        if (MisfitBoard(save, fight.FieldSize, fight.AvailableOrbs) is { } board)
            return board;
        if (save.ExtraValues.Count != 2)
            return $"a fight keeps two extra values (enemy health, whose move), the save has {save.ExtraValues.Count}";
        if (save.ExtraValues[0] <= 0 || save.ExtraValues[0] > fight.EnemyHealth)
            return $"an enemy health of {save.ExtraValues[0]} outside 1 … {fight.EnemyHealth}";
        if (save.ExtraValues[1] is not (0 or 1))
            return $"whose move is {save.ExtraValues[1]}, neither the player (0) nor the enemy (1)";
        return null;
    }

    /// <summary>The board must have the configured columns and rows, and only pieces of configured kinds.</summary>
    public static string? MisfitBoard(SaveMiniGameSpec save, Vector2 fieldSize, IReadOnlyList<OrbSpec> availableOrbs)
    {
        int columns = (int)fieldSize.X, rows = (int)fieldSize.Y;
        var board = save.OrbSpecs;
        if (board.Length != columns)
            return $"{board.Length} board columns instead of {columns}";
        for (int x = 0; x < board.Length; x++)
        {
            if (board[x].Length != rows)
                return $"column {x} holds {board[x].Length} pieces instead of {rows}";
            foreach (var piece in board[x])
            {
                if (!availableOrbs.Any(k => k.Type == piece.Type))
                    return $"a piece of type {(int)piece.Type} that the minigame does not use";
            }
        }

        return null;
    }
}
