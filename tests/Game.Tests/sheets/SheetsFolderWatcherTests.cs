/*
 * Checks that SheetsFolderWatcher reports edits to sheet files as one change once writing has
 * stopped, and ignores other files. The tests write to a temporary SheetsCopy, and Poll asks
 * TakeChange repeatedly until it yields a list of files or the time runs out.
 */
using System.Diagnostics;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

public sealed class SheetsFolderWatcherTests : FreshGameState
{
    /// <summary>
    /// Reached just when no change arrives, since Poll returns as soon as there is one.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly SheetsCopy _sheets = new();

    public override void Dispose()
    {
        _sheets.Dispose();
        base.Dispose();
    }

    // Polls as the game does once a frame, up to a generous bound.
    private static IReadOnlyList<string>? Poll(SheetsFolderWatcher watcher, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            if (watcher.TakeChange(out var files))
                return files;
            Thread.Sleep(10);
        }
        while (clock.Elapsed < bound);
        return null;
    }

    [Fact]
    public void A_burst_of_writes_to_worksheets_is_one_change_once_the_folder_is_quiet_and_other_files_are_none()
    {
        // The watcher must exist before the first write, or it would miss it.
        using var watcher = new SheetsFolderWatcher(_sheets.Folder, TimeSpan.FromMilliseconds(200));
        File.WriteAllText(Path.Combine(_sheets.Folder, "Config", ".~lock.0-Localization.csv#"), "editor");
        File.WriteAllText(Path.Combine(_sheets.Folder, "notes.txt"), "not a sheet");
        for (int i = 0; i < 5; i++)
            File.AppendAllText(_sheets.Worksheet("2082776003-Player.csv"), "\n");
        File.AppendAllText(_sheets.Worksheet("0-Localization.csv"), "\n");

        var files = Poll(watcher, Bound);

        // The six writes give two names, each once and in name order, although Player was written
        // first.
        Assert.Equal([Path.Combine("Config", "0-Localization.csv"), Path.Combine("Config", "2082776003-Player.csv")], files);
        // Three times the quiet period, so a second report of the same burst would have time to
        // appear.
        Assert.Null(Poll(watcher, TimeSpan.FromMilliseconds(600)));
    }

    [Theory]
    [InlineData("Config/438716102-Quest_0.csv", true)]
    [InlineData("documents.json", true)]
    [InlineData("QuillonSettings.asset", true)]
    [InlineData("Config/.~lock.438716102-Quest_0.csv#", false)]
    [InlineData("Config/.438716102-Quest_0.csv", false)]
    [InlineData("Config/438716102-Quest_0.csv~", false)]
    [InlineData("README.md", false)]
    public void Only_the_files_the_sheets_are_read_from_count(string path, bool counts) =>
        Assert.Equal(counts, SheetsFolderWatcher.IsSheetFile(path));
}
