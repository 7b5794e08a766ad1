using System.Text;
using Lantern.Game.Sheets;

namespace Lantern.Fuzz.Targets;

/// <summary>The spreadsheet service's answer to a worksheet query: its error, its cells, and the worksheet they fill.</summary>
public sealed class QueryResponseTarget : FuzzTarget
{
    public override string Name => "query-response";

    public override string Reads => "an answer of the spreadsheet service";

    public override int SuiteMutations => 3000;

    public override int MaxInputBytes => 4 * 1024 * 1024;

    public override void Run(byte[] input)
    {
        string text = Encoding.UTF8.GetString(input);
        _ = QueryResponse.ErrorOf(text);
        _ = Reader.FillSpreadsheetWithData(new SpreadsheetData(), 7, text);
    }
}
