using System.Drawing;
using System.Numerics;

namespace Lantern.Game.Minigames.Orb;

/// <summary>A cell of the board: its place, the piece it holds and the bookkeeping of the destroy pass.</summary>
public sealed class Orb
{
    private readonly OrbBoard _board;
    private readonly Orb?[] _neighborOrbs = new Orb?[4];

    internal Orb(OrbBoard board, int xIndex, int yIndex)
    {
        _board = board;
        XIndex = xIndex;
        YIndex = yIndex;
    }

    /// <summary>Column, from 0 at the left.</summary>
    public int XIndex { get; }

    /// <summary>Row, from 0 at the top.</summary>
    public int YIndex { get; }

    /// <summary>The piece in the cell; none from its removal in a destroy pass until the fall.</summary>
    public OrbObj? OrbObj { get; internal set; }

    /// <summary>The piece prepared to fall in after this cell's piece was matched.</summary>
    public OrbObj? NextOrbObj { get; private set; }

    /// <summary>The row the prepared piece lands in.</summary>
    public int NextOrbObjTargetRow { get; private set; }

    /// <summary>How many rows this cell's piece falls in the coming fall: the matched cells below it.</summary>
    public int DropCount { get; private set; }

    /// <summary>The cell has been taken into a destroy group in the current pass.</summary>
    public bool ComboDirtyFlag { get; internal set; }

    /// <summary>Resting position of a piece in this cell, in board coordinates.</summary>
    public Vector2 Position => _board.Layout.CellCenter(XIndex, YIndex);

    /// <summary>The hit rectangle of the cell, in board coordinates.</summary>
    public RectangleF RtTransform => _board.Layout.CellRect(XIndex, YIndex);

    internal bool InDestroyList { get; set; }

    internal bool InGroup { get; set; }

    internal ReadOnlySpan<Orb?> NeighborOrbs => _neighborOrbs;

    /// <summary>Whether the point lies on this cell's tile.</summary>
    public bool IsSwappable(Vector2 position) => RtTransform.Contains(position.X, position.Y);

    public void IncreaseDropCount() => DropCount++;

    public void Reset() => DropCount = 0;

    /// <summary>Adds one to the drop count of every cell above this one in its column.</summary>
    public void NotifyDropToUpperNeighbors()
    {
        for (int y = YIndex - 1; y >= 0; y--)
            _board.GetOrb(XIndex, y)!.IncreaseDropCount();
    }

    /// <summary>Fills the neighbour slots, from slot 0, with the cells below, above, right and left that hold a piece of this type.</summary>
    public void SetupNeighborOrbs()
    {
        Array.Clear(_neighborOrbs);
        if (OrbObj is not { } piece)
            return;
        int slot = 0;
        AddNeighbor(XIndex, YIndex + 1, piece.Type, ref slot);
        AddNeighbor(XIndex, YIndex - 1, piece.Type, ref slot);
        AddNeighbor(XIndex + 1, YIndex, piece.Type, ref slot);
        AddNeighbor(XIndex - 1, YIndex, piece.Type, ref slot);
    }

    public void ClearChain()
    {
        Array.Clear(_neighborOrbs);
        ComboDirtyFlag = false;
    }

    /// <summary>
    /// Prepares the piece that falls in for this matched cell. With m matched cells below it, it lands in row m:
    /// the new pieces of a column fill its top rows, the one of the lowest matched cell in the top row.
    /// </summary>
    public void PrepareNextOrbObj(OrbObj nextOrbObj)
    {
        NextOrbObj = nextOrbObj;
        NextOrbObjTargetRow = DropCount;
    }

    /// <summary>Removes the matched piece after preparing the one that replaces it.</summary>
    public void Destroy(OrbObj nextOrbObj)
    {
        PrepareNextOrbObj(nextOrbObj);
        OrbObj = null;
        DropCount = 0;
    }

    /// <summary>Empties the cell and forgets any pass bookkeeping (before a fill or a restore).</summary>
    internal void Clear()
    {
        OrbObj = null;
        TakeNextOrbObj();
        DropCount = 0;
        ClearChain();
        InDestroyList = false;
        InGroup = false;
    }

    internal void TakeNextOrbObj()
    {
        NextOrbObj = null;
        NextOrbObjTargetRow = 0;
    }

    private void AddNeighbor(int x, int y, OrbDefinition.eTYPE type, ref int slot)
    {
        if (_board.GetOrb(x, y) is { OrbObj: { } other } cell && other.Type == type)
            _neighborOrbs[slot++] = cell;
    }
}
