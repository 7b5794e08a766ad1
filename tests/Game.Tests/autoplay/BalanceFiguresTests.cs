/*
 * Checks the balance report's figures and its text summary against four hand-made play-throughs
 * small enough to sum by hand. Run turns short arrays into a record, Records holds the four, and
 * BalanceFigures.Of reduces them, together with the Story configuration, to the report the tests
 * read. One test passes that report on to BalanceSummary.Text, and another gives Of no records at
 * all. The expected numbers all follow from Records and Story, so changing one run there shifts
 * figures in several tests.
 */
using Lantern.Game.Autoplay;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.Game.Shell;
using Lantern.TestKit;
using static Lantern.Game.Autoplay.PlayThroughRecord;

namespace Lantern.Game.Tests.Autoplay;

/// <summary>The report's figures from hand-made records whose sums are easy to check.</summary>
public sealed class BalanceFiguresTests : FreshGameState
{
    private static readonly ConfigHolder Story = new([],
        [new QuestSpec("Quest_0", ["Quest_0_0", "Quest_0_1", "Quest_0_Fight"]), new QuestSpec("Quest_1", ["Quest_1_0"])],
        [new SubQuestSpec { Id = "Quest_0_Fight", MiniGameId = "Fight.Wolf" }], [], [], [], [], [], new MonetizationData(), new PlayerConfig.Data());

    /// <summary>
    /// Derives the rest of a record from the arrays, so path and coins need at least one entry
    /// each. The first coin sample is the state before any action, hence one action fewer than
    /// samples: [100, 90, 80] is two actions. The slice p[..7] cuts "Quest_0_Fight" to "Quest_0",
    /// which works only while quest numbers have one digit. Items and words grow with the seed to
    /// give each run its own value, while energy and health stay fixed.
    /// </summary>
    private static PlayThroughRecord Run(int seed, PlayThroughEnd end, string[] path, string[] deaths, WaitSpan[] waits, int[] coins,
        params MiniGamePlay[] games) => new()
    {
        Report = new PlayThroughReport
        {
            Seed = seed,
            End = end,
            SubQuest = path[^1],
            Actions = coins.Length - 1,
            Deaths = deaths.Length,
            QuestsReached = [.. path.Select(p => p[..7]).Distinct()],
            MiniGames = [.. games],
            Soft = coins[^1],
            Energy = 10,
            Health = 5,
            Items = seed,
        },
        Path = [.. path],
        DeathsAt = [.. deaths],
        Waits = [.. waits],
        Curve = [.. coins.Select(c => new ResourceSample(c, 10, 5))],
        Words = 400 * seed,
    };

    /// <summary>
    /// The id and sub-quest repeat those in Story, so plays and deaths at the fight refer to the
    /// same place.
    /// </summary>
    private static MiniGamePlay Wolf(bool won, int moves) => new("fight", won) { Id = "Fight.Wolf", SubQuest = "Quest_0_Fight", Moves = moves };

    private static readonly PlayThroughRecord[] Records =
    [
        Run(1, PlayThroughEnd.Ending, ["Quest_0_0", "Quest_0_Fight", "Quest_1_0"], ["Quest_0_Fight", "Quest_0_Fight"],
            [new("Quest_0", AutoPlayWait.Health, 7200), new("Quest_1", AutoPlayWait.Energy, 1800)], [100, 90, 80], Wolf(false, 6), Wolf(true, 4)),
        Run(2, PlayThroughEnd.Stuck, ["Quest_0_0", "Quest_0_1"], ["Quest_0_1"], [new("Quest_0", AutoPlayWait.Health, 3600)], [100, 120],
            new MiniGamePlay("search", true) { Id = "Inspect.Shed", SubQuest = "Quest_0_1", Moves = 3 }),
        Run(3, PlayThroughEnd.Ending, ["Quest_0_0", "Quest_0_Fight", "Quest_1_0"], [], [], [100, 50, 60, 70], Wolf(true, 2)),
        Run(4, PlayThroughEnd.ActionLimit, ["Quest_0_0", "Quest_0_1"], [], [], [100]),
    ];

