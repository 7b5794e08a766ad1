/*
 * Runs the balance verb through ToolRun and checks its exit code, its printed text and the report
 * files it writes. Each test has a temporary folder, which the helpers fill with input and read
 * reports from. A tiny story gives figures known in advance, the committed sheets serve to compare
 * seeds and worker counts, and the last two tests expect exit 1 for bad input and exit 2 for bad
 * options.
 */
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.TestKit;
using Lantern.Tools.Tests.Commands;

namespace Lantern.Tools.Tests.Balance;

/// <summary>The balance verb: a story whose runs are known, its repeatability, and the stories and options it refuses.</summary>
public sealed class BalanceCommandTests : FreshGameState
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so theory rows don't share a folder. A field
    /// initialiser runs before the base constructor, so nothing here may rely on the state having
    /// been reset.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-balance-test-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Returns the full path, ready to be passed as an option.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    private string Read(string folder, string file) => File.ReadAllText(Path.Combine(_dir, folder, file));

    /// <summary>
    /// Every run must end the same way for these figures to be exact: six runs with one death each
    /// give 6 deaths, 100 % of runs, and a median and 90th percentile of 1.
    /// </summary>
    [Fact]
    public void The_tiny_story_reports_the_death_the_lost_puzzle_and_the_branch_never_taken()
    {
        string config = Write("Config.txt", CompressTextUtility.Encode(TinyStory.Holder()));
        // The shell's links and the sounds' list beside it, as in a package; no tutorial board, which is the story's own.
        foreach (string file in (string[])["links.json", "sounds/SoundDatabase.json"])
        {
            // File.Copy doesn't create folders, so "sounds" has to exist first; for links.json the
            // folder is already there and the call does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_dir, file))!);
            File.Copy(Path.Combine(RepositoryPaths.Content, file), Path.Combine(_dir, file));
        }

        var run = ToolRun.Run("balance", "--config", config, "--runs", "6", "--jobs", "2", "-o", Path.Combine(_dir, "report"));

        // The tool's error text is the assertion message, so a failed run explains itself.
        Assert.True(run.Code == 0, run.Err);
        var lines = run.Out.Split('\n');
        Assert.Contains("runs: 6 finished the story, 0 stuck, 0 stopped at the limit", lines);
        // The weight-0 branch is never drawn, so the quest it opens is never entered.
        Assert.Contains("quests entered: Quest_0 100 %, Quest_1 0 %", lines);
        Assert.Contains("deaths per run: median 1, 90th percentile 1", lines);
        var deadly = Assert.Single(lines, l => l.StartsWith("   1. ", StringComparison.Ordinal));
        Assert.Matches(@"^   1\. Quest_0_Trap +6 deaths +6 runs \(100 %\) +100 % of those there$", deadly);
        // With no second rank in the list, the trap is the only place reported as deadly.
        Assert.DoesNotContain(lines, l => l.StartsWith("   2. ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("  PAQ.Wall                 puzzle  won 0 % of 6 ", StringComparison.Ordinal));
        Assert.Contains($"  reading: {TinyStory.WordsRead} words at 200 words a minute;", run.Out);
        Assert.Contains("errors logged: none", lines);

        // Every run dies once at the trap, comes back at the puzzle, loses it and ends where the loss leads.
        var rows = Read("report", "runs.csv").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One header and six runs make seven rows.
        Assert.Equal(7, rows.Length);
        // The pattern takes a single digit as the run's first field, so it holds for at most nine
        // runs; the other open field is the \d+ one.
        Assert.All(rows.Skip(1), r => Assert.Matches($@"^\d,Ending,Quest_0,Quest_0_Lost,\d+,1,{TinyStory.WordsRead},0,0,0,0,1,0,0$", r));
        // The rows must come in seed order although two workers share the runs.
        Assert.Equal(["1", "2", "3", "4", "5", "6"], rows.Skip(1).Select(r => r.Split(',')[0]));

        string html = Read("report", "report.html");
        // Splitting at n matches gives n + 1 pieces, so six pieces mean five charts, as many as
        // the files listed below.
        Assert.Equal(5, html.Split("<svg ").Length - 1);
        Assert.Contains("<td>Quest_0_Trap</td><td>Quest_0</td><td>6</td><td>6 (100 %)</td>", html);
        Assert.Contains("<td>PAQ.Wall</td><td>puzzle</td><td>6</td><td>0</td><td>6</td><td>0 %</td>", html);
        foreach (string chart in (string[])["funnel.svg", "resources.svg", "deaths.svg", "minigames.svg", "waits.svg"])
            Assert.StartsWith("<svg xmlns=\"http://www.w3.org/2000/svg\"", Read("report", chart));
        Assert.Contains(">Quest_0_Trap</text>", Read("report", "deaths.svg"));
        // The summary is the printed text up to the first "wrote" line. Split also takes the line
        // break before it, so one is added back.
        Assert.Equal(run.Out.Split("\nwrote ")[0] + "\n", Read("report", "summary.txt"));
        Assert.False(Directory.EnumerateFiles(Path.Combine(_dir, "report"), "*.bak").Any());
    }

    [Fact]
    public void The_same_seeds_give_the_same_report_whatever_the_workers_and_a_run_depends_on_its_seed_alone()
    {
        string sheets = Path.Combine(RepositoryPaths.Content, "sheets");

        var one = ToolRun.Run("balance", "--sheets", sheets, "--runs", "3", "--seed", "1", "--jobs", "1", "-o", Path.Combine(_dir, "one"));
        var three = ToolRun.Run("balance", "--sheets", sheets, "--runs", "3", "--seed", "1", "--jobs", "3", "-o", Path.Combine(_dir, "three"));
        var later = ToolRun.Run("balance", "--sheets", sheets, "--runs", "3", "--seed", "2", "--jobs", "3", "-o", Path.Combine(_dir, "later"));

        Assert.True(one.Code == 0, one.Err);
        // The printed text names the output folder, so that name is swapped before comparing.
        Assert.Equal(one.Out.Replace("/one/", "/three/", StringComparison.Ordinal), three.Out);
        foreach (string file in Directory.GetFiles(Path.Combine(_dir, "one")).Select(f => Path.GetFileName(f)))
            Assert.True(Read("one", file) == Read("three", file), file);
        // Seeds 2 and 3 play the same runs in both reports; the reports differ by the runs of seeds 1 and 4.
        var first = Read("one", "runs.csv").Split('\n');
        var second = Read("later", "runs.csv").Split('\n');
        // Index 0 is the header. In the first report seeds 2 and 3 are at indexes 2 and 3, in the
        // later one at 1 and 2.
        Assert.Equal(first[2..4], second[1..3]);
        Assert.NotEqual(Read("one", "report.html"), Read("later", "report.html"));
        Assert.Contains("runs: 3 finished the story, 0 stuck, 0 stopped at the limit", one.Out);
    }

    /// <summary>
    /// The data is static and can't see an instance's folder, so the test replaces {dir} in each
    /// argument.
    /// </summary>
    public static TheoryData<string, string[], string> Refused => new()
    {
        // name of the case, the arguments after "balance" (with {dir} for the test's folder), what the one error line holds
        { "not a configuration", ["--config", "{dir}/garbage.txt"], "garbage.txt: " },
        { "a story that cannot start", ["--config", "{dir}/partial.txt"], "partial.txt: the story cannot start a game: it has no quest \"Quest_0\" with sub-quest \"Quest_0_0\"" },
        { "no such file", ["--config", "{dir}/missing.txt"], "missing.txt: missing file" },
        { "a missing content folder", ["--config", "{dir}/good.txt", "--content", "{dir}/nowhere"], "nowhere: no such folder of packaged data (--content)" },
        { "a sheet that does not build", ["--sheets", "{dir}/sheets"], "build error: worksheet \"Quest_0\": header \"SubQuestsID\" not found" },
    };

    /// <summary>
    /// All inputs are written for every row, and the row's arguments choose one; missing.txt and
    /// the "nowhere" folder are left out on purpose.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_broken_story_is_refused_with_the_readers_one_line_and_exit_1(string name, string[] args, string error)
    {
        Write("garbage.txt", "this is not a configuration");
        Write("good.txt", CompressTextUtility.Encode(TinyStory.Holder()));
        // This one decodes properly but has only Quest_1, so the refusal comes from the story's
        // missing start, not from the reader.
        Write("partial.txt", CompressTextUtility.Encode(new ConfigHolder([], [new QuestSpec("Quest_1", ["Quest_1_0"])], [new SubQuestSpec { Id = "Quest_1_0" }],
            [], [], [], [], [], new MonetizationData(), new PlayerConfig.Data())));
        // Renaming one header in one worksheet is enough to make the build fail with that header's
        // name.
        CopySheets(Path.Combine(_dir, "sheets"), "-Quest_0.csv", sheet => sheet.Replace("SubQuestsID", "SubQuests", StringComparison.Ordinal));
        string output = Path.Combine(_dir, "out");

        var run = ToolRun.Run(["balance", .. args.Select(a => a.Replace("{dir}", _dir, StringComparison.Ordinal)), "--runs", "2", "-o", output]);

        Assert.True(run.Code == 1, $"{name}: {run.Code} {run.Err}");
        // Single also proves that nothing else, such as a stack trace, follows the error line.
        Assert.Contains(error, Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", run.Out);
        // A refused story must not leave even an empty report folder.
        Assert.False(Directory.Exists(output), name);
    }

    /// <summary>
    /// The base arguments already hold --sheets, which is why the --config row is a conflict. These
    /// are mistakes in the options themselves, hence exit 2 rather than 1.
    /// </summary>
    [Theory]
    [InlineData("--runs", "0", "option '--runs' needs at least 1 run, not 0")]
    [InlineData("--jobs", "0", "option '--jobs' needs at least 1 worker, not 0")]
    [InlineData("--language", "de", "option '--language' needs ru or en, not 'de'")]
    [InlineData("--config", "Config.txt", "give either --sheets or --config, not both")]
    public void Wrong_usage_is_one_line_and_exit_2(string option, string value, string error)
    {
        var run = ToolRun.Run("balance", "--sheets", "content/sheets", option, value, "-o", Path.Combine(_dir, "out"));

        // Comparing the whole error text, not a part of it, checks that nothing is printed besides
        // this line.
        Assert.Equal((2, error), (run.Code, run.Err.TrimEnd()));
    }

    // A copy of the committed sheets with one worksheet changed.
    private static void CopySheets(string to, string worksheet, Func<string, string> change)
    {
        string from = Path.Combine(RepositoryPaths.Content, "sheets");
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so the copy has the same layout as the
            // committed sheets.
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            string text = File.ReadAllText(file);
            // The worksheet is matched by the end of the file path, so the leading dash in
            // "-Quest_0.csv" keeps out a name such as "-SubQuest_0.csv". If no file matches, the
            // copy is simply left unchanged.
            File.WriteAllText(target, file.EndsWith(worksheet, StringComparison.Ordinal) ? change(text) : text);
        }
    }
}
