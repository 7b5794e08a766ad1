/*
 * Splits findings into the two groups that LintReport counts separately.
 */
namespace Lantern.Game.Sheets;

public enum LintSeverity
{
    Warning,
    Error,
}
