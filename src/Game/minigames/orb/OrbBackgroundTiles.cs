namespace Lantern.Game.Minigames.Orb;

/// <summary>How the board's background tiles are chosen and named: a checkerboard of two looks.</summary>
public static class OrbBackgroundTiles
{
    /// <summary>Which of the two tile looks cell [x][y] uses: 0 at the top-left and wherever x + y is even.</summary>
    public static int TemplateIndex(int x, int y) => (x + y) % 2 == 0 ? 0 : 1;

    /// <summary>The tile's name, column first: the tile at x = 2, y = 0 is "OrbBackgroundTile(2,0)".</summary>
    public static string Name(int x, int y) => $"OrbBackgroundTile({x},{y})";
}
