using Lantern.Game.Autoplay;
using Lantern.Game.Config;
using Lantern.Game.Shell;
using Xunit.Abstractions;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>
/// The whole story played by the autoplay from a new game, once for each of twenty seeds, headless and side by
/// side: every play-through reaches an ending (or its action limit), with no stuck state short of an ending, no
/// exception and no error line (a minigame that cannot open logs one), and leaves a data folder whose every file
/// reads whole. The balance report of the runs is written to the test's output.
/// </summary>
public sealed class WholeStoryTests : IDisposable
{
    private const int Seeds = 20;

    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-story-").FullName;
    private readonly ITestOutputHelper _output;

    public WholeStoryTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Twenty_seeds_play_a_new_game_to_an_ending_without_a_fault()
    {
        var seeds = Enumerable.Range(1, Seeds).ToList();
        var runs = GamePlayThroughs.Run(seeds, _dir, sideBySide: Math.Clamp(Environment.ProcessorCount / 3, 2, 6), () => GameProcess.StartInfo([]));
        var reports = runs.Where(r => r.Report is not null).Select(r => r.Report!).ToList();
        string config = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "content", ConfigManager.ConfigFileName);
        var story = CompressTextUtility.Decode(File.ReadAllText(config));
        _output.WriteLine(BalanceSummary.Text(BalanceFigures.Of(runs.Select(r => r.Record).OfType<PlayThroughRecord>().ToList(), story), config));

        var faults = runs.Select(r => r.Fault).OfType<string>().ToList();
        foreach (var run in runs)
            faults.AddRange(DataFolderCheck.Of(run.DataFolder).Problems.Select(p => $"seed {run.Seed}: {p}"));
        string firstOutput = runs.FirstOrDefault(r => r.Fault is not null)?.Output is { } output ? "\n" + output[^Math.Min(output.Length, 4000)..] : "";
        Assert.True(faults.Count == 0, string.Join("\n", faults) + firstOutput);

        Assert.Equal(Seeds, reports.Count);
        Assert.Contains(reports, r => r.End == PlayThroughEnd.Ending);
        // The story's minigames were all met on the way: puzzles and fights decided, searches left.
        var played = reports.SelectMany(r => r.MiniGames).Select(m => m.Kind).ToHashSet();
        Assert.Equal(["fight", "puzzle", "search"], played.Order());
        Assert.All(reports, r => Assert.Equal(r.QuestsReached.Distinct().Count(), r.QuestsReached.Count));
    }
}
