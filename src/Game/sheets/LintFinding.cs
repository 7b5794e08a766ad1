namespace Lantern.Game.Sheets;

/// <summary>One fault of the story: how bad, where (worksheet and cell when known) and what.</summary>
public sealed record LintFinding(LintSeverity Severity, string Where, string Message)
{
    public override string ToString() =>
        (Severity == LintSeverity.Error ? "error" : "warning") + (Where.Length > 0 ? $" {Where}" : "") + ": " + Message;
}
