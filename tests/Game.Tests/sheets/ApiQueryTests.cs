/*
 * Exercises the sheet queries over worksheets built from CSV text: walks down a column, typed
 * reads, dictionaries, searches, and the lookup of worksheets and documents. The queries take a
 * document by name and find it in static state, so each test sets up a SheetFixture first and
 * disposes it at the end. Numeric coordinates count from 1 and come as row, then column; the last
 * argument picks the worksheet.
 */
using System.Globalization;
using Lantern.Engine.Logging;
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

public class ApiQueryTests
{
    private const string Doc = "Doc";

    private static SheetFixture Sheet(string csv) => SheetFixture.With(Doc, (0, "Main", csv));

    private static CellRange Down(string start) => new(start, RanageDirection.Collumn);

    [Theory]
    // column A from row 1, the texts a walk down from A2 returns
    [InlineData("h\nx\ny\n\nz", new[] { "x", "y" })]
    [InlineData("h\nx\nnull\nz", new[] { "x" })]
    [InlineData("h\nx\ny", new[] { "x", "y" })]
    public void A_column_walk_ends_at_an_empty_or_null_cell(string column, string[] expected)
    {
        using var f = Sheet(column);

        // In the first case the walk reads A2 and A3 and stops at the empty A4, so the z in A5 is
        // not returned. In the third it ends by running off the table.
        Assert.Equal(expected, API.GetList<string>(Doc, Down("A2"), 0));
    }

    [Fact]
    public void Line_breaks_walk_line_by_line_and_an_empty_last_cell_does_not_end_the_walk()
    {
        // With LineLength 3 the walk takes rows 2 to 4 of column B, then the same rows of column
        // C, and ends at the missing column D. B4 is removed below by its "row:column" key, which
        // costs the list one entry but not the rest of the walk; the x cells in row 5 lie beyond
        // the line length.
        using var f = Sheet("h,h,h\nh,a,d\nh,b,e\nh,B4,f\nh,x,x");
        // An absent cell, not the service's null: only a cell missing from the answer closes a line this way.
        Reader.sheets[Doc].worksheets[0].Remove("4:2");

        var range = new CellRange("B2", RanageDirection.Collumn) { useLinebreak = true, LineLength = 3 };

        Assert.Equal(["a", "b", "d", "e", "f"], API.GetList<string>(Doc, range, 0));
    }

    [Fact]
    public void Integers_that_are_not_numbers_read_as_zero_and_out_of_range_ones_throw()
    {
        using var f = Sheet("5\nabc\n7\nnull\n99999999999");

        // The "null" in A4 ends the walk before it meets the eleven-digit number in A5, so the
        // list does not throw. Read directly, that cell exceeds the int maximum of 2147483647 but
        // fits a long.
        Assert.Equal([5, 0, 7], API.GetList<int>(Doc, Down("A1"), 0));
        Assert.Throws<OverflowException>(() => API.GetValue<int>(Doc, 5, 1, 0));
        Assert.Equal(99999999999L, API.GetValue<long>(Doc, 5, 1, 0));
    }

