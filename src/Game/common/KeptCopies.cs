using System.Globalization;
using Lantern.Engine.Logging;

namespace Lantern.Game.Common;

/// <summary>
/// The folders that keep what a reset moved out of the way, each named by the UTC time of its reset, and the moves
/// into them. Nothing a reset touches is deleted: a move that fails is undone.
/// </summary>
public static class KeptCopies
{
    /// <summary>The UTC time as it names a kept copy: "20261224T135133Z".</summary>
    public static string Stamp(DateTime utcNow) => utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>A folder under <paramref name="parent"/> named by the time that does not exist yet ("-2", "-3"… when it does).</summary>
    public static string NewFolder(string parent, DateTime utcNow)
    {
        string stamp = Stamp(utcNow);
        string candidate = Path.Combine(parent, stamp);
        for (int n = 2; Directory.Exists(candidate) || File.Exists(candidate); n++)
            candidate = Path.Combine(parent, $"{stamp}-{n}");
        return candidate;
    }

    /// <summary>
    /// Moves files and folders into <paramref name="keptIn"/> (made when there is any), noting each move in
    /// <paramref name="moved"/> as it is done, so that a caller whose move fails can put back what had moved.
    /// </summary>
    public static void MoveInto(IReadOnlyList<string> entries, string keptIn, List<(string From, string To)> moved)
    {
        if (entries.Count > 0)
            Directory.CreateDirectory(keptIn);
        foreach (string entry in entries)
        {
            string target = Path.Combine(keptIn, Path.GetFileName(entry));
            Move(entry, target);
            moved.Add((entry, target));
        }
    }

    /// <summary>Moves a file or a folder.</summary>
    public static void Move(string from, string to)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    /// <summary>Moves back, last first, what a reset had moved before it failed; what cannot go back is logged and stays.</summary>
    public static void PutBack(IEnumerable<(string From, string To)> moved, string logPrefix)
    {
        foreach (var (from, to) in moved.Reverse())
        {
            try
            {
                Move(to, from);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{logPrefix} {to} could not be put back as {from}: {e.Message}; it stays where it is");
            }
        }
    }
}
