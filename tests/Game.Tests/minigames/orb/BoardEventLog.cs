/*
 * Subscribes to a board's events and turns each into a short text line, so that a test can compare
 * a whole move as a list of strings.
 */
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>Every event of a board as one line each, in the order raised.</summary>
internal sealed class BoardEventLog
{
    /// <summary>
    /// Events raised before this runs are missed, so create the log before the first move.
    /// </summary>
    public BoardEventLog(OrbBoard board)
    {
        board.onGrabOrb.AddListener(c => Lines.Add($"grab {c.XIndex},{c.YIndex}"));
        board.onSwap.AddListener((from, to) => Lines.Add($"swap {from.XIndex},{from.YIndex}->{to.XIndex},{to.YIndex}"));
        board.onDropOrb.AddListener(c => Lines.Add($"drop {c.XIndex},{c.YIndex}"));
        board.onCombo.AddListener((type, value, count) => Lines.Add($"combo {(int)type} value {value} count {count}"));
        board.onDestroyOrb.AddListener((c, piece) => Lines.Add($"destroy {c.XIndex},{c.YIndex} #{piece.Id}"));
        board.onFallStart.AddListener(() => Lines.Add("fallstart"));
        board.onFallOrb.AddListener(f => Lines.Add($"{(f.IsNew ? "new" : "fall")} #{f.Piece.Id} type {(int)f.Piece.Type} x{f.X} {f.FromY}->{f.ToY}"));
        board.onFallEnd.AddListener(() => Lines.Add("fallend"));
    }

    public List<string> Lines { get; } = new();

    /// <summary>
    /// The prefix "fall" also matches "fallstart" and "fallend"; "fall " with the space picks just
    /// the falling orbs.
    /// </summary>
    public IEnumerable<string> Kind(string prefix) => Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal));
}
