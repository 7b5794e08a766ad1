/*
 * Checks, row by row, how DevelopmentSetting.Decide settles whether the developer menu is on,
 * which sheets folder it gets and what is told in the notes. Each row of Runs becomes one call:
 * the test writes the row's file into a temporary data folder, calls Decide and compares the
 * setting and the notes. xUnit makes a new instance for each row, so a row finds no
 * Development.json left by another.
 */
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

public sealed class DevelopmentSettingTests : FreshGameState
{
    private readonly string _data = Directory.CreateTempSubdirectory("lantern-dev-").FullName;
    private readonly string _sheets = Path.Combine(RepositoryPaths.Content, "sheets");

    public override void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        base.Dispose();
    }

    // Columns: --dev given, the data folder's Development.json (none: no file), --sheets given, a build with the menu;
    // the menu on, whether it has the repository's sheets, and a word of the note (none: no note).
    public static TheoryData<bool, string?, bool, bool, bool, bool, string?> Runs => new()
    {
        { false, null, false, true, false, false, null },
        { true, null, false, true, true, false, null },
        { true, null, true, true, true, true, null },
        { false, null, true, true, false, false, "give --dev" },
        { false, """{ "DeveloperMenu": true }""", false, true, true, false, null },
        { false, """{ "DeveloperMenu": true, "Sheets": "SHEETS" }""", false, true, true, true, null },
        { false, """{ "DeveloperMenu": false }""", false, true, false, false, null },
        { false, """{ "DeveloperMenu": true, "Sheets": "nowhere" }""", false, true, true, false, "live reload is off" },
        { false, "not json", false, true, false, false, "cannot be read" },
        { true, null, true, false, false, false, "release build" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_menu_is_off_unless_the_command_line_or_the_data_folder_turns_it_on_in_a_build_that_has_it(
        bool dev, string? file, bool sheets, bool buildHasMenu, bool on, bool withSheets, string? note)
    {
        // SHEETS in a row stands for the sheets folder, whose path is known only at run time. Its
        // backslashes are doubled because it lands inside a JSON string: C:\a is written as C:\\a.
        if (file is not null)
            File.WriteAllText(Path.Combine(_data, DevelopmentSetting.FileName), file.Replace("SHEETS", _sheets.Replace("\\", "\\\\"), StringComparison.Ordinal));
        var notes = new List<string>();

        var setting = DevelopmentSetting.Decide(dev, sheets ? _sheets : null, _data, buildHasMenu, notes);

        Assert.Equal(on, setting is not null);
        Assert.Equal(withSheets ? _sheets : null, setting?.SheetsFolder);
        // A row without a note demands an empty list; a row with one is content if a single note
        // holds the words in the same case.
        if (note is null)
            Assert.Empty(notes);
        else
            Assert.Contains(notes, n => n.Contains(note, StringComparison.Ordinal));
    }
}