    [Fact]
    public void Numbers_use_the_point_on_a_russian_machine()
    {
        var culture = CultureInfo.CurrentCulture;
        // Russian number format uses a comma as the decimal mark, so a parse that followed the
        // current culture would misread both cells. The old culture goes back in the finally block
        // so that other tests do not inherit this one.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            using var f = Sheet("1.5\n\"1,5\"");

            Assert.Equal(1.5f, API.GetValue<float>(Doc, 1, 1, 0));
            Assert.True(API.IsValueOfType<float>(Doc, 1, 1, 0));
            // A comma is no point and no thousands separator either: "1,5" is not a number (it once read as 15).
            Assert.False(API.IsValueOfType<float>(Doc, 2, 1, 0));
            Assert.Equal(0f, API.GetValue<float>(Doc, 2, 1, 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_dictionary_keeps_first_values_and_gives_late_keys_the_default()
    {
        using var f = Sheet("a,1\nb,2\na,3\nc,");
        using var log = Log.Capture();

        // The offset (1, 0) takes each value from one column to the right of its key. The second a
        // comes while values are still being read and is dropped silently, keeping 1; the empty B4
        // ends the values, so c gets the default 0.
        var map = API.GetDictionary<string, int>(Doc, new CellDictionaryRange(Down("A1"), 1, 0), 0);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 0 }, map);
        Assert.False(log.Contains("Duplicate error"));
    }

    [Fact]
    public void A_repeated_key_after_the_values_end_is_reported()
    {
        // Here the values already end at the empty B2. The a in row 3 is then a key without a
        // value that repeats an earlier one, and this case is logged, unlike a repeat among the
        // values.
        using var f = Sheet("a,1\nb,\na,");
        using var log = Log.Capture();

        API.GetDictionary<string, int>(Doc, new CellDictionaryRange(Down("A1"), 1, 0), 0);

        Assert.True(log.Contains(LogLevel.Error, "Duplicate error: a"));
    }

    [Fact]
    public void Searches_scan_rows_to_their_end_and_stop_at_two_empty_cells()
    {
        using var f = SheetFixture.With(Doc, (0, "Main", "a,b\nc,x\nx,d"));
        // Cells beyond the table are absent: the scan reads each row to its end and stops below the last row.
        Assert.Equal("B2", API.FindCellByContent(Doc, "x", 0)?.key);
        // Matches come in scan order, row by row, so B2 precedes A3. The two calls after this one
        // narrow the search to column B and to row 3.
        Assert.Equal(["B2", "A3"], API.FindCellsByContent(Doc, "x", 0).Select(c => c.key));
        Assert.Equal("B2", API.FindCellByContent(Doc, "B", "x", 0)?.key);
        Assert.Equal("A3", API.FindCellByContent(Doc, 3, "x", 0)?.key);
        Assert.Null(API.FindCellByContent(Doc, "missing", 0));
        Assert.Null(API.FindCellByContent("Unlisted", "x", 0));
    }

    [Fact]
    public void Worksheets_are_named_or_numbered_and_an_unknown_name_is_an_error()
    {
        using var f = SheetFixture.With(Doc, (0, "First", "zero"), (5, "Second", "five"));

        Assert.Equal("five", API.GetValue(Doc, 1, 1, "Second"));
        // A number is a worksheet's id, not its position: 5 is the second one here. An id without
        // a worksheet reads as empty text, while an unknown name throws; with an unlisted
        // document, even a named worksheet gives an empty list.
        Assert.Equal("", API.GetValue(Doc, 1, 1, 3));
        Assert.Throws<SheetQueryException>(() => API.GetValue(Doc, 1, 1, "Third"));
        Assert.Empty(API.GetList<string>("Unlisted", Down("A1"), "First"));
    }

    [Fact]
    public void Documents_are_found_by_one_based_position_name_and_key()
    {
        using var f = SheetFixture.With("One").Add("Two");

        // Position 0 belongs to the "None" entry that GetDocNames puts first, so positions from 1
        // up match the indexes of that name list.
        Assert.Null(f.Settings.GetDocByIndex(0));
        Assert.Equal("Two", f.Settings.GetDocByIndex(2)?.name);
        Assert.Null(f.Settings.GetDocByIndex(3));
        Assert.Equal(1, f.Settings.GetDocIndexByName("One"));
        Assert.Equal(2, f.Settings.GetDocIndexByKey("Two-key"));
        Assert.Equal(["None", "One", "Two"], f.Settings.GetDocNames());
    }

    [Fact]
    public void A_new_document_takes_the_first_free_name()
    {
        using var f = SheetFixture.With("A").Add("NewDocument3");
        var doc = new DocTemplate();

        doc.InitDoc(f.Settings);

        // Two documents exist and number 3 is taken, so the name gets 4. NewDocument1 and
        // NewDocument2 are free as well, which shows that the numbering does not start from 1.
        Assert.Equal("NewDocument4", doc.name);
        Assert.Equal(("Sheet1", 0), (doc.Worksheets[0].listName, doc.Worksheets[0].listId));
    }
}