    /// <summary>
    /// xUnit builds a new instance for each test, so the report is computed afresh every time. As a
    /// field initializer it runs before the base class's constructor and can't rely on anything set
    /// up there.
    /// </summary>
    private readonly BalanceFigures _report = BalanceFigures.Of(Records, Story);

    [Fact]
    public void Ends_deaths_and_minigames_are_counted_over_the_runs()
    {
        Assert.Equal((4, 2, 1, 1), (_report.Runs, _report.Ended, _report.Stuck, _report.AtLimit));
        Assert.Equal([new BalanceFigures.Place("Quest_1_0", 2)], _report.Endings);
        // Counts the stuck run and the one stopped at the limit together, since both have
        // Quest_0_1 as their last sub-quest.
        Assert.Equal([new BalanceFigures.Place("Quest_0_1", 2)], _report.StuckAt);
        // Deaths per run 0, 0, 1, 2: nearest rank gives the second value as the median and the fourth as the 90th.
        Assert.Equal(new BalanceFigures.Spread(0, 0, 2), _report.Deaths);
        // The three numbers are deaths, runs that died there and runs that came through. Run 1
        // died twice at the fight, which runs 1 and 3 entered, giving 2, 1, 2. The mini-game is
        // the one Story configures: Quest_0_1 gets an empty text although run 2 played a search
        // there.
        Assert.Equal(
            [new BalanceFigures.DeadlySubQuest("Quest_0_Fight", "Quest_0", "Fight.Wolf", 2, 1, 2), new BalanceFigures.DeadlySubQuest("Quest_0_1", "Quest_0", "", 1, 1, 2)],
            _report.DeathsBySubQuest);
        // One of the two runs that entered the fight died in it. Dividing the two deaths by the
        // two runs would give 1 instead.
        Assert.Equal(0.5, _report.DeathsBySubQuest[0].Lethality);
        var wolf = _report.MiniGames[0];
        // Three plays come from only two runs, because run 1 lost with 6 moves and then won with
        // 4. The moves 2, 4 and 6 have nearest ranks 1, 2 and 3.
        Assert.Equal(("Fight.Wolf", 3, 2, 2, 1, new BalanceFigures.Spread(2, 4, 6)), (wolf.Id, wolf.Plays, wolf.Runs, wolf.Won, wolf.Lost, wolf.Moves));
        Assert.Equal(2 / 3.0, wolf.WinRate);
        // A search is left, never won or lost.
        var shed = _report.MiniGames[1];
        Assert.Equal(("Inspect.Shed", 1, 0, 0, (double?)null), (shed.Id, shed.Plays, shed.Won, shed.Lost, shed.WinRate));
    }

    [Fact]
    public void Waits_reading_and_coins_are_figures_per_run_and_quest()
    {
        // Waits are summed per run in hours, and runs without a wait count as 0. Energy gives 0,
        // 0, 0, 0.5 and health 0, 0, 1, 2, so the median is 0 for both.
        Assert.Equal(new BalanceFigures.Spread(0, 0, 0.5), _report.EnergyHours);
        Assert.Equal(new BalanceFigures.Spread(0, 0, 2), _report.HealthHours);
        // Here hours are totals over the runs, not spreads: Quest_0 has the health waits of runs 1
        // and 2, 7200 s + 3600 s = 3 hours. Quest_1 was reached by two runs and has only the 1800
        // s energy wait.
        Assert.Equal(
            [new BalanceFigures.QuestFigures("Quest_0", 4, 0, 3), new BalanceFigures.QuestFigures("Quest_1", 2, 0.5, 0)],
            _report.Quests);
        // 400, 800, 1200 and 1600 words at 200 a minute.
        Assert.Equal(new BalanceFigures.Spread(2, 4, 8), _report.ReadingMinutes);
        // The longest is the first run: 2.5 hours waited, 2 minutes read, 2 actions and 10 moves at 5 s each.
        Assert.Equal(2.5 + (2 + 1) / 60.0, _report.TotalHours.P90, 9);
        // The last samples sorted are 70, 80, 100 and 120. Nearest rank picks the second as the
        // median and doesn't average the middle pair to 90.
        Assert.Equal(new BalanceFigures.Spread(70, 80, 120), _report.CoinsAtEnd);
    }

