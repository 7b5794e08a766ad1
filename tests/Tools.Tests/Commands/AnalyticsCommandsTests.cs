/*
 * Runs the analytics verbs in-process through ToolCli and compares exit codes and printed text.
 * Record plays an installation by writing events into the test's temporary folder, and Run then
 * points the tool at that folder as its data directory. The folder is new for every test, since
 * xUnit builds a new instance of the class each time, and Dispose deletes it.
 */
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.TestKit;
using Lantern.Tools.Commands;

namespace Lantern.Tools.Tests.Commands;

public sealed class AnalyticsCommandsTests : FreshGameState
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-tool-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolCli.Run(args, stdout, stderr);
        // The expected blocks are written with \n, so the platform's line endings are evened out
        // before comparing.
        return (code, stdout.ToString().ReplaceLineEndings("\n"), stderr.ToString());
    }

    /// <summary>
    /// Adds the event prefix itself, so "Quest_0_0" is recorded as SubQuest_Quest_0_0, the name the
    /// summary lists.
    /// </summary>
    private void Record(string install, params string[] subQuests)
    {
        var clock = new ManualClock();
        var analytics = (Lantern.Game.Platform.IBuiltInAnalytics)new LocalAnalytics(_dir, new AnalyticsIdentity(install, "s"), clock, new AnalyticsSettings(), allowed: () => true);
        foreach (string subQuest in subQuests)
            analytics.CustomEvent("SubQuest_" + subQuest, new AnalyticsParameters().Add("Start", 1));
    }

    [Fact]
    public void Summary_prints_the_counts_and_the_funnel_of_the_recorded_installations()
    {
        Record("a", "Quest_0_0", "Quest_1_0", "Quest_1_1");
        Record("b", "Quest_0_0");
        string config = Path.Combine(_dir, "Config.txt");
        File.WriteAllText(config, CompressTextUtility.Encode(new ConfigHolder
        {
            QuestsSpec = [new QuestSpec { ID = "Quest_0", SubQuestsId = ["Quest_0_0"] }, new QuestSpec { ID = "Quest_1", SubQuestsId = ["Quest_1_0", "Quest_1_1"] }],
            SubQuestsSpec = [new SubQuestSpec { Id = "Quest_1_1" }],
        }));

        var (code, output, err) = Run("analytics", "summary", "--data-dir", _dir, "--config", config);

        Assert.Equal((0, ""), (code, err));
        Assert.Contains("events:\n  SubQuest_Quest_0_0       2\n  SubQuest_Quest_1_0       1\n  SubQuest_Quest_1_1       1\n", output);
        Assert.Contains("app events:\n  (none)\n", output);
        // Both installations recorded Quest_0_0, so two started and two reached Quest_0; only "a"
        // went on to Quest_1_0 and to Quest_1_1, which gives one in the last two rows.
        Assert.Contains("funnel (installations):\n  started               2\n  reached Quest_0       2\n  reached Quest_1       1\n  finished              1\n", output);
    }

    [Fact]
    public void Summary_names_what_is_missing_and_refuses_wrong_usage()
    {
        Assert.Equal(1, Run("analytics", "summary", "--data-dir", _dir, "--config", Path.Combine(_dir, "none.txt")).Code);
        string config = Path.Combine(_dir, "Config.txt");
        // With a readable configuration in place, the next run can only stop at the absent
        // recordings, because this test records nothing.
        File.WriteAllText(config, CompressTextUtility.Encode(new ConfigHolder()));
        var empty = Run("analytics", "summary", "--data-dir", _dir, "--config", config);
        Assert.Equal(1, empty.Code);
        Assert.Contains("no Analytics folder", empty.Err);
        // Usage errors, here a stray argument and an unknown verb, exit with 2, while absent input
        // above exits with 1.
        Assert.Equal(2, Run("analytics", "summary", "extra").Code);
        Assert.Equal(2, Run("analytics", "count").Code);
    }
}
