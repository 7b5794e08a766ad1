namespace Lantern.Game.Sheets;

/// <summary>A key range and the shift from it to its value range.</summary>
public sealed class CellDictionaryRange
{
    public CellDictionaryRange()
    {
    }

    /// <summary>Note the order: the column shift comes before the row shift.</summary>
    public CellDictionaryRange(CellRange range, int columnShift, int rowShift)
    {
        cellRange = range;
        this.columnShift = columnShift;
        this.rowShift = rowShift;
    }

    public CellRange cellRange { get; set; } = new();

    public int rowShift { get; set; }

    public int columnShift { get; set; }

    /// <summary>The value range: same direction and lines, start moved by the two shifts.</summary>
    public CellRange GetCellRangeWithOffset() => new()
    {
        direction = cellRange.direction,
        useLinebreak = cellRange.useLinebreak,
        LineLength = cellRange.LineLength,
        StartCell = new Cell(cellRange.StartCell.col + columnShift, cellRange.StartCell.row + rowShift),
    };
}
