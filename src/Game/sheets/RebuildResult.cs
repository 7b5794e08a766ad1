namespace Lantern.Game.Sheets;

/// <summary>
/// The outcome of a rebuild of the configuration: whether the new record was applied, one line saying so (or why
/// not), the lines behind it (what changed, the story check's findings, a build error's worksheet and cell) and the
/// changes themselves when it was applied.
/// </summary>
public sealed record RebuildResult(bool Succeeded, string Headline, IReadOnlyList<string> Details, ConfigChanges? Changes = null)
{
    public static RebuildResult Failed(string headline, IEnumerable<string>? details = null) => new(false, headline, details?.ToList() ?? []);

    public override string ToString() => string.Join(Environment.NewLine, Details.Prepend(Headline));
}
