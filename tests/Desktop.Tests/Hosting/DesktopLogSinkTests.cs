using Lantern.Desktop.Hosting;
using Lantern.Engine.Logging;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>The desktop log: everything in the data folder's log file, the terminal only what it asked for.</summary>
public sealed class DesktopLogSinkTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-log-").FullName;

    public void Dispose()
    {
        foreach (string file in Directory.GetFiles(_dir, "*", SearchOption.AllDirectories))
            File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    private static void LogEveryLevel(DesktopLogSink sink)
    {
        sink.Write(LogLevel.Debug, "[Audio] sound click");
        sink.Write(LogLevel.Info, "[Scene] 01_Main loaded");
        sink.Write(LogLevel.Warning, "[Audio] no audio device");
        sink.Write(LogLevel.Error, "[Host] the game stopped");
    }

    // verbose → the lines the terminal shows
    [Theory]
    [InlineData(false, "warning: [Audio] no audio device|error: [Host] the game stopped")]
    [InlineData(true, "debug: [Audio] sound click|[Scene] 01_Main loaded|warning: [Audio] no audio device|error: [Host] the game stopped")]
    public void The_terminal_gets_warnings_and_errors_or_everything_and_the_file_always_everything(bool verbose, string terminal)
    {
        var shown = new StringWriter();
        var sink = new DesktopLogSink(verbose, shown, () => Noon);

        // Two lines before the data folder is known, two after: the file has all four, in order.
        sink.Write(LogLevel.Debug, "[Audio] sound click");
        sink.Write(LogLevel.Info, "[Scene] 01_Main loaded");
        sink.OpenFile(_dir);
        sink.Write(LogLevel.Warning, "[Audio] no audio device");
        sink.Write(LogLevel.Error, "[Host] the game stopped");

        Assert.Equal(terminal, string.Join("|", shown.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(Path.Combine(_dir, "Logs", "lantern.log"), sink.FilePath);
        Assert.Equal(
            [
                "2026-12-24T12:00:00.000Z debug   [Audio] sound click",
                "2026-12-24T12:00:00.000Z info    [Scene] 01_Main loaded",
                "2026-12-24T12:00:00.000Z warning [Audio] no audio device",
                "2026-12-24T12:00:00.000Z error   [Host] the game stopped",
            ],
            File.ReadAllLines(sink.FilePath!));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_said_once_and_the_terminal_goes_on()
    {
        // A plain file where the log folder should be.
        File.WriteAllText(Path.Combine(_dir, "Logs"), "in the way");
        var shown = new StringWriter();
        var sink = new DesktopLogSink(verbose: false, shown, () => Noon);
        sink.OpenFile(_dir);

        LogEveryLevel(sink);
        LogEveryLevel(sink);

        var lines = shown.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.StartsWith("warning: [Log] ", StringComparison.Ordinal) && l.Contains("cannot be written"));
        Assert.Equal(2, lines.Count(l => l == "error: [Host] the game stopped"));
    }
}