    [Fact]
    public void A_resource_curve_goes_as_far_as_a_tenth_of_the_runs_and_gives_its_band_at_each_action()
    {
        // Four runs: a tenth is one, so the curve goes to the longest run's last action.
        Assert.Equal([0, 1, 2, 3], _report.Coins.Select(p => p.Action));
        // A run counts only up to its own last action. The curves have 3, 2, 4 and 1 samples, so
        // one run drops out after each action.
        Assert.Equal([4, 3, 2, 1], _report.Coins.Select(p => p.Runs));
        Assert.Equal(new BalanceFigures.Spread(100, 100, 100), _report.Coins[0].Value);
        // Run 4 has no sample here, so the band comes from 90, 120 and 50 alone.
        Assert.Equal(new BalanceFigures.Spread(50, 90, 120), _report.Coins[1].Value);
        Assert.Equal(new BalanceFigures.Spread(70, 70, 70), _report.Coins[3].Value);
        Assert.All(_report.Health, p => Assert.Equal(new BalanceFigures.Spread(5, 5, 5), p.Value));
    }

    [Fact]
    public void The_summary_names_the_endings_the_stops_and_what_the_players_held_at_the_end()
    {
        // The lines are compared whole, so the two leading spaces of the indented ones are part of
        // what is checked.
        string[] lines = BalanceSummary.Text(_report, "tiny").Split('\n');

        Assert.Equal("balance of tiny: 4 runs, seeds 1 to 4", lines[0]);
        Assert.Contains("runs: 2 finished the story, 1 stuck, 1 stopped at the limit", lines);
        Assert.Contains("  endings: Quest_1_0 (2 runs)", lines);
        Assert.Contains("  stopped short of an ending at: Quest_0_1 (2 runs)", lines);
        // The share is of all runs: two of the four reached Quest_1.
        Assert.Contains("quests entered: Quest_0 100 %, Quest_1 50 %", lines);
        Assert.Contains("coins at the end: median 80, 10th to 90th percentile 70 to 120", lines);
        Assert.Contains("  and the rest, median (10th to 90th percentile): energy 10 (10 to 10), health 5 (5 to 5), items 2 (1 to 4)", lines);
    }

    /// <summary>
    /// With no values there is no percentile to pick, so both the figures and the summary need a
    /// path of their own for an empty list.
    /// </summary>
    [Fact]
    public void No_runs_give_a_report_that_says_so_instead_of_failing()
    {
        var none = BalanceFigures.Of([], Story);

        Assert.Equal((0, 0), (none.Runs, none.Coins.Count));
        Assert.Equal("balance of tiny: no runs played\n", BalanceSummary.Text(none, "tiny"));
    }

    /// <summary>
    /// The rank is the percentage of the count, rounded up. Eleven values give 1.1, 5.5 and 9.9, so
    /// ranks 2, 6 and 10; a single value serves as all three. The unsorted rows show that Of orders
    /// the values itself.
    /// </summary>
    [Theory]
    // values, then the 10th, 50th and 90th percentiles by nearest rank
    [InlineData(new double[] { 7 }, 7, 7, 7)]
    [InlineData(new double[] { 3, 1, 2 }, 1, 2, 3)]
    [InlineData(new double[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 1, 5, 9)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 2, 6, 10)]
    public void Percentiles_are_nearest_rank(double[] values, double p10, double median, double p90) =>
        Assert.Equal(new BalanceFigures.Spread(p10, median, p90), BalanceFigures.Spread.Of(values));
}
