/*
 * Pins how CSVParser.Parse turns the header line into keys and later lines into dictionaries of
 * typed values, with its handling of quoting, line ends and incomplete lines.
 */
using Lantern.Game.Common;
using Lantern.Game.Extras;

namespace Lantern.Game.Tests.Extras;

public class CSVParserTests
{
    [Fact]
    public void Fields_become_integers_floats_or_texts_and_quoted_commas_stay_whole()
    {
        var rows = CSVParser.Parse("id,count,weight,name\r\nbox,12,1.5,\"red, big\"\nkey,3,abc,\\plain\\\n");

        Assert.Equal(2, rows.Count);
        Assert.Equal("box", rows[0]["id"]);
        Assert.Equal(12, rows[0]["count"]);
        Assert.Equal(1.5f, rows[0]["weight"]);
        Assert.Equal("red, big", rows[0]["name"]);
        Assert.Equal("abc", rows[1]["weight"]);
        // The backslashes around the field are dropped from the value.
        Assert.Equal("plain", rows[1]["name"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("id,count")]
    public void A_table_without_rows_is_empty(string text) => Assert.Empty(CSVParser.Parse(text));

    [Fact]
    public void Lines_with_an_empty_first_field_are_skipped_and_short_lines_fill_what_they_have()
    {
        // The line with nothing before its first comma gives no row, the reversed line end before
        // y adds none, and x leaves b and c out of its dictionary instead of storing blanks.
        var rows = CSVParser.Parse("a,b,c\n,1,2\nx\n\ry,5");

        Assert.Equal(2, rows.Count);
        Assert.Equal(new Dictionary<string, object> { ["a"] = "x" }, rows[0]);
        Assert.Equal(new Dictionary<string, object> { ["a"] = "y", ["b"] = 5 }, rows[1]);
    }
}
