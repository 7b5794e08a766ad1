/*
 * Gathers story findings in the order they are reported and recounts them by severity each time a
 * total is read.
 */
namespace Lantern.Game.Sheets;

/// <summary>Everything the story check found.</summary>
public sealed class LintReport
{
    private readonly List<LintFinding> _findings = new();

    /// <summary>
    /// A live view, not a copy: findings added later appear in it.
    /// </summary>
    public IReadOnlyList<LintFinding> Findings => _findings;

    public int Errors => _findings.Count(f => f.Severity == LintSeverity.Error);

    public int Warnings => _findings.Count(f => f.Severity == LintSeverity.Warning);

    public void Error(string where, string message) => _findings.Add(new(LintSeverity.Error, where, message));

    public void Warning(string where, string message) => _findings.Add(new(LintSeverity.Warning, where, message));
}
