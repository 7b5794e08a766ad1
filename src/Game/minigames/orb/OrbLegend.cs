using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Game.Config;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The legend under a board: each kind of piece the board deals, drawn as on the board, with what it gives or takes
/// ("Score", "−Health"). Kinds the board does not deal take no room; the entries are centred in rows of up to four.
/// </summary>
public sealed class OrbLegend : Element
{
    public const float RowHeight = 40;
    public const float RowGap = 6;
    public const float PieceSize = 36;
    public const float EntryGap = 26;
    public const int MaxPerRow = 4;

    private readonly List<(OrbDefinition.eTYPE Type, Entry Entry)> _entries = new();
    private readonly List<Entry> _visible = new();
    private readonly List<OrbDefinition.eTYPE> _shown = new();

    private OrbLegend() : base("Legend")
    {
        Anchor = Anchors.TopLeft;
        Pivot = Anchors.TopLeft;
    }

    /// <summary>The kinds shown, in the order of the orb types.</summary>
    public IReadOnlyList<OrbDefinition.eTYPE> Kinds => _shown;

    /// <summary>The texts of each kind, by its type's name ("MiniGame.Kind.eT_HEALTH_ADD").</summary>
    public static string Token(OrbDefinition.eTYPE type) => "MiniGame.Kind." + type;

    /// <summary>A legend with an entry for every orb type, its texts kept in the current language.</summary>
    /// <param name="token">The text of each type (<see cref="Token"/> unless a minigame names its kinds otherwise).</param>
    public static OrbLegend Create(Scene scene, Func<OrbDefinition.eTYPE, string>? token = null)
    {
        var legend = new OrbLegend();
        foreach (var type in Enum.GetValues<OrbDefinition.eTYPE>())
        {
            var root = legend.Add(new Element("Legend." + type) { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Visible = false });
            var piece = root.Add(new OrbPieceElement(new OrbObj(-1, type, 0, 0)));
            piece.Size = new Vector2(PieceSize);
            var label = root.Add(MiniGameLocalizedLabel.Bind(scene, new Label("Legend.Text." + type)
            {
                FontSize = 22,
                Color = UITheme.Parchment,
                VerticalAlign = VerticalAlign.Middle,
                Wrap = false,
                Anchor = Anchors.TopLeft,
                Pivot = Anchors.TopLeft,
            }, (token ?? Token)(type)));
            legend._entries.Add((type, new Entry(root, piece, label)));
        }

        return legend;
    }

    /// <summary>Shows the kinds of the given orbs (each once, whatever its weight).</summary>
    public void Show(IEnumerable<OrbSpec> orbs)
    {
        var types = orbs.Select(o => o.Type).ToHashSet();
        _shown.Clear();
        foreach (var (type, entry) in _entries)
        {
            entry.Root.Visible = types.Contains(type);
            if (entry.Root.Visible)
                _shown.Add(type);
        }
    }

    /// <summary>The rows the kinds take: one for up to four, else as even as they can be.</summary>
    public static int RowsFor(int kinds) => kinds <= 0 ? 0 : (kinds + MaxPerRow - 1) / MaxPerRow;

    /// <summary>The height the legend needs for the kinds it shows.</summary>
    public float NeededHeight => HeightOf(RowsFor(_shown.Count));

    public static float HeightOf(int rows) => rows <= 0 ? 0 : rows * RowHeight + (rows - 1) * RowGap;

    protected override void OnLayout(Vector2 size)
    {
        int rows = RowsFor(_shown.Count);
        if (rows == 0)
            return;
        int perRow = (_shown.Count + rows - 1) / rows;
        float top = (size.Y - HeightOf(rows)) / 2;
        // Laid out at every draw: the shown entries are gathered into a kept list, not a query's.
        _visible.Clear();
        foreach (var (_, entry) in _entries)
        {
            if (entry.Root.Visible)
                _visible.Add(entry);
        }

        for (int row = 0; row < rows; row++)
        {
            int first = Math.Min(row * perRow, _visible.Count), count = Math.Min(perRow, _visible.Count - first);
            float width = EntryGap * (count - 1);
            for (int i = first; i < first + count; i++)
                width += _visible[i].Width;
            float x = (size.X - width) / 2;
            float y = top + row * (RowHeight + RowGap);
            for (int i = first; i < first + count; i++)
            {
                _visible[i].Place(new Vector2(x, y));
                x += _visible[i].Width + EntryGap;
            }
        }
    }

    private sealed record Entry(Element Root, OrbPieceElement Piece, Label Label)
    {
        public float Width => PieceSize + 8 + Label.TextSize.X;

        public void Place(Vector2 at)
        {
            Root.Position = at;
            Root.Size = new Vector2(Width, RowHeight);
            Piece.Position = new Vector2(PieceSize / 2, RowHeight / 2);
            Label.Position = new Vector2(PieceSize + 8, 0);
            Label.Size = new Vector2(Label.TextSize.X + 2, RowHeight);
        }
    }
}
