using System.Globalization;

namespace Lantern.Game.Sheets;

/// <summary>
/// Range readers and cell conventions of the builder, all over the "Config" document. Number cells that do not
/// parse stop the build with an error naming the worksheet and the cell.
/// </summary>
public static class ConfigBase
{
    private const string Doc = WorksheetIds.ConfigDocument;

    /// <summary>The values below a header label, rows header + 1 to 3499, skipping blank, "null" and "empty".</summary>
    public static List<string> GetRange(string startCell, int index) => GetRange(startCell, index, [], 0, 3500);

    /// <summary>
    /// The values below a header, from row header + 1 + <paramref name="offsetStartRow"/> to <paramref name="limitRow"/> − 1,
    /// skipping blank, "null" and "empty"; <paramref name="cells"/> receives the cell of each value.
    /// </summary>
    public static List<string> GetRange(string startCell, int index, List<Cell> cells, int offsetStartRow, int limitRow)
    {
        var header = Header(startCell, index);
        var values = new List<string>();
        for (int r = header.row + 1 + offsetStartRow; r < limitRow; r++)
        {
            string text = Text(index, r, header.col);
            if (IsGap(text))
                continue;
            values.Add(text);
            cells.Add(new Cell(header.col, r));
        }

        return values;
    }

    /// <summary>The texts below a header up to row 999, ending at the first blank, "null" or "empty".</summary>
    public static List<string> GetRangeStraight(string startCell, int index)
    {
        var header = Header(startCell, index);
        var values = new List<string>();
        for (int r = header.row + 1; r < 1000; r++)
        {
            string text = Text(index, r, header.col);
            if (IsGap(text))
                break;
            values.Add(text);
        }

        return values;
    }

    /// <summary>The integers below a header, every row up to 999 (a non-number reads 0).</summary>
    public static List<int> GetRangeStraightInts(string startCell, int index)
    {
        var header = Header(startCell, index);
        var values = new List<int>();
        for (int r = header.row + 1; r < 1000; r++)
            values.Add(Integer(index, r, header.col));
        return values;
    }

    /// <summary>The integers below a header up to row 999, ending at the first 0 (or non-number).</summary>
    public static List<int> GetRangeStraightInt(string startCell, int index)
    {
        var header = Header(startCell, index);
        var values = new List<int>();
        for (int r = header.row + 1; r < 1000; r++)
        {
            int v = Integer(index, r, header.col);
            if (v == 0)
                break;
            values.Add(v);
        }

        return values;
    }

    /// <summary>The cell holding a header label, found by the whole-sheet search; a missing label stops the build.</summary>
    public static Cell Header(string label, int index)
    {
        RequireDocument(index);
        return API.FindCellByContent(Doc, label, index)
            ?? throw new ConfigBuildException(WorksheetName(index), "", $"header \"{label}\" not found");
    }

    /// <summary>The raw text: empty for an absent cell, "null" for a cell the service gave as null.</summary>
    public static string Text(int index, int row, int col) => API.GetValue(Doc, row, col, index);

    /// <summary>Text where "null" means absent.</summary>
    public static string OptionalText(int index, int row, int col)
    {
        string text = Text(index, row, col);
        return text == "null" ? "" : text;
    }

    /// <summary>A 32-bit integer; a text that is not an integer gives 0.</summary>
    public static int Integer(int index, int row, int col)
    {
        try
        {
            return CellConvert.Convert<int>(Text(index, row, col));
        }
        catch (OverflowException e)
        {
            throw Fault(index, row, col, e.Message, e);
        }
    }

    /// <summary>
    /// The number style of every number cell: an optional sign, digits, '.' as the only decimal point and an exponent,
    /// with white space around. Thousands separators, currency signs and parentheses are refused, so "5,5" stops the
    /// build instead of reading as 55.
    /// </summary>
    public const NumberStyles NumberStyle = NumberStyles.Float;

    /// <summary>A number cell read as a float; stops the build when it does not parse.</summary>
    public static float AnyNumber(int index, int row, int col) => Number(index, row, col);

    /// <summary>An any-style number truncated toward zero.</summary>
    public static int AnyInteger(int index, int row, int col) => Truncate(AnyNumber(index, row, col), index, row, col);

    /// <summary>A number cell of a pair (an orb's value range); read as <see cref="AnyNumber"/> is.</summary>
    public static float PlainNumber(int index, int row, int col) => Number(index, row, col);

    /// <summary>The error for one cell of a worksheet.</summary>
    public static ConfigBuildException Fault(int index, int row, int col, string reason, Exception? inner = null) =>
        new(WorksheetName(index), Cell.KeyOf(col, row), reason, inner);

    public static string WorksheetName(int index) =>
        Settings.Instance.GetDocByName(Doc)?.GetWorksheetName(index) ?? index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stops the build when the "Config" document is not loaded or lacks the worksheet.</summary>
    public static SpreadsheetData RequireDocument(int? index = null)
    {
        var data = API.Document(Doc) ?? throw new ConfigBuildException(Doc, "", "the document is not loaded");
        if (index is { } id && !data.HasWorksheet(id))
            throw new ConfigBuildException(WorksheetName(id), "", $"worksheet {id} is not loaded");
        return data;
    }

    internal static bool IsGap(string text) => string.IsNullOrWhiteSpace(text) || text is "null" or "empty";

    internal static int Truncate(float value, int index, int row, int col)
    {
        float t = MathF.Truncate(value);
        if (float.IsNaN(t) || t < int.MinValue || t > int.MaxValue)
            throw Fault(index, row, col, $"{value.ToString(CultureInfo.InvariantCulture)} is outside the range of an integer");
        return (int)t;
    }

    private static float Number(int index, int row, int col)
    {
        string text = Text(index, row, col);
        if (!float.TryParse(text, NumberStyle, CultureInfo.InvariantCulture, out float value))
            throw Fault(index, row, col, text is "" or "null" ? "empty cell where a number is needed" : $"\"{text}\" is not a number");
        return value;
    }
}
