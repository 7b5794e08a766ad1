using System.Drawing;
using System.Numerics;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// Where the cells lie in board coordinates: origin at the board's top-left corner, x to the right, y downwards,
/// cell [x][y] at column x and row y with the given gap between tiles. Only hit tests and resting positions use
/// it; which cell holds which piece is never worked out from a position.
/// </summary>
public readonly record struct OrbBoardLayout(Vector2 TileSize, Vector2 Spacing)
{
    /// <summary>Unit tiles without gaps: cell [x][y] covers [x, x+1) × [y, y+1).</summary>
    public static OrbBoardLayout Unit => new(Vector2.One, Vector2.Zero);

    public RectangleF CellRect(int x, int y) =>
        new(x * (TileSize.X + Spacing.X), y * (TileSize.Y + Spacing.Y), TileSize.X, TileSize.Y);

    /// <summary>The resting position of a piece in cell [x][y]: the middle of its tile.</summary>
    public Vector2 CellCenter(int x, int y) =>
        new(x * (TileSize.X + Spacing.X) + TileSize.X / 2, y * (TileSize.Y + Spacing.Y) + TileSize.Y / 2);

    /// <summary>Width and height of a board of that many columns and rows.</summary>
    public Vector2 BoardSize(int columns, int rows) =>
        new(columns * TileSize.X + Math.Max(0, columns - 1) * Spacing.X, rows * TileSize.Y + Math.Max(0, rows - 1) * Spacing.Y);

    /// <summary>Whether the layout can be used: positive tiles, gaps not negative (so tiles never overlap).</summary>
    public bool IsValid => TileSize.X > 0 && TileSize.Y > 0 && Spacing.X >= 0 && Spacing.Y >= 0;
}
