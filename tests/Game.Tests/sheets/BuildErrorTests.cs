/*
 * Spoils one piece of otherwise readable sheet text, runs a configuration reader on it, and checks
 * what the resulting ConfigBuildException names. Fails loads the given worksheets as the
 * configuration document, expects the read to throw, and hands the exception back after the
 * fixture is disposed. The base texts come from SectionReaderTests, and Replace changes nothing
 * when its search text is absent, so an edit there must keep the fragments used here.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

/// <summary>A build that cannot read its sheets stops with the worksheet, the cell and the reason.</summary>
public class BuildErrorTests
{
    private static ConfigBuildException Fails(Action read, params (int, string, string)[] worksheets)
    {
        using var f = SheetFixture.With(WorksheetIds.ConfigDocument, worksheets);
        return Assert.Throws<ConfigBuildException>(read);
    }

    /// <summary>
    /// "1O" ends in the letter O. A value with a comma is quoted to stay one CSV field; it must be
    /// refused and not read as 55, just as "(3)" must not pass as the accounting form of -3.
    /// </summary>
    [Theory]
    // what the quest sheet's text is changed to, the cell named, a word of the reason
    [InlineData("0,-2,1.9,img_a", "0,-2,,img_a", "F2", "empty")]
    [InlineData("0,-2,1.9,img_a", "0,-2,lots,img_a", "F2", "\"lots\"")]
    [InlineData("10,-2,1.9", "1O,-2,1.9", "D2", "\"1O\"")]
    [InlineData("key'3|coin", "key'x", "H2", "\"x\"")]
    [InlineData("10,-2,1.9", "\"5,5\",-2,1.9", "D2", "\"5,5\"")]
    [InlineData("0,-2,1.9,img_a", "0,-2,(3),img_a", "F2", "\"(3)\"")]
    [InlineData("key'3|coin", "\"key'1,5|coin\"", "H2", "\"1,5\"")]
    public void A_bad_number_in_a_quest_names_its_cell(string from, string to, string cell, string reason)
    {
        var e = Fails(() => QuestConfig.GetSubData(SectionReaderTests.QuestWs), (SectionReaderTests.QuestWs, "Quest_T", SectionReaderTests.Quest.Replace(from, to)));

        Assert.Equal(("Quest_T", cell), (e.Worksheet, e.Cell));
        Assert.Contains(reason, e.Reason);
        Assert.Contains("Quest_T", e.Message);
    }

    [Fact]
    public void A_missing_header_stops_the_build()
    {
        var e = Fails(() => QuestConfig.GetSubData(SectionReaderTests.QuestWs), (SectionReaderTests.QuestWs, "Quest_T", SectionReaderTests.Quest.Replace("ActionID", "Action")));

        Assert.Equal("header \"ActionID\" not found", e.Reason);
    }

    [Fact]
    public void An_orb_list_without_its_end_marker_reads_eleven_rows_and_stops_at_a_missing_number()
    {
        // The end marker sits in the eighth field, column H. With it blanked the reader does not
        // stop there and fails one column further, in I, where a number is missing.
        var e = Fails(() => PAQConfig.GetData(), (WorksheetIds.Puzzles, "Puzzles", SectionReaderTests.Puzzles.Replace(",,,,,,,empty,,,,,,,,,,,,", ",,,,,,,,,,,,,,,,,,,")));

        Assert.Equal(("Puzzles", "I4"), (e.Worksheet, e.Cell));
    }

    [Fact]
    public void Without_the_config_document_nothing_is_built()
    {
        // A document is loaded, but under another name, so the build has to throw instead of
        // producing an empty configuration.
        using var f = SheetFixture.With("Other");

        var e = Assert.Throws<ConfigBuildException>(() => SetSerializedConfigHolder.Set());

        Assert.Contains("not loaded", e.Message);
    }
}
