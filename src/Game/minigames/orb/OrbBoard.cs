using System.Drawing;
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The orb board as a model, without drawing: a grid of cells filled by weighted draws, one held piece that trades
/// places with the cells it is dragged over, and the destroy pass that reports runs as combos, removes them and
/// lets the columns fall and refill until no run is left. Every change is reported by an event, in order, so a
/// view can animate it. The cells' columns are the only truth of which piece is where.
/// </summary>
public sealed partial class OrbBoard
{
    private readonly IRandomSource? _random;
    private Orb[][] _orbs = [];
    private OrbSpec[] _availableOrbs = [];
    private int _nextPieceId;

    /// <param name="random">The draws; the game's shared generator when none is given.</param>
    public OrbBoard(IRandomSource? random = null) => _random = random;

    public OrbDefinition Definition { get; } = new();

    /// <summary>Number of columns.</summary>
    public int FieldSizeX { get; private set; }

    /// <summary>Number of rows.</summary>
    public int FieldSizeY { get; private set; }

    public IReadOnlyList<OrbSpec> AvailableOrbs => _availableOrbs;

    /// <summary>Whether the board holds pieces (a fill or a restore has run).</summary>
    public bool IsFilled { get; private set; }

    /// <summary>The cell whose piece is held, or none.</summary>
    public Orb? CurOrb { get; private set; }

    /// <summary>Where the held piece is: the last pointer position.</summary>
    public Vector2 HeldPosition { get; private set; }

    public OrbBoardLayout Layout { get; private set; } = OrbBoardLayout.Unit;

    /// <summary>A run of one type: type, sum of the run's values, run length.</summary>
    public readonly GameEvent<OrbDefinition.eTYPE, int, int> onCombo = new("OrbBoard.onCombo");

    /// <summary>A piece was lifted from the cell.</summary>
    public readonly GameEvent<Orb> onGrabOrb = new("OrbBoard.onGrabOrb");

    /// <summary>The held piece moved on: (cell that took the displaced piece, cell that now holds the held piece).</summary>
    public readonly GameEvent<Orb, Orb> onSwap = new("OrbBoard.onSwap");

    /// <summary>The held piece was put down in the cell.</summary>
    public readonly GameEvent<Orb> onDropOrb = new("OrbBoard.onDropOrb");

    /// <summary>A matched piece left its cell (cells group by group, in the order they are destroyed).</summary>
    public readonly GameEvent<Orb, OrbObj> onDestroyOrb = new("OrbBoard.onDestroyOrb");

    public readonly GameEvent onFallStart = new("OrbBoard.onFallStart");

    /// <summary>A piece falls; raised for every piece that moves, after <see cref="onFallStart"/>.</summary>
    public readonly GameEvent<OrbFall> onFallOrb = new("OrbBoard.onFallOrb");

    /// <summary>Raised a fall delay after the start of a fall (at once by <see cref="ResolveAll"/>).</summary>
    public readonly GameEvent onFallEnd = new("OrbBoard.onFallEnd");

    /// <summary>Every cell was given a new piece by a fill or a restore.</summary>
    public readonly GameEvent onFilled = new("OrbBoard.onFilled");

    private IRandomSource Random => _random ?? GameRandom.Shared;

    /// <summary>
    /// Sizes the board (columns, rows, truncated) and fills it with random pieces, row by row, left to right.
    /// Runs made by the fill stay until the first destroy pass. Returns false, with an error logged and the board
    /// left as it was, when the size is not positive or there is no orb kind to draw from.
    /// </summary>
    public bool Init(Vector2 fieldSize, IReadOnlyList<OrbSpec>? availableOrbs)
    {
        Log.Info("Init OrbPanelView");
        int columns = (int)fieldSize.X, rows = (int)fieldSize.Y;
        if (columns < 1 || rows < 1)
        {
            Log.Error($"[OrbPanelView] Cannot fill a board of {fieldSize.X} x {fieldSize.Y} cells: both sizes must be at least 1");
            return false;
        }

        if (availableOrbs is null || availableOrbs.Count == 0)
        {
            Log.Error("[OrbPanelView] Cannot fill the board: the list of available orbs is empty");
            return false;
        }

        _availableOrbs = availableOrbs.ToArray();
        Resize(columns, rows);
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
                _orbs[x][y].OrbObj = CreateRandomOrbObj();
        }

