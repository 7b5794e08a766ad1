/*
 * Checks the file helper that must never lose a good save to an interrupted write. A write goes
 * through a temporary file and keeps the replaced content as a backup; Read takes the main file if
 * the caller's parser accepts it, then the backup, and reports which one it used. SetAside renames
 * unreadable files so that they are kept. Each test works on one target path below a temporary
 * data folder.
 */
using Lantern.Game.Common;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

public sealed class AtomicFileTests : FreshGameState
{
    private readonly TempFileStore _files = new();

    public override void Dispose()
    {
        _files.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The "sub" folder does not exist at first. The write tests rely on WriteAllText creating it,
    /// while tests that place files by hand must create it themselves.
    /// </summary>
    private string Target => Path.Combine(_files.DataPath, "sub", "save.txt");

    /// <summary>
    /// A closing full stop marks complete content. Throwing FormatException is how a parser tells
    /// Read that the content is damaged, which sends it on to the backup.
    /// </summary>
    private static string Parse(byte[] bytes)
    {
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        return text.EndsWith('.') ? text : throw new FormatException("torn: " + text);
    }

    [Fact]
    public void A_write_creates_the_folder_and_keeps_the_previous_copy()
    {
        AtomicFile.WriteAllText(Target, "first.");
        AtomicFile.WriteAllText(Target, "second.");
        Assert.Equal("second.", File.ReadAllText(Target));
        Assert.Equal("first.", File.ReadAllText(AtomicFile.BackupPath(Target)));
        // The temporary file must be gone after a successful write, having become the main file.
        Assert.False(File.Exists(AtomicFile.TempPath(Target)));
    }

    [Fact]
    public void A_torn_temporary_file_never_replaces_the_good_save()
    {
        AtomicFile.WriteAllText(Target, "good.");
        // Imitates a process that stopped in the middle of writing: the leftover lies next to the
        // save, and Read must not consider it.
        File.WriteAllText(AtomicFile.TempPath(Target), "half wri");

        var read = AtomicFile.Read(Target, Parse);
        Assert.Equal((AtomicReadSource.Main, "good."), (read.Source, read.Value));

        // The next write starts the temporary file afresh.
        AtomicFile.WriteAllText(Target, "next.");
        Assert.Equal("next.", AtomicFile.Read(Target, Parse).Value);
    }

    // whether the main file exists, its content, the backup's content (null: none) → source read, value
    [Theory]
    [InlineData(false, "", "old.", AtomicReadSource.Backup, "old.")]
    [InlineData(true, "torn", "old.", AtomicReadSource.Backup, "old.")]
    [InlineData(true, "torn", "also torn", AtomicReadSource.Unreadable, null)]
    [InlineData(true, "torn", null, AtomicReadSource.Unreadable, null)]
    [InlineData(false, "", null, AtomicReadSource.None, null)]
    public void Reading_falls_back_to_the_backup(bool main, string content, string? backup, AtomicReadSource source, string? value)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Target)!);
        if (main)
            File.WriteAllText(Target, content);
        // Null means no backup file at all, which differs from a damaged one only when the main
        // file is missing too: nothing there gives None, while any damaged file without a good one
        // gives Unreadable.
        if (backup is not null)
            File.WriteAllText(AtomicFile.BackupPath(Target), backup);

        var read = AtomicFile.Read(Target, Parse);

        Assert.Equal((source, value), (read.Source, read.Value));
        // An error text comes only when no value was read. After a successful fallback it is
        // empty, so Source is what tells the caller that the main file was passed over.
        Assert.Equal(source is AtomicReadSource.Unreadable or AtomicReadSource.None, read.Error.Length > 0);
    }

    [Fact]
    public void A_file_past_the_cap_is_unreadable_without_being_read_into_memory()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Target)!);
        // A sparse file: three gigabytes on paper, nothing on the disk.
        using (var huge = File.Create(Target))
            huge.SetLength(3L * 1024 * 1024 * 1024);
        File.WriteAllText(AtomicFile.BackupPath(Target), "old.");

        // The counter covers this thread only, so work elsewhere does not disturb it. The limit of
        // 1 MB leaves room for reading the small backup but not for a buffer of the main file's
        // size.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var read = AtomicFile.Read(Target, Parse);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((AtomicReadSource.Backup, "old."), (read.Source, read.Value));
        Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated");
        // Without the backup the same oversized file has to come out as Unreadable, not None, so
        // that a caller does not mistake it for a first start.
        File.Delete(AtomicFile.BackupPath(Target));
        var alone = AtomicFile.Read(Target, Parse);
        Assert.Equal(AtomicReadSource.Unreadable, alone.Source);
        Assert.Contains("past the 16 MB", alone.Error);
    }

    [Fact]
    public void Unreadable_files_are_set_aside_under_their_utc_time_without_clobbering()
    {
        var at = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        Directory.CreateDirectory(Path.GetDirectoryName(Target)!);
        File.WriteAllText(Target, "one");
        File.WriteAllText(AtomicFile.BackupPath(Target), "two");
        // Moves both the main file and the backup, each under its own name plus the same time
        // stamp.
        AtomicFile.SetAside(Target, at);
        File.WriteAllText(Target, "three");

        // The same time again, so the name is already taken and "-2" is added. The backup went
        // with the first call, which is why one path comes back.
        var moved = AtomicFile.SetAside(Target, at);

        Assert.Equal([Target + ".unreadable-20260102T030405Z-2"], moved);
        Assert.Equal("one", File.ReadAllText(Target + ".unreadable-20260102T030405Z"));
        Assert.Equal("two", File.ReadAllText(AtomicFile.BackupPath(Target) + ".unreadable-20260102T030405Z"));
        Assert.Equal("three", File.ReadAllText(moved[0]));
        Assert.False(File.Exists(Target));
    }
}
