/*
 * Checks the game's command line from outside: each test runs the built game through
 * GameProcess.Run and looks at its exit code and its two output streams. xUnit creates a new
 * instance for each test case, so each has its own temporary data folder, which Dispose deletes
 * along with whatever the game wrote there.
 */
namespace Lantern.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lantern-cli-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void An_unknown_option_exits_with_2_and_one_line()
    {
        var r = GameProcess.Run(["--frames", "3", "--fly"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal("Lantern: unknown option '--fly' (see --help)", r.Error.Trim());
        Assert.Equal("", r.Output);
    }

    // the data folder given ("~" is a fresh folder holding the plain file "file"), words of the one line
    [Theory]
    [InlineData("~/file", "is a file, not a folder")]
    [InlineData("~/file/data", "cannot be made")]
    public void A_data_folder_that_cannot_be_one_exits_with_2_and_one_line(string folder, string words)
    {
        File.WriteAllText(Path.Combine(_data, "file"), "x");

        var r = GameProcess.Run(["--headless", "--verbose", "--frames", "3", "--data-dir", folder.Replace("~", _data)]);

        Assert.Equal(2, r.ExitCode);
        // Assert.Single both proves that there is just one line and returns it for the checks
        // below.
        string line = Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Lantern: the data folder ", line);
        Assert.Contains(words, line);
        // The headless run below prints this tag with the same --verbose, so its absence shows
        // that no scene was loaded before the exit.
        Assert.DoesNotContain("[Scene]", r.Output);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var r = GameProcess.Run(["--help"]);
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--seed", "--packaged-config", "--profile" })
            Assert.Contains(option, r.Output);
    }

    [Fact]
    public void Headless_run_loads_into_the_main_scene_and_exits_after_its_frames_with_a_profile()
    {
        var r = GameProcess.Run(["--headless", "--verbose", "--data-dir", _data, "--frames", "90", "--seed", "4", "--profile"]);
        // Assert.True carries the game's output into the failure message, which Assert.Equal would
        // not.
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains("[Scene] 01_Main loaded", r.Output);
        Assert.Contains("[Host] stopped after 90 frames", r.Output);
        // Timings differ from run to run, so only their form is checked.
        Assert.Matches(@"update\s+\d+\.\d+", r.Output);
        Assert.Matches(@"draw\s+\d+\.\d+", r.Output);
        // Shows that the save went into the folder given by --data-dir.
        Assert.True(File.Exists(Path.Combine(_data, "PlayerData", "PlayerManager.json")));
    }
}
