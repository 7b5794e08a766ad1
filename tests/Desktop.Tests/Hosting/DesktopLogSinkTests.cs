/*
 * Runs the desktop log sink against a new temporary folder and compares what reaches the terminal
 * writer with what lands in the log file. The sink takes a fixed clock, so whole lines can be
 * compared, timestamp included. Each test writes to a sink, opens its file in the folder and then
 * reads the results back. With background writing on, the tests call Flush or Dispose before they
 * read, because lines may still be waiting until then.
 */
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
        // Attributes are reset first because a read-only file can make the recursive delete throw.
        foreach (string file in Directory.GetFiles(_dir, "*", SearchOption.AllDirectories))
            File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// One line per level. On a sink that is not verbose, one call adds one audio warning and one
    /// error to the terminal.
    /// </summary>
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

        // The split drops the empty piece after the last line end, and joining with "|" lets the
        // expected terminal text fit in one InlineData string.
        Assert.Equal(terminal, string.Join("|", shown.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(Path.Combine(_dir, "Logs", "lantern.log"), sink.FilePath);
        // In the file the level is padded to seven characters, the length of "warning", so
        // messages line up. The terminal instead uses a "warning: " style prefix, and none for
        // info.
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
        // The "[Log] " tag tells the sink's own notice from the "[Audio]" warnings, which also
        // appear. Eight writes after the failed opening must still give exactly one notice.
        Assert.Single(lines, l => l.StartsWith("warning: [Log] ", StringComparison.Ordinal) && l.Contains("cannot be written"));
        Assert.Equal(2, lines.Count(l => l == "error: [Host] the game stopped"));
    }

    [Fact]
    public void Written_in_the_background_every_line_is_in_the_file_in_order_across_its_rotations_by_the_end()
    {
        var sink = new DesktopLogSink(verbose: false, new StringWriter(), () => Noon, writeInBackground: true);
        sink.Write(LogLevel.Info, "before the folder");
        sink.OpenFile(_dir);
        // Past the size cap, so the file is rotated under the writer; each line is numbered.
        string filler = new('x', 200);
        // Enough lines for the filler alone to pass twice the cap: a cap of 1,000 would give 1,000
        // * 2 / 200 + 10 = 20 lines, each longer than 200 bytes.
        int count = (int)(DesktopLogSink.SizeCap * 2 / 200) + 10;
        for (int i = 0; i < count; i++)
            sink.Write(LogLevel.Info, $"{i} {filler}");
        sink.Flush();
        var flushed = Lines();
        sink.Write(LogLevel.Warning, "the last line");
        sink.Dispose();

        var lines = Lines();
        // What was on disk after Flush must be an unchanged start of the final series, so later
        // writes only append.
        Assert.Equal(lines.Take(flushed.Count), flushed);
        // The two extra lines are the one written before the folder was opened and the last
        // warning.
        Assert.Equal(count + 2, lines.Count);
        Assert.EndsWith("info    before the folder", lines[0]);
        // Splitting "<time> info    7 xxx" into three at single spaces leaves "   7 xxx" as the
        // third part, since "info" is padded. TrimStart then gives back the message as it was
        // written.
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"{i} {filler}"), lines.Skip(1).Take(count).Select(l => l.Split(' ', 3)[2].TrimStart()));
        Assert.EndsWith("warning the last line", lines[^1]);
        Assert.True(File.Exists(RotatingLineFileRotated(2)), "the file was not rotated twice");
    }

    [Fact]
    public void Written_in_the_background_a_log_file_that_cannot_be_written_is_said_once_and_the_terminal_goes_on()
    {
        File.WriteAllText(Path.Combine(_dir, "Logs"), "in the way");
        var shown = new StringWriter();
        var sink = new DesktopLogSink(verbose: false, shown, () => Noon, writeInBackground: true);
        sink.OpenFile(_dir);

        LogEveryLevel(sink);
        LogEveryLevel(sink);
        // Dispose comes before the terminal text is read, so the background work has ended and its
        // notice is in there.
        sink.Dispose();

        var lines = shown.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.StartsWith("warning: [Log] ", StringComparison.Ordinal) && l.Contains("cannot be written"));
        Assert.Equal(2, lines.Count(l => l == "error: [Host] the game stopped"));
    }

    private string RotatingLineFileRotated(int n) => Lantern.Game.Common.RotatingLineFile.RotatedPath(DesktopLogSink.PathIn(_dir), n);

    /// <summary>The lines of the log file and its rotated copies, oldest first.</summary>
    private List<string> Lines() =>
        Lantern.Game.Common.RotatingLineFile.SeriesOldestFirst(DesktopLogSink.PathIn(_dir)).SelectMany(File.ReadAllLines).ToList();
}
