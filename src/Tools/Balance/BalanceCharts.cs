/*
 * Turns the figures of a balance report into five SVG charts. All calls one builder for each
 * chart; a builder maps figures to bars or series and leaves scaling and drawing to SvgChart. The
 * resulting pairs of file name and markup are what BalanceHtml.Page draws in and links to. Nothing
 * is written to disk here, and the builders share only the colours and the small helpers at the
 * end.
 */
using Lantern.Game.Autoplay;
using static Lantern.Game.Autoplay.BalanceSummary;
using static Lantern.Tools.Balance.SvgChart;

namespace Lantern.Tools.Balance;

/// <summary>The report's charts, each an SVG file of its own and a figure of report.html.</summary>
public static class BalanceCharts
{
    /// <summary>
    /// A colour keeps its subject across charts: HealthColor is the health curve, the waits for
    /// health and the deaths in the story's own sub-quests. CoinsColor also marks minigames that
    /// are not fights.
    /// </summary>
    public const string CoinsColor = "#b9841c", EnergyColor = "#3a74b8", HealthColor = "#bf4238", StoryColor = "#4d7a5a", FightColor = "#8a4f7d";

    /// <summary>The most sub-quests the deaths chart shows.</summary>
    public const int DeathRows = 15;

    /// <summary>The charts by file name, in the order the report shows them.</summary>
    public static IReadOnlyList<(string File, string Svg)> All(BalanceFigures report) =>
    [
        ("funnel.svg", Funnel(report)),
        ("resources.svg", Resources(report)),
        ("deaths.svg", Deaths(report)),
        ("minigames.svg", MiniGames(report)),
        ("waits.svg", Waits(report)),
    ];

    public static string Funnel(BalanceFigures report)
    {
        // Each share is of all runs, not of the runs that reached the quest before: 150 of 200
        // runs give a bar of 0.75.
        var bars = report.Quests.Select(q => Row(q.Quest, q.Reached, report.Runs, StoryColor)).ToList();
        bars.Add(Row("end of the story", report.Ended, report.Runs, StoryColor));
        return Bars("Quest funnel", $"share of the {report.Runs} runs that entered each quest, and that finished the story", bars,
            v => Percent(v), max: 1);
    }

    public static string Resources(BalanceFigures report)
    {
        // P10, Median and P90 fill Low, Mid and High by position, so their order matters.
        static Series Of(string name, string color, IReadOnlyList<BalanceFigures.CurvePoint> points) =>
            new(name, color, points.Select(p => ((double)p.Action, p.Value.P10, p.Value.Median, p.Value.P90)).ToList());
        // The three panels share the x axis but each has its own y scale, so large coin amounts do
        // not flatten the other curves.
        return Curves("Resources over the actions",
            $"median line, 10th to 90th percentile band; each action as far as {Percent(BalanceFigures.CurveMinShare)} of the runs still play",
            "actions taken", [Of("Coins", CoinsColor, report.Coins), Of("Energy", EnergyColor, report.Energy), Of("Health", HealthColor, report.Health)]);
    }

    public static string Deaths(BalanceFigures report)
    {
        // Take keeps the head of the list, so the report must supply the deadliest first. The bar
        // counts deaths and the note also counts runs: 30 deaths in 20 runs draw 1.5, which is why
        // this chart has no fixed maximum.
        var rows = report.DeathsBySubQuest.Take(DeathRows).Select(d => new Bar(Named(d.SubQuest, d.MiniGame),
            [new Part(d.Deaths / (double)report.Runs, d.MiniGame.Length > 0 ? FightColor : HealthColor)],
            $"{PerRun(d.Deaths, report.Runs)} a run, {Percent(d.Runs, report.Runs)} of runs")).ToList();
        // Said only when rows were cut, as in "the 15 deadliest of 40".
        string more = report.DeathsBySubQuest.Count > DeathRows ? $" (the {DeathRows} deadliest of {report.DeathsBySubQuest.Count})" : "";
        return Bars("Deaths per sub-quest", $"deaths there per run{more}", rows, Number,
            legend: [new Key("a sub-quest of the story", HealthColor), new Key("a minigame's sub-quest", FightColor)]);
    }

    public static string MiniGames(BalanceFigures report)
    {
        // The filter must stay ahead of the Select, which reads WinRate as present.
        var rows = report.MiniGames.Where(m => m.WinRate is not null).Select(m => new Bar($"{m.Id} ({m.Kind})",
            [new Part(m.WinRate!.Value, m.Kind == "fight" ? FightColor : CoinsColor)], $"{Percent(m.WinRate!.Value)} of {m.Plays} plays")).ToList();
        // A maximum of 1 pins the right end to 100%, so bars compare with a perfect rate and not
        // with the best minigame.
        return Bars("Minigame win rates", "wins of the puzzles and fights played to a result (a second chance bought counts within its play)", rows,
            v => Percent(v), max: 1);
    }

    public static string Waits(BalanceFigures report)
    {
        // The hours are totals over all runs, hence the division: 50 hours in 200 runs draw 0.25.
        // Energy comes first in the bar, as in the legend.
        var rows = report.Quests.Select(q => new Bar(q.Quest,
            [new Part(q.EnergyHours / report.Runs, EnergyColor), new Part(q.HealthHours / report.Runs, HealthColor)],
            H((q.EnergyHours + q.HealthHours) / report.Runs))).ToList();
        return Bars("Waits per quest", "virtual hours a run waited in each quest for what time gives back, on average over all runs", rows,
            v => Number(v) + " h", legend: [new Key("energy", EnergyColor), new Key("health", HealthColor)]);
    }

    /// <summary>
    /// No runs gives 0 instead of a division by zero; 1 death in 3 runs reads 0.33.
    /// </summary>
    private static string PerRun(int count, int runs) =>
        (runs == 0 ? 0 : count / (double)runs).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The bar's length is a fraction while the note gives both the percentage and the plain count.
    /// </summary>
    private static Bar Row(string label, int count, int runs, string color) =>
        new(label, [new Part(runs == 0 ? 0 : count / (double)runs, color)], $"{Percent(count, runs)} ({count})");
}
