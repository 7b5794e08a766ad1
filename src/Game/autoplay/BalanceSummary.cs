/*
 * Turns the figures of many play-throughs into the plain text a designer reads, computing nothing
 * beyond percentages and formatting. One method appends the lines in a fixed order to a single
 * builder, and small helpers turn shares, hours, minutes and ranges into strings before they are
 * placed in a line. Numbers with a decimal point are written with the invariant culture, so the
 * same figures read the same on every machine. The order of endings, sub-quests and minigames is
 * taken as it comes from the figures.
 */
using System.Globalization;
using System.Text;
using static Lantern.Game.Autoplay.BalanceFigures;

namespace Lantern.Game.Autoplay;

/// <summary>The report as the text the verb prints: a few lines a designer reads at a glance.</summary>
public static class BalanceSummary
{
    public static string Text(BalanceFigures report, string story)
    {
        var t = new StringBuilder();
        // Taking a FormattableString delays formatting until the invariant culture is applied
        // here; a string parameter would already be formatted in the current culture. The line
        // break is a plain "\n" on every platform.
        void Line(FormattableString line) => t.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

        // Without runs the seed range below would read "0 to -1" and every median would be a
        // meaningless zero, so the text stops here.
        if (report.Runs == 0)
        {
            Line($"balance of {story}: no runs played");
            return t.ToString();
        }

        // The last seed is worked out, not read from the records, so it holds only for consecutive
        // seeds: 5 runs from seed 7 give "7 to 11".
        Line($"balance of {story}: {report.Runs} runs, seeds {report.FirstSeed} to {report.FirstSeed + report.Runs - 1}");
        Line($"runs: {report.Ended} finished the story, {report.Stuck} stuck, {report.AtLimit} stopped at the limit");
        if (report.Endings.Count > 0)
            Line($"  endings: {Places(report.Endings)}");
        // This list also holds the runs that hit the limit, not only the stuck ones.
        if (report.StuckAt.Count > 0)
            Line($"  stopped short of an ending at: {Places(report.StuckAt)}");
        Line($"quests entered: {string.Join(", ", report.Quests.Select(q => $"{q.Quest} {Percent(q.Reached, report.Runs)}"))}");
        Line($"deaths per run: median {N(report.Deaths.Median)}, 90th percentile {N(report.Deaths.P90)}");
        if (report.DeathsBySubQuest.Count == 0)
        {
            Line($"deadliest sub-quests: nobody died");
        }
        else
        {
            Line($"deadliest sub-quests (deaths over all runs; runs that died there; of the runs that got there):");
            // The two percentages below have different bases: with 100 runs, 40 reaching a
            // sub-quest and 10 dying there, they read 10 % and 25 %.
            int rank = 0;
            foreach (var d in report.Deadliest)
                Line($"  {++rank,2}. {Named(d.SubQuest, d.MiniGame),-36} {d.Deaths,6} {(d.Deaths == 1 ? "death " : "deaths")}  {d.Runs,5} {(d.Runs == 1 ? "run " : "runs")} ({Percent(d.Runs, report.Runs)})  {Percent(d.Lethality),5} of those there");
        }

        if (report.MiniGames.Count == 0)
            Line($"minigames: none played");
        else
            Line($"minigames (wins of the plays decided; moves or boxes per play, median):");
        foreach (var m in report.MiniGames)
        {
            // The rate is null when no play was won or lost, as for a search; 3 wins and 1 loss
            // give "won 75 % of 4".
            string rate = m.WinRate is { } r ? $"won {Percent(r)} of {m.Plays}" : $"{m.Plays} searches, left";
            Line($"  {m.Id,-24} {m.Kind,-7} {rate,-22} {N(m.Moves.Median)} {(m.Kind == BalanceFigures.SearchKind ? "boxes" : "moves")}, played by {Percent(m.Runs, report.Runs)} of runs");
        }

        Line($"waited per run (virtual hours): energy median {H(report.EnergyHours.Median)}, 90th percentile {H(report.EnergyHours.P90)}; health median {H(report.HealthHours.Median)}, 90th percentile {H(report.HealthHours.P90)}");
        // Each figure's percentiles are taken on their own, so the three medians need not add up
        // to the total's median.
        Line($"play time per run, median (90th percentile): reading {M(report.ReadingMinutes.Median)} ({M(report.ReadingMinutes.P90)}), playing {M(report.PlayingMinutes.Median)} ({M(report.PlayingMinutes.P90)}), waiting {H(report.WaitingHours.Median)} ({H(report.WaitingHours.P90)}); in all {H(report.TotalHours.Median)} ({H(report.TotalHours.P90)})");
        Line($"  reading: {N(report.Words.Median)} words at {WordsPerMinute} words a minute; playing: {SecondsPerAction} s an action ({N(report.Actions.Median)} actions) and {SecondsPerMove} s a minigame move or box");
        Line($"videos watched per run: median {N(report.Videos.Median)}, 90th percentile {N(report.Videos.P90)}");
        Line($"coins at the end: median {N(report.CoinsAtEnd.Median)}, 10th to 90th percentile {N(report.CoinsAtEnd.P10)} to {N(report.CoinsAtEnd.P90)}");
        Line($"  and the rest, median (10th to 90th percentile): energy {Range(report.EnergyAtEnd)}, health {Range(report.HealthAtEnd)}, items {Range(report.ItemsAtEnd)}");
        // The first quoted line is read only when errors were counted; a count above zero must
        // come with at least one quoted line, or the index throws.
        if (report.ErrorLines == 0)
            Line($"errors logged: none");
        else
            Line($"errors logged: {report.ErrorLines} lines in {Runs(report.RunsWithErrors)}; first: {report.FirstErrors[0]}");
        return t.ToString();
    }

    /// <summary>A sub-quest with the minigame it opens, if any.</summary>
    public static string Named(string subQuest, string miniGame) => miniGame.Length > 0 ? $"{subQuest} ({miniGame})" : subQuest;

    public static string Percent(int part, int whole) => Percent(whole == 0 ? 0 : part / (double)whole);

    /// <summary>
    /// Rounds to whole percents, so 1 run of 300 shows as "0 %".
    /// </summary>
    public static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + " %";

    /// <summary>A figure without decimals unless it has a fraction, and then one.</summary>
    public static string N(double value) =>
        value.ToString(Math.Abs(value - Math.Round(value)) < 1e-9 ? "0" : "0.0", CultureInfo.InvariantCulture);

    public static string H(double hours) => hours.ToString("0.0", CultureInfo.InvariantCulture) + " h";

    /// <summary>Minutes, with a tenth while they are few.</summary>
    public static string M(double minutes) => minutes.ToString(minutes < 10 ? "0.#" : "0", CultureInfo.InvariantCulture) + " min";

    private static string Range(Spread s) => $"{N(s.Median)} ({N(s.P10)} to {N(s.P90)})";

    private static string Places(IEnumerable<Place> places) => string.Join(", ", places.Select(p => $"{p.SubQuest} ({Runs(p.Runs)})"));

    private static string Runs(int runs) => runs == 1 ? "1 run" : $"{runs} runs";
}
