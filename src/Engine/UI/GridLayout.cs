using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// Places its visible children in cells of one size, row by row from the top-left, inside its padding.
/// With <see cref="Columns"/> at 0 it fits as many columns as the width allows. Children get anchor and
/// size from the grid; their pivot is kept.
/// </summary>
public class GridLayout : Element
{
    public GridLayout(string name = "") : base(name)
    {
    }

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Fixed number of columns, or 0 to fit the width.</summary>
    public int Columns { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingRight { get; set; }

    /// <summary>Centres the block of cells horizontally.</summary>
    public bool CenterHorizontally { get; set; }

    /// <summary>Columns used by the last layout.</summary>
    public int ColumnCount { get; private set; }

    /// <summary>Width and height the cells took in the last layout, padding included.</summary>
    public Vector2 ContentSize { get; private set; }

    private readonly List<Element> _shown = new();

    /// <summary>Lays the children out at once (drawing and hit tests also do it).</summary>
    public void LayoutNow() => OnLayout(ResolvedSize);

    protected override void OnLayout(Vector2 size)
    {
        // Laid out at every draw: the list of shown cells is kept, not made anew.
        var shown = _shown;
        shown.Clear();
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i].Visible)
                shown.Add(Children[i]);
        }

        float inner = size.X - PaddingLeft - PaddingRight;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing.X) / (CellSize.X + Spacing.X)));
        ColumnCount = columns;
        int usedColumns = Math.Min(columns, Math.Max(1, shown.Count));
        float blockWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        float startX = PaddingLeft + (CenterHorizontally ? Math.Max(0, (inner - blockWidth) / 2) : 0);
        for (int i = 0; i < shown.Count; i++)
        {
            var c = shown[i];
            int col = i % columns, row = i / columns;
            var topLeft = new Vector2(startX + col * (CellSize.X + Spacing.X), PaddingTop + row * (CellSize.Y + Spacing.Y));
            c.Anchor = Vector2.Zero;
            c.Size = CellSize;
            c.Position = topLeft + c.Pivot * CellSize;
        }

        int rows = shown.Count == 0 ? 0 : (shown.Count + columns - 1) / columns;
        ContentSize = new Vector2(PaddingLeft + PaddingRight + blockWidth, PaddingTop + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }
}
