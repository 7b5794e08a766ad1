namespace Lantern.Desktop.Tests.Hosting;

/// <summary>Two starts of the game on one data folder spelled two ways: the second goes on with the first one's game.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lantern-start-").FullName;

    public DataFolderStartTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "link"), Path.Combine(_root, "data"));
        Directory.CreateDirectory(Path.Combine(_root, "elsewhere"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private GameProcess.Result Play(string folder) =>
        GameProcess.Run(["--headless", "--verbose", "--data-dir", folder.Replace("~", _root), "--seed", "5", "--autoplay", "3"]);

    // the first start's folder, the second start's, whether the folder moved in between ("~" is a fresh temporary folder)
    [Theory]
    [InlineData("~/data/", "~/data", false)]
    [InlineData("~/link", "~/data/", false)]
    [InlineData("~/data", "~/elsewhere/data", true)]
    public void The_second_start_goes_on_with_the_game_of_the_first(string first, string second, bool moved)
    {
        var before = Play(first);
        Assert.True(before.ExitCode == 0, before.Output + before.Error);
        Assert.Contains("[PlayerManager] Create new", before.Output);
        if (moved)
            Directory.Move(Path.Combine(_root, "data"), Path.Combine(_root, "elsewhere", "data"));

        var after = Play(second);

        Assert.True(after.ExitCode == 0, after.Output + after.Error);
        Assert.DoesNotContain("[PlayerManager] Create new", after.Output);
        Assert.DoesNotContain(".unreadable-", after.Output);
    }
}
