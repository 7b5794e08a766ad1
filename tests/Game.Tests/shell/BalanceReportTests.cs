/*
 * Feeds hand-made play-through reports to BalanceReport and compares its quest counts and printed
 * lines with sums worked out by hand. Run builds one play-through, the first test adds up three of
 * them, and the second gives an empty list, for which there is no least, mean or most to print.
 */
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The balance report's sums over play-throughs, as the people who tune the story read them.</summary>
public sealed class BalanceReportTests : FreshGameState
{
    /// <summary>
    /// Actions is derived from the seed just to give it a value; no assertion here reads it.
    /// </summary>
    private static PlayThroughReport Run(int seed, PlayThroughEnd end, string at, string[] quests, int deaths, int soft, params MiniGamePlay[] games) => new()
    {
        Seed = seed,
        End = end,
        SubQuest = at,
        QuestsReached = [.. quests],
        Deaths = deaths,
        Soft = soft,
        MiniGames = [.. games],
        Actions = 10 * seed,
    };

    [Fact]
    public void Play_throughs_sum_to_endings_quests_reached_deaths_minigames_and_resources()
    {
        var report = new BalanceReport(
        [
            Run(1, PlayThroughEnd.Ending, "Quest_2_9", ["Quest_0", "Quest_1", "Quest_2"], 2, 100, new MiniGamePlay("puzzle", true), new MiniGamePlay("fight", false)),
            Run(2, PlayThroughEnd.Ending, "Quest_2_9", ["Quest_0", "Quest_1", "Quest_2"], 0, 300, new MiniGamePlay("puzzle", false), new MiniGamePlay("search", true)),
            Run(3, PlayThroughEnd.Stuck, "Quest_1_4", ["Quest_0", "Quest_1"], 7, 50, new MiniGamePlay("puzzle", true)),
        ]);
        var text = new StringWriter();
        report.WriteTo(text);
        // Trailing carriage returns are cut so the lines compare equal whatever newline the writer
        // uses. Leading spaces stay, so the assertions also fix the indentation.
        string[] lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

        // The comparison is ordered. The third run stopped in Quest_1, so Quest_2 counts 2 where
        // the others count 3.
        Assert.Equal([new("Quest_0", 3), new("Quest_1", 3), new KeyValuePair<string, int>("Quest_2", 2)], report.QuestsReached);
        Assert.Contains("balance: 3 play-throughs from a new game, seeds 1..3", lines);
        Assert.Contains("  ended 2, stuck 1, stopped at the action limit 0", lines);
        Assert.Contains("    ending Quest_2_9: 2", lines);
        // Deaths are 2, 0 and 7, so the mean is 9 / 3 = 3.0; soft is 100, 300 and 50, so its mean
        // is 450 / 3 = 150.0.
        Assert.Contains("  deaths: least 0, mean 3.0, most 7", lines);
        Assert.Contains("    puzzle: 2 won, 1 lost", lines);
        Assert.Contains("    fight: 0 won, 1 lost", lines);
        // A search is counted as played, with no won or lost, even though its play was recorded
        // with true.
        Assert.Contains("    search: 1 played", lines);
        Assert.Contains("    soft: least 50, mean 150.0, most 300", lines);
    }

    [Fact]
    public void No_play_through_says_none_instead_of_failing()
    {
        var text = new StringWriter();
        new BalanceReport([]).WriteTo(text);
        Assert.Contains("balance: 0 play-throughs from a new game, seeds none", text.ToString());
        Assert.Contains("deaths: none", text.ToString());
    }
}
