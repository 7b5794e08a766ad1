using System.Diagnostics;
using Lantern.Desktop.Hosting;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>One game per data folder: a second start is refused while the first runs, and a killed one's lock is taken over.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lantern-lock-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_second_game_on_the_folder_exits_2_with_one_line_and_a_killed_games_lock_is_taken_over()
    {
        // A game that runs until it is killed, as a player's game does.
        using var first = GameProcess.Start(["--headless", "--verbose", "--data-dir", _data]);
        try
        {
            Assert.True(WaitForHolder(first), "the first game did not take the folder's lock");

            // The same folder spelled with a trailing separator, as shell completion writes it.
            var second = GameProcess.Run(["--headless", "--verbose", "--data-dir", _data + "/", "--frames", "5"]);

            Assert.Equal(2, second.ExitCode);
            string line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Lantern: another Lantern is using this data folder", line);
            Assert.DoesNotContain("[Scene]", second.Output);
        }
        finally
        {
            first.Kill();
            first.WaitForExit(10_000);
        }

        var third = GameProcess.Run(["--headless", "--verbose", "--data-dir", _data, "--frames", "30"]);

        Assert.True(third.ExitCode == 0, third.Output + third.Error);
        Assert.Contains("[Host] stopped after 30 frames", third.Output);
    }

    /// <summary>Reads the game's output until it names its data folder, which it does once it holds the lock.</summary>
    private static bool WaitForHolder(Process game)
    {
        using var named = new ManualResetEventSlim();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("[Host] data folder", StringComparison.Ordinal) == true)
                named.Set();
        };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return named.Wait(TimeSpan.FromSeconds(60));
    }
}