        IsFilled = true;
        onFilled.Invoke();
        return true;
    }

    /// <summary>Sets where the tiles lie; the view calls it whenever it lays its tiles out.</summary>
    public void SetLayout(OrbBoardLayout layout)
    {
        if (!layout.IsValid)
            throw new ArgumentException($"A board layout needs positive tiles and gaps that are not negative, got {layout}", nameof(layout));
        Layout = layout;
        Definition.curOrbBackgroundTileSize = layout.TileSize;
        Definition.FirstOrbObjPosition = layout.CellCenter(0, 0);
    }

    /// <summary>
    /// Rebuilds the board from an [X][Y] snapshot, every piece keeping its type, value and chance. Returns false,
    /// with an error logged and the board unchanged, when the snapshot is empty or its columns differ in length.
    /// </summary>
    public bool SetCurrentOrbs(OrbSpec[][]? orbs)
    {
        if (!IsWellFormed(orbs, out int columns, out int rows))
        {
            Log.Error("[OrbPanelView] Cannot restore the board: the snapshot is empty or its columns are not all of one length");
            return false;
        }

        Resize(columns, rows);
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
                _orbs[x][y].OrbObj = CreateOrbObj(orbs![x][y]);
        }

        IsFilled = true;
        onFilled.Invoke();
        return true;
    }

    /// <summary>The board as an [X][Y] snapshot: each piece as a kind whose value range is (value, value).</summary>
    public OrbSpec[][] GetCurrentOrbs()
    {
        var snapshot = new OrbSpec[FieldSizeX][];
        for (int x = 0; x < FieldSizeX; x++)
        {
            snapshot[x] = new OrbSpec[FieldSizeY];
            for (int y = 0; y < FieldSizeY; y++)
            {
                var piece = _orbs[x][y].OrbObj ?? default;
                snapshot[x][y] = new OrbSpec(piece.Type, new Vector2(piece.Value, piece.Value), piece.Chance);
            }
        }

        return snapshot;
    }

    /// <summary>
    /// The weighted choice: r drawn from [0, sum of weights]; the first kind whose weight brings r to 0 or below
    /// wins; the first kind when none does.
    /// </summary>
    public OrbSpec GetRandomOrb()
    {
        if (_availableOrbs.Length == 0)
            throw new InvalidOperationException("The board has no available orbs to draw from; fill it with at least one orb kind first.");
        int sum = 0;
        foreach (var kind in _availableOrbs)
            sum += kind.ChanceRandom;
        float r = Random.Range(0f, sum);
        foreach (var kind in _availableOrbs)
        {
            r -= kind.ChanceRandom;
            if (r <= 0)
                return kind;
        }

        return _availableOrbs[0];
    }

    /// <summary>A new piece of a kind chosen by weight (the kind is drawn before the value).</summary>
    public OrbObj CreateRandomOrbObj() => CreateOrbObj(GetRandomOrb());

    /// <summary>A new piece of the kind: its value drawn from the kind's range and rounded half to even.</summary>
    public OrbObj CreateOrbObj(OrbSpec spec)
    {
        float drawn = Random.Range(spec.MinMaxValue.X, spec.MinMaxValue.Y);
        int value = (int)MathF.Round(drawn, MidpointRounding.ToEven);
        return new OrbObj(_nextPieceId++, spec.Type, value, spec.ChanceRandom);
    }

    /// <summary>The cell, or none outside the board.</summary>
    public Orb? GetOrb(int xIndex, int yIndex) =>
        xIndex >= 0 && xIndex < FieldSizeX && yIndex >= 0 && yIndex < FieldSizeY ? _orbs[xIndex][yIndex] : null;

    /// <summary>The type of the cell's piece; the first type outside the board or in an empty cell.</summary>
    public OrbDefinition.eTYPE GetOrbType(int xIndex, int yIndex) => GetOrb(xIndex, yIndex)?.OrbObj?.Type ?? default;

    /// <summary>The hit rectangle of cell [x][y] in board coordinates.</summary>
    public RectangleF GetRtTransform(int x, int y) => Layout.CellRect(x, y);

    /// <summary>The length of a row: the number of columns.</summary>
    public int GetOrbPanelRowCount() => FieldSizeX;

    /// <summary>The length of a column: the number of rows.</summary>
    public int GetOrbPanelColCount() => FieldSizeY;

    /// <summary>Lifts the piece of the first cell (columns left to right, each top to bottom) under the point.</summary>
    public bool GrabOrb(Vector2 position)
    {
        if (!IsFilled)
            return false;
        for (int x = 0; x < FieldSizeX; x++)
        {
            for (int y = 0; y < FieldSizeY; y++)
            {
                var cell = _orbs[x][y];
                if (cell.IsSwappable(position))
                {
                    Grab(cell, position);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Holds the piece of cell [3][3] without a hit test; nothing on a board too small to have it.</summary>
    public void ForceGrabOrb()
    {
        if (GetOrb(3, 3) is not { } cell)
        {
            Log.Warning($"[OrbPanelView] ForceGrabOrb: a board of {FieldSizeX} x {FieldSizeY} cells has no cell [3][3]");
            return;
        }

        Grab(cell, cell.Position);
    }

    /// <summary>
    /// Moves the held piece to the point; the cell under the point (any cell, not only a neighbour) trades places
    /// with the held piece's cell. Nothing while no piece is held.
    /// </summary>
    public void MoveOrb(Vector2 position)
    {
        if (CurOrb is null)
            return;
        HeldPosition = position;
        for (int y = 0; y < FieldSizeY; y++)
        {
            for (int x = 0; x < FieldSizeX; x++)
            {
                var cell = _orbs[x][y];
                if (cell != CurOrb && cell.IsSwappable(position))
                {
                    SwapOrbObjs(CurOrb, cell);
                    break;
                }
            }
        }
    }

    /// <summary>The held piece's cell takes the target's piece; the target takes the held piece and becomes the held cell.</summary>
    public void SwapOrbObjs(Orb curOrb, Orb targetOrb)
    {
        var held = curOrb.OrbObj;
        curOrb.OrbObj = targetOrb.OrbObj;
        targetOrb.OrbObj = held;
        CurOrb = targetOrb;
        onSwap.Invoke(curOrb, targetOrb);
    }

    /// <summary>Puts the held piece down in its cell. The position is not used: a drop off the board lands the same way.</summary>
    public void DropOrb(Vector2 position)
    {
        if (CurOrb is not { } cell)
            return;
        CurOrb = null;
        onDropOrb.Invoke(cell);
    }

    /// <summary>Whether a snapshot has at least one column, all columns of one positive length and no missing entry.</summary>
    public static bool IsWellFormed(OrbSpec[][]? orbs, out int columns, out int rows)
    {
        columns = orbs?.Length ?? 0;
        rows = columns > 0 ? orbs![0]?.Length ?? 0 : 0;
        if (columns == 0 || rows == 0)
            return false;
        foreach (var column in orbs!)
        {
            if (column is null || column.Length != rows || Array.IndexOf(column, null) >= 0)
                return false;
        }

        return true;
    }

    private void Grab(Orb cell, Vector2 position)
    {
        CurOrb = cell;
        HeldPosition = position;
        onGrabOrb.Invoke(cell);
    }

    private void Resize(int columns, int rows)
    {
        CurOrb = null;
        if (columns == FieldSizeX && rows == FieldSizeY && _orbs.Length == columns)
        {
            foreach (var column in _orbs)
            {
                foreach (var cell in column)
                    cell.Clear();
            }

            _destroyCount = 0;
            return;
        }

        FieldSizeX = columns;
        FieldSizeY = rows;
        _orbs = new Orb[columns][];
        for (int x = 0; x < columns; x++)
        {
            _orbs[x] = new Orb[rows];
            for (int y = 0; y < rows; y++)
                _orbs[x][y] = new Orb(this, x, y);
        }

        AllocateMatchBuffers(columns, rows);
    }
}
