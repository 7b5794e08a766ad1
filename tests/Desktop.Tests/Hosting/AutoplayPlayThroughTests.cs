using Lantern.Game.Autoplay;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>
/// A play-through in this process (as the balance report plays them: undrawn, from a package without pictures or
/// sounds) is the game's own --autoplay: the same seed ends after the same actions, at the same sub-quest, with the
/// same deaths.
/// </summary>
public sealed class AutoplayPlayThroughTests : FreshGameState
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-playthrough-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_play_through_of_a_seed_ends_where_the_games_autoplay_of_that_seed_ends(int seed)
    {
        const int actions = 2000;
        string reportFile = Path.Combine(_dir, "report.json");
        var game = GameProcess.Run(["--headless", "--data-dir", Path.Combine(_dir, "game"), "--seed", seed.ToString(), "--autoplay", actions.ToString(),
            "--language", "en", "--report", reportFile]);
        string content = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "content");
        using var package = PlayThroughPackage.Make(File.ReadAllText(Path.Combine(content, "Config.txt")), content);

        var record = PlayThrough.Run(new PlayThroughSetup { Package = package.Folder, Seed = seed, Actions = actions, Language = LangCode.en });

        var report = record.Report;
        Assert.Equal(0, game.ExitCode);
        string stuck = report.End == PlayThroughEnd.ActionLimit ? "" : ", stuck";
        Assert.Equal(game.Output.TrimEnd().Split('\n')[^1].TrimEnd('\r'),
            $"autoplay: {report.Actions} actions, quest {report.Quest}, subquest {report.SubQuest}, deaths {report.Deaths}{stuck}");
        Assert.Equal(PlayThroughEnd.Ending, report.End);
        Assert.Equal(report.Deaths, record.DeathsAt.Count);
        Assert.Equal((0, report.Actions + 1), (report.ErrorCount, record.Curve.Count));
        // The game's own record of the run is the same, the way it went included (only its frames run on after the end).
        var written = PlayThroughRecord.FromJson(File.ReadAllText(reportFile));
        Assert.NotNull(written);
        Assert.Equal((record with { Frames = 0 }).ToJson(), (written with { Frames = 0 }).ToJson());
    }

    [Fact]
    public void The_games_balance_prints_the_summary_the_same_seeds_give_in_this_process()
    {
        string content = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "content");
        string config = Path.Combine(content, "Config.txt");
        var setups = Enumerable.Range(5, 3).Select(seed => new PlayThroughSetup { Package = content, Seed = seed, Language = LangCode.en }).ToList();
        string expected = BalanceSummary.Text(BalanceFigures.Of(PlayThroughPool.Run(setups, jobs: 3), CompressTextUtility.Decode(File.ReadAllText(config))), config);

        var game = GameProcess.Run(["--balance", "3", "--seed", "5", "--language", "en", "--data-dir", Path.Combine(_dir, "runs")]);

        Assert.True(game.ExitCode == 0, game.Output);
        Assert.Equal(expected, game.Output.Replace("\r\n", "\n", StringComparison.Ordinal));
        Assert.StartsWith($"balance of {config}: 3 runs, seeds 5 to 7\n", expected);
    }
}
