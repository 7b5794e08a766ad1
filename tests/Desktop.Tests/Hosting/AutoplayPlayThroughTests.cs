using Lantern.Game.Autoplay;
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
        var game = GameProcess.Run(["--headless", "--data-dir", Path.Combine(_dir, "game"), "--seed", seed.ToString(), "--autoplay", actions.ToString(),
            "--language", "en"]);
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
    }
}
