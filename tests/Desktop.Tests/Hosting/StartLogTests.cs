using Lantern.Desktop.Hosting;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>What a plain start, with nothing wrong, writes to the log.</summary>
public sealed class StartLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-start-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_plain_start_to_the_story_logs_no_warning_and_no_error()
    {
        string data = Path.Combine(_dir, "data");

        var r = GameProcess.Run(["--headless", "--data-dir", data, "--frames", "300"]);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        var log = File.ReadAllLines(DesktopLogSink.PathIn(data));
        Assert.Contains(log, l => l.EndsWith(" info    [Scene] 01_Main loaded", StringComparison.Ordinal));
        // A line is "<time> <level> <message>".
        Assert.DoesNotContain(log, l => l.Split(' ', 3)[1] is "warning" or "error");
        // The terminal shows warnings and errors only: nothing.
        Assert.Equal("", r.Output + r.Error);
    }
}
