/*
 * Pins how a query answer becomes worksheet cells. QueryResponse.Unwrap cuts the JSON out of the
 * function call around it, TryParse turns its rows into texts keyed "row:column", both counted
 * from 1, and ErrorOf gives the message of a refusal or null. Reader.FillSpreadsheetWithData is
 * checked for leaving the data untouched on a bad answer, and LocalWorksheetSource.CellsOf for the
 * way from plain rows to the same cells.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

public class QueryResponseTests
{
    /// <summary>
    /// The call stands on the second line, so each case also checks that a first line without
    /// parentheses is passed over.
    /// </summary>
    private static string Wrap(string json) => "/*O*/\nsetResponse(" + json + ");";

    /// <summary>
    /// A null cell, or one whose "v" is null, takes up a column and holds the word "null". A cell
    /// with "f" but no "v" takes up none, so "next" lands in 1:1 although it is sent second.
    /// </summary>
    public static TheoryData<string, string[]> Responses => new()
    {
        // response, expected cells as "key=text" in the order they were set
        { Wrap("""{"table":{"cols":[{"id":"A"}],"rows":[{"c":[{"v":"id"},null,{"v":2.0,"f":"2"}]}]}}"""), ["1:1=id", "1:2=null", "1:3=2"] },
        { Wrap("""{"table":{"rows":[{"c":[{"v":1.5},{"v":-3},{"v":12345678901}]}]}}"""), ["1:1=1.5", "1:2=-3", "1:3=12345678901"] },
        { Wrap("""{"table":{"rows":[{"c":[{"v":true},{"v":false},{"v":null}]}]}}"""), ["1:1=True", "1:2=False", "1:3=null"] },
        { Wrap("""{"table":{"rows":[{"c":[{"f":"only formatted"},{"v":"next"}]},{"c":[{"v":"second row"}]}]}}"""), ["1:1=next", "2:1=second row"] },
        { Wrap("""{"table":{"rows":[{"c":[{"v":0.1}]}]}}"""), ["1:1=0.1"] },
    };

    [Theory]
    [MemberData(nameof(Responses))]
    public void Cells_are_numbered_in_the_order_the_service_sends_them(string response, string[] expected)
    {
        Assert.True(QueryResponse.TryParse(response, out var cells));
        Assert.Equal(expected, cells.Select(kv => kv.Key + "=" + kv.Value));
    }

    [Theory]
    [InlineData("no parentheses at all")]
    [InlineData("setResponse([1,2,3]);")]
    [InlineData("setResponse(not json);")]
    public void An_answer_without_a_wrapped_object_stores_nothing(string response)
    {
        var data = new SpreadsheetData();

        // Worksheet 7 must stay absent, not be stored empty, so that a failed load can be told
        // from an empty sheet.
        Assert.False(Reader.FillSpreadsheetWithData(data, 7, response));
        Assert.False(data.HasWorksheet(7));
    }

    [Fact]
    public void The_match_runs_from_the_first_to_the_last_parenthesis_of_its_line()
    {
        // The parenthesis inside "(x)" does not end the match, and the call on the next line is
        // not reached.
        Assert.Equal("{\"a\":\"(x)\"}", QueryResponse.Unwrap("f({\"a\":\"(x)\"});\nother(1)"));
    }

    [Theory]
    [InlineData("f({\"table\":{\"rows\":[{\"c\":[{\"v\":\"\\ud800\"}]}]}});")]
    [InlineData("f({\"table\":{\"\\udc00\":[]}});")]
    public void Text_that_is_not_unicode_makes_no_cells(string response)
    {
        // A lone surrogate, in a value or in a property name, makes the parse fail with an empty
        // collection instead of an exception.
        Assert.False(QueryResponse.TryParse(response, out var cells));
        Assert.Empty(cells);
        Assert.Null(QueryResponse.ErrorOf(response.Replace("table", "status")));
    }

    [Fact]
    public void Parentheses_that_never_close_are_read_in_one_pass()
    {
        // A pattern match took time in the square of the length: a minute for these 64 K.
        string response = new('(', 64 * 1024);
        Assert.Equal("", QueryResponse.Unwrap(response));
        // The first line opens twice and never closes, so the search moves on to the next line and
        // finds "x" there.
        Assert.Equal("x", QueryResponse.Unwrap("((\n(x)"));
        Assert.Equal("", QueryResponse.Unwrap("()\n)("));
    }

    [Fact]
    public void An_error_answer_is_recognised_as_a_failure()
    {
        Assert.Equal("the service reports: no such sheet", QueryResponse.ErrorOf(ServiceResponse.WriteError("no such sheet")));
        Assert.Null(QueryResponse.ErrorOf(ServiceResponse.Write([["a"]])));
    }

    [Fact]
    public void The_service_form_of_rows_reads_back_as_the_same_texts()
    {
        // The second row is shorter than the first. Its missing cells come back as "null", 2:2
        // being the first of them, and Take(8) stops there.
        List<List<string>> rows = [["id", "", "2", "1.50", "-0", "TRUE"], ["x"]];

        var cells = LocalWorksheetSource.CellsOf(rows);

        // Empty cells come back as the service's null; numbers keep their text unless the service would rewrite it.
        Assert.Equal(["1:1=id", "1:2=null", "1:3=2", "1:4=1.50", "1:5=-0", "1:6=TRUE", "2:1=x", "2:2=null"], cells.Select(kv => kv.Key + "=" + kv.Value).Take(8));
    }
}
