/*
 * Checks the event files at two levels: the format of one line, and the file that lines are
 * appended to. The format test turns a record into bytes and reads it back, then offers lines that
 * must be refused. The file tests append raw bytes and compare what is on disk, covering rotation,
 * a half-written last line and changes made to the file while it is open. They work in a temporary
 * folder that is deleted after the test.
 */
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Analytics;

/// <summary>The event files: lines that read back with their kinds, rotated at the size cap.</summary>
public sealed class AnalyticsFileTests : FreshGameState
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-analytics-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void A_line_reads_back_with_every_kind_of_value_and_foreign_lines_are_refused()
    {
        // The key "i" is added twice: it keeps its first place in the order but takes the later
        // value, so -7 is replaced by 8 and four keys remain.
        var parameters = new AnalyticsParameters().Add("s", "Дверь \"1\"").Add("i", -7).Add("f", 1.5f).AddEmpty("1.0").Add("i", 8);
        var record = new AnalyticsRecord(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), "s1", "i1", "builtin", "Ads", parameters, 1f);

        string line = System.Text.Encoding.UTF8.GetString(AnalyticsLineFormat.ToLine(record));
        Assert.EndsWith("}\n", line);
        // The writer ends the line with a newline, while the reader is given the line without it,
        // as reading a file by lines would.
        Assert.True(AnalyticsLineFormat.TryRead(line.TrimEnd('\n'), out var back));

        Assert.Equal(("Ads", "s1", "i1", record.Time, 1f), (back.Name, back.SessionId, back.InstallId, back.Time, back.ValueToSum));
        Assert.Equal(["s", "i", "f", "1.0"], back.Parameters!.Select(p => p.Key));
        var read = back.Parameters!;
        Assert.Equal(AnalyticsValue.Of("Дверь \"1\""), read["s"]);
        Assert.Equal(AnalyticsValue.Of(8), read["i"]);
        Assert.Equal(AnalyticsValue.Of(1.5f), read["f"]);
        Assert.Equal(AnalyticsValueKind.Empty, read["1.0"].Kind);

        // In turn: an empty line, JSON that is not an object, an object without the event fields,
        // JSON cut short, and a line one character over the length limit.
        foreach (string foreign in new[] { "", "[]", "{\"name\":\"x\"}", "{\"event\":", new string('x', AnalyticsLineFormat.MaxLineLength + 1) })
            Assert.False(AnalyticsLineFormat.TryRead(foreign, out _));
    }

    [Fact]
    public void The_file_rotates_at_its_cap_and_keeps_only_the_newest_copies()
    {
        string path = Path.Combine(_dir, "Analytics", "builtin.jsonl");
        // Each line is 17 bytes, so a second one would make 34 and pass the cap of 30: every
        // append after the first rotates. Of five lines, the current file and two copies keep the
        // last three.
        var file = new RotatingLineFile(path, sizeCap: 30, rotatedFiles: 2);
        for (int i = 0; i < 5; i++)
            file.Append(System.Text.Encoding.UTF8.GetBytes($"line {i} .........\n"));

        var series = RotatingLineFile.SeriesOldestFirst(path);
        Assert.Equal(["builtin.2.jsonl", "builtin.1.jsonl", "builtin.jsonl"], series.Select(Path.GetFileName));
        Assert.Equal(["line 2 .........", "line 3 .........", "line 4 ........."], series.SelectMany(File.ReadAllLines));
    }

    // what the file held when the game started → the file after two lines are appended
    [Theory]
    [InlineData("", "a\nb\n")]
    [InlineData("old\n", "old\na\nb\n")]
    [InlineData("{\"time\":\"cut by a kil", "{\"time\":\"cut by a kil\na\nb\n")]
    public void A_line_cut_short_by_a_crash_stays_on_its_own_line(string found, string after)
    {
        string path = Path.Combine(_dir, "Analytics", "builtin.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, found);
        // The file is opened on what an earlier run left. If that does not end in a newline, one
        // is added before the first new line, and only then: "a" starts on a fresh line and "b"
        // follows as usual.
        var file = new RotatingLineFile(path, sizeCap: 1 << 20, rotatedFiles: 2);

        file.Append("a\n"u8);
        file.Append("b\n"u8);

        Assert.Equal(after, File.ReadAllText(path));
    }

    // what happens to the file between the first line and the second → the files at the path's series afterwards
    [Theory]
    [InlineData("nothing", "a\nb\n", "")]
    [InlineData("deleted", "b\n", "")]
    [InlineData("moved away", "b\n", "a\n")]
    [InlineData("replaced", "other\nb\n", "a\n")]
    [InlineData("another writer", "a\nx\ny\nb\n", "")]
    [InlineData("closed", "a\nb\n", "")]
    public void The_open_file_follows_what_happens_to_it_between_lines(string between, string current, string moved)
    {
        string path = Path.Combine(_dir, "Analytics", "builtin.jsonl");
        string movedPath = RotatingLineFile.RotatedPath(path, 1);
        using var file = new RotatingLineFile(path, sizeCap: 1 << 20, rotatedFiles: 2);

        file.Append("a\n"u8);
        // Each line is the system's as soon as it is appended, with the file still open: a kill now loses nothing.
        Assert.Equal("a\n", File.ReadAllText(path));
        // "nothing" has no case here and serves as the baseline. After a delete or a move, the
        // next append must create a new file at the path rather than follow the old one through
        // its open handle.
        switch (between)
        {
            case "deleted":
                File.Delete(path);
                break;
            case "moved away":
                File.Move(path, movedPath);
                break;
            case "replaced":
                // Unlike a plain move, a different file now stands at the path, so the next line
                // must join "other" and not the moved copy.
                File.Move(path, movedPath);
                File.WriteAllText(path, "other\n");
                break;
            case "another writer":
                // Both writers have the file open at once; "b" must land after "x" and "y", not
                // over them at the position the first writer remembers.
                using (var other = new RotatingLineFile(path, sizeCap: 1 << 20, rotatedFiles: 2))
                {
                    other.Append("x\n"u8);
                    other.Append("y\n"u8);
                }
                break;
            case "closed":
                // Disposing closes the file but does not end its use: the next append opens it
                // again.
                file.Dispose();
                break;
        }

        file.Append("b\n"u8);

        Assert.Equal(current, File.ReadAllText(path));
        Assert.Equal(moved, File.Exists(movedPath) ? File.ReadAllText(movedPath) : "");
    }
}
