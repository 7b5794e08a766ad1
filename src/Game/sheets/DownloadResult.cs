/*
 * Gathers the outcome of worksheet downloads as a count of successes and a list of failures, which
 * Merge adds up across documents.
 */
namespace Lantern.Game.Sheets;

/// <summary>What a download of worksheets achieved: the worksheets that failed and why (empty when all arrived).</summary>
public sealed class DownloadResult
{
    private readonly List<(int WorksheetId, string Reason)> _failures = new();

    public IReadOnlyList<(int WorksheetId, string Reason)> Failures => _failures;

    /// <summary>
    /// Judged by failures alone, so a result to which nothing was added also succeeds, with
    /// Downloaded at 0.
    /// </summary>
    public bool Succeeded => _failures.Count == 0;

    public int Downloaded { get; private set; }

    internal void AddFailure(int worksheetId, string reason) => _failures.Add((worksheetId, reason));

    internal void AddSuccess() => Downloaded++;

    internal void Merge(DownloadResult other)
    {
        _failures.AddRange(other._failures);
        Downloaded += other.Downloaded;
    }

    public override string ToString() =>
        Succeeded
            ? $"{Downloaded} worksheet(s) downloaded"
            : string.Join("; ", _failures.Select(f => $"worksheet {f.WorksheetId}: {f.Reason}"));
}
