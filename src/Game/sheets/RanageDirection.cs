namespace Lantern.Game.Sheets;

/// <summary>Which way a range walks: along a row to the right, or down a column.</summary>
public enum RanageDirection
{
    Row = 0,
    Collumn = 1,
}
