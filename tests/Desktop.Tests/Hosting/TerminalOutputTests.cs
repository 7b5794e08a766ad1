/*
 * Plays a short seeded autoplay, quiet and verbose, and compares the terminal's output with the
 * log file in the data folder. The flag may change the terminal alone: the same information and
 * debug lines are looked for in the file both times.
 */
using Lantern.Desktop.Hosting;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>What a player running the game from a terminal sees, and what the log file keeps.</summary>
public sealed class TerminalOutputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-terminal-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // verbose → whether the terminal shows the information lines
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_warnings_and_errors_the_log_file_everything_and_the_summary_comes_last(bool verbose)
    {
        string data = Path.Combine(_dir, verbose ? "verbose" : "quiet");
        var args = new List<string> { "--headless", "--data-dir", data, "--seed", "5", "--autoplay", "12" };
        if (verbose)
            args.Add("--verbose");

        var r = GameProcess.Run(args);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        var lines = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        Assert.StartsWith("autoplay: 12 actions, ", lines[^1]);
        // Everything but the summary. In the quiet run this may be empty, and Assert.All then
        // passes; three lines here would require more than nine in the log.
        var before = lines.Take(lines.Count - 1).ToList();
        if (verbose)
            Assert.Contains("[Scene] 01_Main loaded", before);
        else
            Assert.All(before, l => Assert.Matches("^(warning|error): ", l));

        // Read after the process has ended, so the log has its final lines.
        var log = File.ReadAllLines(DesktopLogSink.PathIn(data));
        Assert.Contains(log, l => l.EndsWith(" info    [Scene] 01_Main loaded", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains(" info    [Host] data folder ", StringComparison.Ordinal));
        // Debug lines must reach the file without --verbose too.
        Assert.Contains(log, l => l.Contains(" debug   ", StringComparison.Ordinal));
        // Verbose, the terminal shows what the file keeps; otherwise far less.
        Assert.True(verbose ? log.Length >= before.Count : log.Length > 3 * before.Count, $"the file holds {log.Length} lines, the terminal {before.Count}");
    }
}
