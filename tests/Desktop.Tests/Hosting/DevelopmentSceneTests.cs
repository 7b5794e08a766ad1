namespace Lantern.Desktop.Tests.Hosting;

/// <summary>The development scenes started from the command line.</summary>
public sealed class DevelopmentSceneTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-scenes-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_puzzle_result_shows_the_same_game_every_time_without_a_seed()
    {
        // The combos, the pay-out and the outcome of two runs in new data folders.
        var runs = new[] { "a", "b" }.Select(name =>
        {
            var r = GameProcess.Run(["--headless", "--verbose", "--data-dir", Path.Combine(_dir, name), "--scene", "PuzzleResultShowcase", "--frames", "1500"]);
            Assert.True(r.ExitCode == 0, r.Output + r.Error);
            return r.Output.Split('\n').Where(l => l.StartsWith("Add combo:", StringComparison.Ordinal) || l.EndsWith(" minigame", StringComparison.Ordinal)).ToList();
        }).ToList();

        Assert.Contains(runs[0], l => l.EndsWith(" minigame", StringComparison.Ordinal));
        Assert.True(runs[0].Count > 3, string.Join('\n', runs[0]));
        Assert.Equal(runs[0], runs[1]);
    }
}
