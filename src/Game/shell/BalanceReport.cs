/*
 * Turns a list of finished play-throughs into an indented plain-text summary. The constructor only
 * keeps the list; the figures are worked out from it when WriteTo or QuestsReached is called, so
 * no totals are stored that could go stale. WriteTo sets the order of the sections and leans on
 * Seeds for the heading and on Spread for each least, mean and most line. An empty list still
 * gives a full report, with "none" where there is nothing to measure.
 */
using System.Globalization;

namespace Lantern.Game.Shell;

/// <summary>
/// Many play-throughs summed for the people who tune the story and the economy: how they ended, how many reached
/// each quest, deaths, minigames won and lost by kind, and the player's resources at the end (least, mean, most).
/// </summary>
public sealed class BalanceReport
{
    /// <summary>
    /// Held by reference, not copied: a run added to the caller's list later shows in the next
    /// report.
    /// </summary>
    private readonly IReadOnlyList<PlayThroughReport> _runs;

    public BalanceReport(IReadOnlyList<PlayThroughReport> runs) => _runs = runs;

    public IReadOnlyList<PlayThroughReport> Runs => _runs;

    /// <summary>Play-throughs that reached each quest, in the order the quests were first reached.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> QuestsReached =>
        _runs.SelectMany(r => r.QuestsReached).Distinct(StringComparer.Ordinal)
            .Select(q => new KeyValuePair<string, int>(q, _runs.Count(r => r.QuestsReached.Contains(q, StringComparer.Ordinal))))
            .ToList();

    public void WriteTo(TextWriter to)
    {
        var c = CultureInfo.InvariantCulture;
        int Count(PlayThroughEnd end) => _runs.Count(r => r.End == end);
        to.WriteLine(string.Create(c, $"balance: {_runs.Count} play-throughs from a new game, seeds {Seeds()}"));
        to.WriteLine(string.Create(c, $"  ended {Count(PlayThroughEnd.Ending)}, stuck {Count(PlayThroughEnd.Stuck)}, stopped at the action limit {Count(PlayThroughEnd.ActionLimit)}"));
        // Ended runs are grouped by the sub-quest they stopped at, commonest first; equal counts
        // keep the order in which they were first met.
        foreach (var ending in _runs.Where(r => r.End == PlayThroughEnd.Ending).GroupBy(r => r.SubQuest).OrderByDescending(g => g.Count()))
            to.WriteLine(string.Create(c, $"    ending {ending.Key}: {ending.Count()}"));
        to.WriteLine("  quests reached:");
        foreach (var (quest, count) in QuestsReached)
            to.WriteLine(string.Create(c, $"    {quest}: {count}"));
        to.WriteLine("  " + Spread("actions", r => r.Actions));
        to.WriteLine("  " + Spread("deaths", r => r.Deaths));
        to.WriteLine("  " + Spread("game hours", r => r.Hours, "0.0"));
        to.WriteLine("  minigames:");
        foreach (var kind in _runs.SelectMany(r => r.MiniGames).GroupBy(m => m.Kind).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            // "search" prints only the sum of both counts, so its wins and losses are not told
            // apart.
            int won = kind.Count(m => m.Won), lost = kind.Count(m => !m.Won);
            to.WriteLine(kind.Key == "search"
                ? string.Create(c, $"    {kind.Key}: {won + lost} played")
                : string.Create(c, $"    {kind.Key}: {won} won, {lost} lost"));
        }

        to.WriteLine("  resources at the end:");
        to.WriteLine("    " + Spread("soft", r => r.Soft));
        to.WriteLine("    " + Spread("energy", r => r.Energy));
        to.WriteLine("    " + Spread("health", r => r.Health));
        to.WriteLine("    " + Spread("items", r => r.Items));
        to.WriteLine(string.Create(c, $"  error lines: {_runs.Sum(r => r.ErrorCount)}"));
    }

    private string Seeds()
    {
        var seeds = _runs.Select(r => r.Seed).Order().ToList();
        if (seeds.Count == 0)
            return "none";
        // Sorting first lets neighbours be compared: 4, 5, 6 gives the pairs (4, 5) and (5, 6). A
        // repeated seed breaks the run.
        bool consecutive = seeds.Zip(seeds.Skip(1)).All(p => p.Second == p.First + 1);
        // 4, 5, 6 prints as "4..6", while 4, 5 or 4, 6, 7 is listed in full.
        return consecutive && seeds.Count > 2
            ? string.Create(CultureInfo.InvariantCulture, $"{seeds[0]}..{seeds[^1]}")
            : string.Join(", ", seeds);
    }

    private string Spread(string what, Func<PlayThroughReport, double> of, string format = "0.#")
    {
        // Min, Max and Average throw on an empty sequence of doubles, so no runs must return here.
        if (_runs.Count == 0)
            return what + ": none";
        var values = _runs.Select(of).ToList();
        var c = CultureInfo.InvariantCulture;
        // The format shapes only least and most; values 2, 3 and 5 give "least 2, mean 3.3, most
        // 5".
        return $"{what}: least {values.Min().ToString(format, c)}, mean {values.Average().ToString("0.0", c)}, most {values.Max().ToString(format, c)}";
    }
}
