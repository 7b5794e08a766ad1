namespace Lantern.Game.Sheets;

/// <summary>
/// A walk over cells from a start cell in one direction. With line breaks on, the walk covers lines of
/// <see cref="LineLength"/> cells and then starts the next line one column right (column walk) or one row down.
/// </summary>
public sealed class CellRange
{
    public CellRange()
    {
    }

    public CellRange(string startKey) => StartCell = new Cell(startKey);

    public CellRange(string startKey, RanageDirection direction)
    {
        StartCell = new Cell(startKey);
        this.direction = direction;
    }

    public RanageDirection direction { get; set; } = RanageDirection.Row;

    public Cell StartCell { get; set; } = new();

    public bool useLinebreak { get; set; }

    public int LineLength { get; set; } = 1;
}
