using Lantern.Engine.Logging;

namespace Lantern.Game.Minigames.Orb;

// The destroy pass: detection, removal group by group, fall and refill. Its buffers are made once per board
// size, so resolving a move allocates nothing.
public sealed partial class OrbBoard
{
    private Orb[] _orbListToDestory = [];
    private int _destroyCount;
    private Orb[] _orbListToCombo = [];
    private OrbObj?[] _column = [];

    /// <summary>The cells matched by the last detection, in order of detection, without duplicates.</summary>
    public ReadOnlySpan<Orb> OrbListToDestory => _orbListToDestory.AsSpan(0, _destroyCount);

    /// <summary>
    /// Finds every run (columns, then rows), raising <see cref="onCombo"/> for each, and lists the matched cells.
    /// Returns whether any run was found.
    /// </summary>
    public bool DetectRuns()
    {
        ClearDestroyList();
        DetectColumeOrbs();
        DetectRowOrbs();
        return _destroyCount > 0;
    }

    /// <summary>Column runs, columns left to right, each top to bottom.</summary>
    public void DetectColumeOrbs()
    {
        for (int x = 0; x < FieldSizeX; x++)
        {
            int y = 0;
            while (y < FieldSizeY)
                y = ReportRun(x, y, dx: 0, dy: 1, FieldSizeY - y);
        }
    }

    /// <summary>Row runs, rows top to bottom, each left to right.</summary>
    public void DetectRowOrbs()
    {
        for (int y = 0; y < FieldSizeY; y++)
        {
            int x = 0;
            while (x < FieldSizeX)
                x = ReportRun(x, y, dx: 1, dy: 0, FieldSizeX - x);
        }
    }

