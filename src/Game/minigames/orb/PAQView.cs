using System.Collections;
using System.Drawing;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Game.Common;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The input side of the orb board: pointer down, drag and up (in board coordinates) go through a six-state
/// machine that decides when a piece may be grabbed, dragged and dropped and runs the board's destroy pass.
/// The minigame controllers move it between idle and ready; input and the pass move it through the rest.
/// Its events tell the controllers and the tutorial what happens.
/// </summary>
public sealed class PAQView : Component
{
    public enum eSTATE
    {
        /// <summary>Idle: the board takes no input.</summary>
        eS_NOTHING = 0,

        /// <summary>A grab may start.</summary>
        eS_READY = 1,

        /// <summary>Transient: a grab is being tried.</summary>
        eS_PUZZLING_GRAB = 2,

        /// <summary>A piece is held and follows the pointer.</summary>
        eS_PUZZLING_MOVE = 3,

        /// <summary>Transient: the held piece is being put down.</summary>
        eS_PUZZLING_DROP = 4,

        /// <summary>The destroy pass runs; the view stays here until a controller moves it.</summary>
        eS_PUZZLING_DESTROY = 5,
    }

    private StateMachine<eSTATE> _sm = null!;
    private OrbBoard? _board;
    private Vector2 _position;
    private Action<Orb, Orb>? _forwardSwap;
    private Action? _forwardFallStart;
    private Action? _forwardFallEnd;

    /// <summary>A grab succeeded; raised once the state is <see cref="eSTATE.eS_PUZZLING_MOVE"/>.</summary>
    public readonly GameEvent onGrab = new("PAQView.onGrab");

    /// <summary>The destroy pass started by a drop has ended.</summary>
    public readonly GameEvent onEndDestroy = new("PAQView.onEndDestroy");

    /// <summary>The held piece swapped with another cell.</summary>
    public readonly GameEvent onSwap = new("PAQView.onSwap");

    /// <summary>A fall of the destroy pass starts.</summary>
    public readonly GameEvent onFallStart = new("PAQView.onFallStart");

    /// <summary>The fall delay after the start of a fall has passed.</summary>
    public readonly GameEvent onFallEnd = new("PAQView.onFallEnd");

    /// <summary>The drop starts; raised before the board puts the piece down.</summary>
    public readonly GameEvent onDrop = new("PAQView.onDrop");

    /// <summary>The board this view drives.</summary>
    public OrbBoard? orbsPanelView => _board;

    /// <summary>The machine, for observers of its transitions.</summary>
    public StateMachine<eSTATE> Machine => _sm;

    /// <summary>The last pointer position, in board coordinates.</summary>
    public Vector2 Position => _position;

    /// <summary>Drives this board from now on; its swaps and falls are passed on as this view's events.</summary>
    public void SetBoard(OrbBoard board)
    {
        if (_board is not null)
        {
            _board.onSwap.RemoveListener(_forwardSwap!);
            _board.onFallStart.RemoveListener(_forwardFallStart!);
            _board.onFallEnd.RemoveListener(_forwardFallEnd!);
        }

        _board = board;
        _forwardSwap ??= (_, _) => onSwap.Invoke();
        _forwardFallStart ??= onFallStart.Invoke;
        _forwardFallEnd ??= onFallEnd.Invoke;
        board.onSwap.AddListener(_forwardSwap);
        board.onFallStart.AddListener(_forwardFallStart);
        board.onFallEnd.AddListener(_forwardFallEnd);
    }

    public eSTATE GetCurrentState() => _sm.GetCurrentState();

    /// <summary>The controllers' way to move the view (to ready, to idle, or to a forced drop when time runs out).</summary>
    public void ChangeState(eSTATE state) => _sm.ChangeState(state, null);

    /// <summary>The hit rectangle of tile [x][y], in board coordinates.</summary>
    public RectangleF GetRtTransform(int x, int y) => _board?.GetRtTransform(x, y) ?? RectangleF.Empty;

    public void OnPointerDown(Vector2 position)
    {
        if (GetCurrentState() != eSTATE.eS_READY)
            return;
        _position = position;
        ChangeState(eSTATE.eS_PUZZLING_GRAB);
    }

    public void OnDrag(Vector2 position)
    {
        if (GetCurrentState() != eSTATE.eS_PUZZLING_MOVE)
            return;
        _position = position;
        _board?.MoveOrb(position);
    }

    public void OnPointerUp(Vector2 position)
    {
        if (GetCurrentState() != eSTATE.eS_PUZZLING_MOVE)
            return;
        _position = position;
        ChangeState(eSTATE.eS_PUZZLING_DROP);
    }

    protected override void Awake()
    {
        _sm = new StateMachine<eSTATE>(eSTATE.eS_NOTHING, this);
        _sm.AddState(eSTATE.eS_NOTHING, OnNothing, null, null);
        _sm.AddState(eSTATE.eS_READY, OnReady, null, null);
        _sm.AddState(eSTATE.eS_PUZZLING_GRAB, OnStartPuzzlingGrab, null, null);
        _sm.AddState(eSTATE.eS_PUZZLING_MOVE, null, null, null);
        _sm.AddState(eSTATE.eS_PUZZLING_DROP, OnStartPuzzlingDrop, null, null);
        _sm.AddState(eSTATE.eS_PUZZLING_DESTROY, OnStartPuzzlingDestroy, null, null);
    }

    protected override void Update() => _sm.Tick();

    private static IEnumerator? OnNothing(IStateMachineParameter? param) => null;

    private static IEnumerator? OnReady(IStateMachineParameter? param) => null;

    private IEnumerator OnStartPuzzlingGrab(IStateMachineParameter? param)
    {
        if (_board?.GrabOrb(_position) == true)
        {
            ChangeState(eSTATE.eS_PUZZLING_MOVE);
            onGrab.Invoke();
        }
        else
        {
            ChangeState(eSTATE.eS_READY);
        }

        yield break;
    }

    private IEnumerator OnStartPuzzlingDrop(IStateMachineParameter? param)
    {
        onDrop.Invoke();
        _board?.DropOrb(_position);
        ChangeState(eSTATE.eS_PUZZLING_DESTROY);
        yield break;
    }

    // No state has an exit handler, so this routine is never stopped by a transition: the pass always ends.
    private IEnumerator OnStartPuzzlingDestroy(IStateMachineParameter? param)
    {
        if (_board is not null)
            yield return _board.DestroyConnectionOrbs();
        onEndDestroy.Invoke();
    }
}
