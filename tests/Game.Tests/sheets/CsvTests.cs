/*
 * Checks the CSV reader and writer on quoted fields, on a round trip, and on input whose quote
 * never closes.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

public class CsvTests
{
    [Fact]
    public void Quoted_fields_keep_commas_quotes_and_line_breaks()
    {
        // Records may end in \r\n or \n, and the final line break adds no empty record.
        var rows = Csv.Parse("a,\"b, c\",\"say \"\"hi\"\"\"\r\n\"two\nlines\",,end\n");

        Assert.Equal([["a", "b, c", "say \"hi\""], ["two\nlines", "", "end"]], rows);
    }

    [Fact]
    public void Writing_and_reading_give_back_the_same_records()
    {
        List<IReadOnlyList<string>> records = [["Ёж, ёлка", " lead", "q\"q"], ["", "x\r\ny"]];

        Assert.Equal(records, Csv.Parse(Csv.Write(records)));
    }

    [Fact]
    public void An_unclosed_quote_names_its_line()
    {
        var e = Assert.Throws<FormatException>(() => Csv.Parse("a\n\"open,b\nc"));
        Assert.Contains("line 2", e.Message);
    }
}