    /// <summary>Whether the board holds a run, without reporting anything.</summary>
    public bool HasRuns()
    {
        int least = Definition.curOrbLeastCountToDestroy;
        for (int x = 0; x < FieldSizeX; x++)
        {
            for (int y = 0; y < FieldSizeY; y++)
            {
                if (RunLength(x, y, 0, 1, FieldSizeY - y) >= least || RunLength(x, y, 1, 0, FieldSizeX - x) >= least)
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Removes every matched cell's piece, group by group (a group being the orthogonally connected matched cells
    /// of one type), preparing for each the new piece that will fall in. The new pieces are drawn in that order.
    /// </summary>
    public void DestroyMatched()
    {
        var destroyList = OrbListToDestory;
        foreach (var cell in destroyList)
        {
            cell.NotifyDropToUpperNeighbors();
            cell.SetupNeighborOrbs();
        }

        foreach (var cell in destroyList)
        {
            if (!cell.ComboDirtyFlag)
            {
                int count = CalculateCombos(cell);
                for (int i = 0; i < count; i++)
                {
                    var member = _orbListToCombo[i];
                    member.InGroup = false;
                    var piece = member.OrbObj!.Value;
                    member.Destroy(CreateRandomOrbObj());
                    onDestroyOrb.Invoke(member, piece);
                }
            }

            cell.ClearChain();
        }
    }

    /// <summary>Builds the destroy group that starts at the cell into the group buffer; returns its size.</summary>
    public int CalculateCombos(Orb orb)
    {
        int count = 0;
        _orbListToCombo[count++] = orb;
        orb.InGroup = true;
        for (int i = 0; i < count; i++)
        {
            var member = _orbListToCombo[i];
            foreach (var neighbor in member.NeighborOrbs)
            {
                if (neighbor is null)
                    break;
                if (!neighbor.ComboDirtyFlag && neighbor.InDestroyList && !neighbor.InGroup)
                {
                    neighbor.InGroup = true;
                    _orbListToCombo[count++] = neighbor;
                }
            }

            member.ComboDirtyFlag = true;
        }

        return count;
    }

    /// <summary>
    /// The fall: raises <see cref="onFallStart"/>, reports every moving piece (cells top to bottom, each row left
    /// to right), then compacts each column: the pieces left keep their order and move down past the matched
    /// cells below them, and the prepared new pieces fill the top rows.
    /// </summary>
    public void FallTheRestOrbsAndNewOnes()
    {
        onFallStart.Invoke();
        for (int y = 0; y < FieldSizeY; y++)
        {
            for (int x = 0; x < FieldSizeX; x++)
            {
                var cell = _orbs[x][y];
                if (cell.OrbObj is { } piece)
                {
                    if (cell.DropCount > 0)
                        onFallOrb.Invoke(new OrbFall(piece, x, y, y + cell.DropCount, IsNew: false));
                    continue;
                }

                // A cell emptied without a prepared piece (not made by the pass itself) still gets one.
                if (cell.NextOrbObj is null)
                    cell.PrepareNextOrbObj(CreateRandomOrbObj());
                int row = cell.NextOrbObjTargetRow;
                onFallOrb.Invoke(new OrbFall(cell.NextOrbObj!.Value, x, row - FieldSizeY, row, IsNew: true));
            }
        }

        for (int x = 0; x < FieldSizeX; x++)
            CompactColumn(_orbs[x]);
    }

    /// <summary>Raises the end of the fall.</summary>
    public void OnFallEnd() => onFallEnd.Invoke();

    /// <summary>One cycle of the destroy pass without waits: detect, remove, fall. Returns false when no run was found.</summary>
    public bool ResolveStep()
    {
        if (!DetectRuns())
            return false;
        DestroyMatched();
        FallTheRestOrbsAndNewOnes();
        return true;
    }

    /// <summary>
    /// The whole destroy pass without waits, cascades included, raising the same events in the same order as the
    /// timed pass. Returns the number of cycles that removed runs.
    /// </summary>
    public int ResolveAll()
    {
        int cycles = 0;
        while (true)
        {
            if (cycles >= Definition.curOrbMaxCascadeCycles)
            {
                WarnCascadeLimit();
                break;
            }

            if (!ResolveStep())
                break;
            OnFallEnd();
            cycles++;
        }

        ClearDestroyList();
        return cycles;
    }

    internal void WarnCascadeLimit()
    {
        if (HasRuns())
            Log.Warning($"[OrbPanelView] Cascade stopped after {Definition.curOrbMaxCascadeCycles} cycles; runs are left on the board");
    }

    internal void ClearDestroyList()
    {
        foreach (var cell in OrbListToDestory)
            cell.InDestroyList = false;
        _destroyCount = 0;
    }

    private void CompactColumn(Orb[] column)
    {
        Array.Clear(_column);
        int write = FieldSizeY - 1;
        for (int y = FieldSizeY - 1; y >= 0; y--)
        {
            var cell = column[y];
            if (cell.OrbObj is { } piece)
            {
                _column[write--] = piece;
            }
            else if (cell.NextOrbObj is { } next)
            {
                _column[cell.NextOrbObjTargetRow] = next;
                cell.TakeNextOrbObj();
            }
        }

        for (int y = 0; y < FieldSizeY; y++)
        {
            column[y].OrbObj = _column[y];
            column[y].Reset();
        }
    }

    /// <summary>Reports the run that starts at the cell and returns the index along the line where the next run starts.</summary>
    private int ReportRun(int x, int y, int dx, int dy, int maxLength)
    {
        int length = RunLength(x, y, dx, dy, maxLength);
        int start = dx == 0 ? y : x;
        if (length >= Definition.curOrbLeastCountToDestroy)
        {
            int value = 0;
            for (int i = 0; i < length; i++)
            {
                var cell = _orbs[x + dx * i][y + dy * i];
                AddToDestroyList(cell);
                value += cell.OrbObj!.Value.Value;
            }

            onCombo.Invoke(_orbs[x][y].OrbObj!.Value.Type, value, length);
        }

        return start + Math.Max(1, length);
    }

    /// <summary>Pieces of the first cell's type in a straight line from it; 0 when the cell is empty.</summary>
    private int RunLength(int x, int y, int dx, int dy, int maxLength)
    {
        if (_orbs[x][y].OrbObj is not { } first)
            return 0;
        int length = 1;
        while (length < maxLength && _orbs[x + dx * length][y + dy * length].OrbObj is { } next && next.Type == first.Type)
            length++;
        return length;
    }

    private void AddToDestroyList(Orb cell)
    {
        if (cell.InDestroyList)
            return;
        cell.InDestroyList = true;
        _orbListToDestory[_destroyCount++] = cell;
    }

    private void AllocateMatchBuffers(int columns, int rows)
    {
        _orbListToDestory = new Orb[columns * rows];
        _orbListToCombo = new Orb[columns * rows];
        _column = new OrbObj?[rows];
        _destroyCount = 0;
    }
}
