using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;

namespace Lantern.Game.Common;

/// <summary>Whatever a caller hands to a state's start handler.</summary>
public interface IStateMachineParameter
{
}

/// <summary>A state's start handler: it gets the transition's parameter (or none) and returns the routine to run.</summary>
public delegate IEnumerator? StateMachineStartHandlerAction(IStateMachineParameter? param);

/// <summary>
/// A small state machine over labels (an enumeration in practice). A state may have a start routine, run on the
/// host component, and per-frame, fixed-step and exit handlers. Observers hear of every transition.
/// Handlers run inside the calls that trigger them, so a start routine may change the state again at once.
/// </summary>
public sealed class StateMachine<TLabel> : ObserverPublisher where TLabel : struct, Enum
{
    /// <summary>One state and its handlers.</summary>
    public sealed class State
    {
        internal State(TLabel label, StateMachineStartHandlerAction? onStart, Action? onFixedTick, Action? onTick,
            Action<IStateMachineParameter?>? onDestory)
        {
            this.label = label;
            this.onStart = onStart;
            this.onFixedTick = onFixedTick;
            this.onTick = onTick;
            this.onDestory = onDestory;
        }

        public readonly TLabel label;
        public readonly StateMachineStartHandlerAction? onStart;
        public readonly Action? onTick;
        public readonly Action? onFixedTick;
        public readonly Action<IStateMachineParameter?>? onDestory;

        /// <summary>The start routine while it runs on the host (kept after it ended until the state is left).</summary>
        public Routine? startRoutineHandle { get; internal set; }

        /// <summary>The routine the start handler last produced.</summary>
        public IEnumerator? _current { get; internal set; }
    }

    private readonly Component _host;
    private readonly Dictionary<TLabel, State> stateDictionary = new();
    private State curState;

    public StateMachine(TLabel defaultState, Component host)
    {
        _host = host;
        curState = new State(defaultState, null, null, null, null);
        stateDictionary[defaultState] = curState;
    }

    public TLabel GetCurrentState() => curState.label;

    public void AddState(TLabel label, StateMachineStartHandlerAction? onStart, Action? onTick, Action<IStateMachineParameter?>? onDestory) =>
        AddState(label, onStart, null, onTick, onDestory);

    public void AddState(TLabel label, StateMachineStartHandlerAction? onStart, Action? onFixedTick, Action? onTick,
        Action<IStateMachineParameter?>? onDestory)
    {
        var state = new State(label, onStart, onFixedTick, onTick, onDestory);
        stateDictionary[label] = state;
        // The machine starts in the default state's empty entry; replacing that label replaces the current state too.
        if (EqualityComparer<TLabel>.Default.Equals(curState.label, label))
            curState = state;
    }

    /// <summary>
    /// Leaves the current state (its exit handler, if any, after stopping its start routine) and enters the new
    /// one (its start routine begins at once). Changing to the current state runs both again. A label that was
    /// never added is refused with an error before anything happens.
    /// </summary>
    public void ChangeState(TLabel newState, IStateMachineParameter? param)
    {
        if (!stateDictionary.TryGetValue(newState, out var next))
        {
            Log.Error($"[StateMachine] Cannot change to {newState}: no such state was added; staying in {curState.label}");
            return;
        }

        if (GetObserverCount() > 0)
            NotifyObservers(new ObserverParameter(newState.ToString(), curState.label.ToString()));

        var leaving = curState;
        if (leaving.onDestory is not null)
        {
            if (leaving.startRoutineHandle is not null)
            {
                _host.StopRoutine(leaving.startRoutineHandle);
                leaving.startRoutineHandle = null;
            }

            leaving.onDestory(null);
        }

        curState = next;
        if (next.onStart is null)
            return;
        var routine = next.onStart(param);
        next._current = routine;
        // Starting runs the first step now; that step may change the state again, so the handle goes to the
        // state that was entered here, not to whatever is current afterwards.
        next.startRoutineHandle = routine is null ? null : _host.StartRoutine(routine);
    }

    /// <summary>Called by the host once per frame: the current state's per-frame handler once its start routine is over.</summary>
    public void Tick()
    {
        var state = curState;
        if (state.onTick is null)
            return;
        if (state.startRoutineHandle is { } handle && _host.World.Routines.StepNow(handle))
            return;
        state.onTick();
    }

    /// <summary>Called by the host on every fixed time step.</summary>
    public void FixedTick() => curState.onFixedTick?.Invoke();

    /// <summary>Calls the current state's exit handler; the state and its routine stay as they are.</summary>
    public void Destroy() => curState.onDestory?.Invoke(null);
}
