/*
 * Keeps one element per board piece, found by piece id, and moves it as the board model raises its
 * events. A filled board rebuilds the tiles and elements; a grab lifts the piece's element into
 * the drag layer, swaps slide the displaced neighbours, and a drop returns it to the piece layer.
 * Destroyed pieces leave the id map at once and fade out, while falls reuse or create elements.
 * Pointer events go the other way, converted to board coordinates and handed to the input object.
 * Layout turns the view's size into a tile size and gives it to the board, whose layout then
 * places tiles, pieces and falls.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Pooling;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The orb board on screen: a checkerboard of tiles, one element per piece, a drag layer above them that carries
/// the held piece, and combo flashes from a pool. It only animates what the board model reports (grab, swaps,
/// drop, removals, falls) and passes the pointer, in board coordinates, to the input states.
/// </summary>
public sealed class OrbPanelView : Element
{
    /// <summary>How much of its tile a piece covers; the rest of the tile rims it.</summary>
    public const float PieceShare = 0.88f;

    /// <summary>
    /// Indexed by the background tile's template index, which must therefore stay within these two
    /// entries.
    /// </summary>
    private static readonly Color[] TileColors = [Color.FromHex("#2A2238"), Color.FromHex("#342A46")];

    private readonly Element _tiles = new Element("Tiles").Stretch();
    private readonly Element _pieces = new Element("Orbs").Stretch();
    private readonly Element _effects = new Element("Effects").Stretch();
    private readonly Element _dragLayer = new Element("Drag").Stretch();
    /// <summary>
    /// Holds pieces still in play, by piece id. A destroyed piece is taken out before its fade
    /// ends, so its element can outlive its entry.
    /// </summary>
    private readonly Dictionary<int, OrbPieceElement> _byId = new();
    private readonly ObjectPool<Image> _flashes;
    /// <summary>
    /// The last size laid out; -1 matches no real size, so the next layout pass does the work.
    /// </summary>
    private Vector2 _laidOutSize = new(-1);

    public OrbPanelView(OrbBoard board, PAQView input, string name = "OrbPanelView") : base(name)
    {
        Board = board;
        Input = input;
        HitTestable = true;
        // The order of adding is the stacking order: flashes show over resting pieces, and the
        // held piece over both.
        Add(_tiles);
        Add(_pieces);
        Add(_effects);
        Add(_dragLayer);
        _flashes = new ObjectPool<Image>(() => new Image("ComboFX") { Anchor = Anchors.TopLeft, HitTestable = false, CornerRadius = 999 },
            onRelease: f => f.RemoveFromParent(), prewarm: 8);
        input.SetBoard(board);
        board.onFilled.AddListener(Rebuild);
        board.onGrabOrb.AddListener(OnGrab);
        board.onSwap.AddListener(OnSwap);
        board.onDropOrb.AddListener(OnDrop);
        board.onDestroyOrb.AddListener(OnDestroyOrb);
        board.onFallOrb.AddListener(OnFall);
        PointerDown += e =>
        {
            e.Handled = true;
            Input.OnPointerDown(ToBoard(e.Position));
        };
        PointerDrag += e => Input.OnDrag(ToBoard(e.Position));
        PointerUp += e => Input.OnPointerUp(ToBoard(e.Position));
        // A board filled before this view subscribed has already raised its event, so its pieces
        // are built here.
        if (board.IsFilled)
            Rebuild();
    }

    public OrbBoard Board { get; }

    public PAQView Input { get; }

    /// <summary>Gap between tiles, in canvas units.</summary>
    public Vector2 Spacing { get; set; } = new(4, 4);

    /// <summary>The element showing a piece, while it is on the board.</summary>
    public OrbPieceElement? PieceElement(int pieceId) => _byId.GetValueOrDefault(pieceId);

    public int PieceElementCount => _byId.Count;

    /// <summary>A canvas point in board coordinates: from the view's top-left corner, y downwards.</summary>
    public Vector2 ToBoard(Vector2 canvasPoint) => CanvasToLocal(canvasPoint) - LocalRect.Min;

    /// <summary>The canvas point of a board position.</summary>
    public Vector2 ToCanvas(Vector2 boardPoint) => LocalToCanvas(boardPoint + LocalRect.Min);

    protected override void OnLayout(Vector2 size)
    {
        if (size == _laidOutSize || Board.FieldSizeX == 0)
            return;
        _laidOutSize = size;
        // The gaps are taken off first and the rest is shared out: 4 columns in a width of 316
        // with gaps of 4 give (316 - 12) / 4 = 76. The floor of 1 keeps a tile's size positive in
        // a very small view.
        var tile = new Vector2(
            Math.Max(1, (size.X - Spacing.X * (Board.FieldSizeX - 1)) / Board.FieldSizeX),
            Math.Max(1, (size.Y - Spacing.Y * (Board.FieldSizeY - 1)) / Board.FieldSizeY));
        Board.SetLayout(new OrbBoardLayout(tile, Spacing));
        PlaceAll();
    }

    private void Rebuild()
    {
        // Forces a fresh layout even at an unchanged size, since the new board may have other
        // dimensions.
        _laidOutSize = new Vector2(-1);
        foreach (var piece in _byId.Values)
        {
            piece.KillTweens();
            piece.RemoveFromParent();
        }

        _byId.Clear();
        while (_tiles.Children.Count > 0)
            _tiles.Remove(_tiles.Children[^1]);
        // Tiles are added row by row because PlaceAll finds them by index: with 5 columns, cell
        // (2, 1) is child 1 * 5 + 2 = 7.
        for (int y = 0; y < Board.FieldSizeY; y++)
        {
            for (int x = 0; x < Board.FieldSizeX; x++)
            {
                _tiles.Add(new Image(OrbBackgroundTiles.Name(x, y))
                {
                    Anchor = Anchors.TopLeft, HitTestable = false, CornerRadius = 6, Color = TileColors[OrbBackgroundTiles.TemplateIndex(x, y)],
                });
                if (Board.GetOrb(x, y)!.OrbObj is { } piece)
                    _pieces.Add(Track(new OrbPieceElement(piece)));
            }
        }

        PlaceAll();
    }

    private void PlaceAll()
    {
        var layout = Board.Layout;
        for (int y = 0; y < Board.FieldSizeY; y++)
        {
            for (int x = 0; x < Board.FieldSizeX; x++)
            {
                if (_tiles.Children.Count > y * Board.FieldSizeX + x)
                {
                    var tile = _tiles.Children[y * Board.FieldSizeX + x];
                    tile.Position = layout.CellCenter(x, y);
                    tile.Size = layout.TileSize;
                }

                // A held piece sits in the drag layer and follows the pointer, so the parent check
                // leaves it out.
                if (Board.GetOrb(x, y)!.OrbObj is { } piece && PieceElement(piece.Id) is { } element && element.Parent == _pieces)
                {
                    element.Position = layout.CellCenter(x, y);
                    element.Size = layout.TileSize * PieceShare;
                }
            }
        }
    }

    private OrbPieceElement Track(OrbPieceElement element)
    {
        _byId[element.Piece.Id] = element;
        element.Size = Board.Layout.TileSize * PieceShare;
        return element;
    }

    private void OnGrab(Orb cell)
    {
        if (Held(cell) is not { } element)
            return;
        _dragLayer.Add(element);
        // A slide or fall still running would pull the piece away from the pointer.
        element.KillTweens();
        element.Position = Board.HeldPosition;
        element.TweenScale(1f, 0.1f).SetEase(Ease.InExpo);
        element.TweenAlpha(0.7f, 0.1f);
    }

    private void OnSwap(Orb from, Orb to)
    {
        // By now the model has traded the pieces: the cell left behind holds the displaced
        // neighbour and the other holds the dragged piece. The neighbour's running tweens are
        // completed, not just cut off, before its new slide starts.
        if (from.OrbObj is { } displaced && PieceElement(displaced.Id) is { } element)
            element.KillTweens(complete: true);
        if (from.OrbObj is { } moved && PieceElement(moved.Id) is { } slide)
            slide.TweenPosition(from.Position, Board.Definition.curOrbSwappingDuration).SetEase(Ease.InOutExpo);
        if (Held(to) is { } held)
            held.Position = Board.HeldPosition;
    }

    private void OnDrop(Orb cell)
    {
        if (Held(cell) is not { } element)
            return;
        _pieces.Add(element);
        element.Position = cell.Position;
        element.TweenScale(0.85f, 0.08f).SetEase(Ease.InOutQuad)
            .OnComplete(() => element.TweenScale(1f, 0.08f).SetEase(Ease.InOutQuad));
        element.TweenAlpha(1f, 0.1f);
    }

    private void OnDestroyOrb(Orb cell, OrbObj piece)
    {
        // Removing the entry first means later events and lookups no longer reach the fading
        // element.
        if (_byId.Remove(piece.Id, out var element))
        {
            element.KillTweens();
            float fade = Board.Definition.curOrbDestroyDuration;
            if (fade > 0)
                element.TweenAlpha(0, fade).OnComplete(element.RemoveFromParent);
            else
                element.RemoveFromParent();
        }

        var flash = _flashes.Get();
        _effects.Add(flash);
        flash.Color = OrbLook.ColorOf(piece.Type).WithAlpha(0.8f);
        flash.Position = cell.Position;
        flash.Size = Board.Layout.TileSize * 0.6f;
        // Flashes are reused, so the scale and alpha left by the previous run must be reset.
        flash.Scale = Vector2.One;
        flash.Alpha = 1;
        flash.TweenScale(1.6f, 0.35f).SetEase(Ease.OutCubic);
        flash.TweenAlpha(0, 0.35f).OnComplete(() => _flashes.Release(flash));
    }

    private void OnFall(OrbFall fall)
    {
        var tuning = Board.Definition;
        var layout = Board.Layout;
        // Only a new piece lacks an element. It starts at its FromY row, above the board: landing
        // in row 2 of a 7-row board, it starts at row -5. A piece already on the board falls from
        // wherever its element is now.
        if (!_byId.TryGetValue(fall.Piece.Id, out var element))
        {
            element = Track(new OrbPieceElement(fall.Piece));
            _pieces.Add(element);
            element.Position = layout.CellCenter(fall.X, fall.FromY);
            element.Alpha = 0;
            element.TweenAlpha(1, tuning.curOrbFallingDuration).SetDelay(tuning.curOrbFallingDelay);
        }

        element.TweenPosition(layout.CellCenter(fall.X, fall.ToY), tuning.curOrbFallingDuration)
            .SetDelay(tuning.curOrbFallingDelay).SetEase(Ease.OutCubic);
    }

    /// <summary>The element of the piece in the cell.</summary>
    private OrbPieceElement? Held(Orb cell) => cell.OrbObj is { } piece ? PieceElement(piece.Id) : null;

    protected override void OnFrame(float deltaTime)
    {
        // Refreshes the held piece each frame, so it keeps up with the board's held position
        // between swaps.
        if (Board.CurOrb is { } held && Held(held) is { } element && element.Parent == _dragLayer)
            element.Position = Board.HeldPosition;
    }
}
