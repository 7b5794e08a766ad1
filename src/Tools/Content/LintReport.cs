namespace Lantern.Tools.Content;

public enum LintSeverity
{
    Warning,
    Error,
}

/// <summary>One fault of the story: how bad, where (worksheet and cell when known) and what.</summary>
public sealed record LintFinding(LintSeverity Severity, string Where, string Message)
{
    public override string ToString() =>
        (Severity == LintSeverity.Error ? "error" : "warning") + (Where.Length > 0 ? $" {Where}" : "") + ": " + Message;
}

/// <summary>Everything the story check found.</summary>
public sealed class LintReport
{
    private readonly List<LintFinding> _findings = new();

    public IReadOnlyList<LintFinding> Findings => _findings;

    public int Errors => _findings.Count(f => f.Severity == LintSeverity.Error);

    public int Warnings => _findings.Count(f => f.Severity == LintSeverity.Warning);

    public void Error(string where, string message) => _findings.Add(new(LintSeverity.Error, where, message));

    public void Warning(string where, string message) => _findings.Add(new(LintSeverity.Warning, where, message));
}
