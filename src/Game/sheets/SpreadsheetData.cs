using System.Globalization;

namespace Lantern.Game.Sheets;

/// <summary>
/// The cells of one loaded document: worksheet id → cell key ("row:col", both from 1) → cell text. Worksheets
/// keep the order in which they were first loaded; replacing one keeps its place.
/// </summary>
public sealed class SpreadsheetData
{
    private readonly OrderedDictionary<int, Dictionary<string, string>> _worksheets = new();

    public IReadOnlyDictionary<int, Dictionary<string, string>> worksheets => _worksheets;

    /// <summary>The worksheet ids in loading order.</summary>
    public IEnumerable<int> WorksheetIds => _worksheets.Keys;

    public static string CellKey(int row, int col) =>
        row.ToString(CultureInfo.InvariantCulture) + ":" + col.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets or replaces a cell, creating the worksheet map when needed.</summary>
    public void SetData(int worksheetIndex, int row, int col, string data)
    {
        if (!_worksheets.TryGetValue(worksheetIndex, out var cells))
        {
            cells = new Dictionary<string, string>(StringComparer.Ordinal);
            _worksheets.Add(worksheetIndex, cells);
        }

        cells[CellKey(row, col)] = data;
    }

    /// <summary>The cell's text; empty when the worksheet or the cell is absent.</summary>
    public string GetData(int worksheetIndex, int row, int col) =>
        _worksheets.TryGetValue(worksheetIndex, out var cells) && cells.TryGetValue(CellKey(row, col), out var text) ? text : "";

    public bool HasWorksheet(int worksheetIndex) => _worksheets.ContainsKey(worksheetIndex);

    /// <summary>Puts a whole worksheet in place of the present one (or after the others when it is new).</summary>
    public void SetWorksheet(int worksheetIndex, Dictionary<string, string> cells) => _worksheets[worksheetIndex] = cells;

    public bool RemoveWorksheet(int worksheetIndex) => _worksheets.Remove(worksheetIndex);
}
