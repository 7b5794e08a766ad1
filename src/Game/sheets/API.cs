using Lantern.Engine.Logging;

namespace Lantern.Game.Sheets;

/// <summary>
/// The query facade over the loaded documents: typed cells, walks along rows and columns, dictionaries and
/// searches. A document not loaded yet is loaded from its cache on first use.
/// </summary>
public static class API
{
    /// <summary>The cell's raw text; empty when the document cannot be loaded.</summary>
    public static string GetValue(string doc, int row, int col, int ws) =>
        Document(doc) is { } data ? data.GetData(ws, row, col) : "";

    public static string GetValue(string doc, int row, int col, string ws) =>
        WorksheetId(doc, ws) is { } id ? GetValue(doc, row, col, id) : "";

    public static T GetValue<T>(string doc, int row, int col, int ws) => CellConvert.Convert<T>(GetValue(doc, row, col, ws));

    public static T GetValue<T>(string doc, int row, int col, string ws) => CellConvert.Convert<T>(GetValue(doc, row, col, ws));

    public static T GetValue<T>(string doc, Cell cell, int ws) => GetValue<T>(doc, cell.row, cell.col, ws);

    public static T GetValue<T>(string doc, Cell cell, string ws) => GetValue<T>(doc, cell.row, cell.col, ws);

    public static bool IsValueOfType<T>(string doc, int row, int col, int ws) =>
        Document(doc) is not null && CellConvert.TryConvert<T>(GetValue(doc, row, col, ws), out _);

    public static bool IsValueOfType<T>(string doc, int row, int col, string ws) =>
        WorksheetId(doc, ws) is { } id && IsValueOfType<T>(doc, row, col, id);

    public static bool IsValueOfType<T>(string doc, Cell cell, int ws) => IsValueOfType<T>(doc, cell.row, cell.col, ws);

    public static bool IsValueOfType<T>(string doc, Cell cell, string ws) => IsValueOfType<T>(doc, cell.row, cell.col, ws);

    /// <summary>
    /// The values along a range until an empty cell (unless it closes a full line with line breaks on) or a
    /// "null" cell. Texts not in T's format give T's default.
    /// </summary>
    public static List<T> GetList<T>(string doc, CellRange range, int ws)
    {
        var list = new List<T>();
        if (range.direction is not (RanageDirection.Row or RanageDirection.Collumn))
            return list;
        bool down = range.direction == RanageDirection.Collumn;
        var start = range.StartCell;
        int col = start.col, row = start.row, i = 1;
        while (true)
        {
            string text = GetValue(doc, row, col, ws);
            if (text.Length == 0)
            {
                if (!range.useLinebreak || i < range.LineLength)
                    break;
                NextLine();
                continue;
            }

            if (text == "null")
                break;
            if (range.useLinebreak && i >= range.LineLength)
            {
                NextLine();
            }
            else
            {
                if (down)
                    row++;
                else
                    col++;
                i++;
            }

            list.Add(CellConvert.Convert<T>(text));
        }

        return list;

        void NextLine()
        {
            if (down)
            {
                row = start.row;
                col++;
            }
            else
            {
                col = start.col;
                row++;
            }

            i = 1;
        }
    }

    /// <summary>By worksheet name; a document that the settings do not list gives an empty list.</summary>
    public static List<T> GetList<T>(string doc, CellRange range, string ws) =>
        WorksheetId(doc, ws) is { } id ? GetList<T>(doc, range, id) : [];

    public static T[] GetArray<T>(string doc, CellRange range, int ws) => GetList<T>(doc, range, ws).ToArray();

    public static T[] GetArray<T>(string doc, CellRange range, string ws) => GetList<T>(doc, range, ws).ToArray();

    /// <summary>
    /// Keys along the key range paired by position with values along the shifted range. A repeated key keeps
    /// its first value; a key past the end of the values gets V's default.
    /// </summary>
    public static Dictionary<TK, TV> GetDictionary<TK, TV>(string doc, CellDictionaryRange dictionaryRange, int ws) where TK : notnull
    {
        var keys = GetList<TK>(doc, dictionaryRange.cellRange, ws);
        var values = GetList<TV>(doc, dictionaryRange.GetCellRangeWithOffset(), ws);
        var result = new Dictionary<TK, TV>();
        for (int k = 0; k < keys.Count; k++)
        {
            if (keys[k] is null)
                continue;
            if (k < values.Count)
            {
                result.TryAdd(keys[k], values[k]);
            }
            else if (!result.TryAdd(keys[k], default!))
            {
                Log.Error("Duplicate error: " + keys[k]);
            }
        }

        return result;
    }

    public static Dictionary<TK, TV> GetDictionary<TK, TV>(string doc, CellDictionaryRange dictionaryRange, string ws) where TK : notnull =>
        WorksheetId(doc, ws) is { } id ? GetDictionary<TK, TV>(doc, dictionaryRange, id) : [];

    /// <summary>The first cell, scanning rows from A1, whose text equals <paramref name="content"/>; none when absent.</summary>
    public static Cell? FindCellByContent(string doc, string content, int ws) =>
        Listed(doc) ? ScanSheet(doc, content, ws, firstOnly: true).FirstOrDefault() : null;

    public static Cell? FindCellByContent(string doc, string content, string ws) =>
        WorksheetId(doc, ws) is { } id ? FindCellByContent(doc, content, id) : null;

    /// <summary>The first cell down column <paramref name="column"/> (letters) before its first empty cell.</summary>
    public static Cell? FindCellByContent(string doc, string column, string content, int ws) =>
        Listed(doc) ? ScanLine(doc, new Cell(column + "1").col, 1, down: true, content, ws, true).FirstOrDefault() : null;

    public static Cell? FindCellByContent(string doc, string column, string content, string ws) =>
        WorksheetId(doc, ws) is { } id ? FindCellByContent(doc, column, content, id) : null;

    /// <summary>The first cell along row <paramref name="row"/> before its first empty cell.</summary>
    public static Cell? FindCellByContent(string doc, int row, string content, int ws) =>
        Listed(doc) ? ScanLine(doc, 1, row, down: false, content, ws, true).FirstOrDefault() : null;

    public static Cell? FindCellByContent(string doc, int row, string content, string ws) =>
        WorksheetId(doc, ws) is { } id ? FindCellByContent(doc, row, content, id) : null;

    public static Cell[] FindCellsByContent(string doc, string content, int ws) =>
        Listed(doc) ? ScanSheet(doc, content, ws, firstOnly: false).ToArray() : [];

    public static Cell[] FindCellsByContent(string doc, string content, string ws) =>
        WorksheetId(doc, ws) is { } id ? FindCellsByContent(doc, content, id) : [];

    public static Cell[] FindCellsByContent(string doc, string column, string content, int ws) =>
        Listed(doc) ? ScanLine(doc, new Cell(column + "1").col, 1, down: true, content, ws, false).ToArray() : [];

    public static Cell[] FindCellsByContent(string doc, string column, string content, string ws) =>
        WorksheetId(doc, ws) is { } id ? FindCellsByContent(doc, column, content, id) : [];

    public static Cell[] FindCellsByContent(string doc, int row, string content, int ws) =>
        Listed(doc) ? ScanLine(doc, 1, row, down: false, content, ws, false).ToArray() : [];

    public static Cell[] FindCellsByContent(string doc, int row, string content, string ws) =>
        WorksheetId(doc, ws) is { } id ? FindCellsByContent(doc, row, content, id) : [];

    public static DownloadResult RetivePublicSheetData(DocTemplate doc, bool drawProgressBar = false) =>
        Reader.RetivePublicSheetData(doc, drawProgressBar);

    public static DownloadResult RetivePublicSheetData(DocTemplate doc, WorksheetTemplate worksheet, bool drawProgressBar = false) =>
        Reader.RetivePublicSheetData(doc, worksheet, drawProgressBar);

    /// <summary>The loaded document, loading it from its cache on first use; none when it cannot be loaded.</summary>
    public static SpreadsheetData? Document(string doc)
    {
        if (!Reader.sheets.ContainsKey(doc))
            Reader.RetiveSheetDataLocal(doc, "");
        return Reader.sheets.GetValueOrDefault(doc);
    }

    private static bool Listed(string doc) => Settings.Instance.GetDocByName(doc) is not null;

    /// <summary>
    /// The id of a worksheet named in a listed document; none when the settings do not list the document.
    /// An unknown worksheet name throws.
    /// </summary>
    private static int? WorksheetId(string doc, string ws) => Settings.Instance.GetDocByName(doc)?.GetWorksheetId(ws);

    // Reads each row from column A up to its first empty cell; two empty cells in a row end the scan.
    private static IEnumerable<Cell> ScanSheet(string doc, string content, int ws, bool firstOnly)
    {
        int row = 1, col = 1, empty = 0;
        while (empty < 2)
        {
            string text = GetValue(doc, row, col, ws);
            if (text == content)
            {
                yield return new Cell(col, row);
                if (firstOnly)
                    yield break;
            }

            if (text.Length != 0)
            {
                empty = 0;
                col++;
            }
            else
            {
                empty++;
                row++;
                col = 1;
            }
        }
    }

    private static IEnumerable<Cell> ScanLine(string doc, int col, int row, bool down, string content, int ws, bool firstOnly)
    {
        while (true)
        {
            string text = GetValue(doc, row, col, ws);
            if (text.Length == 0)
                yield break;
            if (text == content)
            {
                yield return new Cell(col, row);
                if (firstOnly)
                    yield break;
            }

            if (down)
                row++;
            else
                col++;
        }
    }
}
