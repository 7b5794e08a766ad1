/*
 * Drives a StateMachine over a small enum and compares a list of log words with the handlers and
 * routine steps expected to run. ChangeState runs a start routine up to its first yield before it
 * returns; later steps come from world frames through Frame or from the machine's own Tick. The
 * order of the words is therefore the order of start, step, exit and per-frame calls. Recorder
 * notes transitions as observers hear them, and the constructor sets the current world before it
 * builds the host component and the machine.
 */
using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Common;

public class StateMachineTests : FreshGameState
{
    private enum S
    {
        Idle,
        A,
        B,
        Never,
    }

    private sealed class Host : Component
    {
    }

    private sealed class Recorder : IObserver
    {
        public List<string> Seen { get; } = new();

        public void OnNotify(IObserverParameter parameter)
        {
            var p = (ObserverParameter)parameter;
            Seen.Add($"{p.leavingStateName}->{p.enteringStateName}");
        }
    }

    private sealed class Param : IStateMachineParameter
    {
    }

    private readonly World _world = new();
    private readonly StateMachine<S> _sm;
    private readonly List<string> _log = new();

    public StateMachineTests()
    {
        World.Current = _world;
        // The host is a component on an object of this world, so start routines go on when the
        // world ticks, even if the machine itself is not ticked.
        _sm = new StateMachine<S>(S.Idle, _world.CreateObject("host").AddComponent<Host>());
    }

    /// <summary>
    /// One world frame of 0.1 s, which moves each running routine one yield further. It does not
    /// call the machine's Tick, so per-frame handlers stay silent.
    /// </summary>
    private void Frame()
    {
        _world.Tick(0.1f);
        _world.EndFrame();
    }

    /// <summary>
    /// Logs one word before each yield and a last one when it ends. With 2 steps it gives "step 0"
    /// on start, "step 1" after one resume and "done" after the second, so the log tells how far a
    /// routine got.
    /// </summary>
    private IEnumerator Steps(string name, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            _log.Add($"{name} step {i}");
            yield return null;
        }

        _log.Add($"{name} done");
    }

    [Fact]
    public void A_new_machine_is_in_its_default_state_and_its_calls_do_nothing()
    {
        _sm.Tick();
        _sm.FixedTick();
        _sm.Destroy();

        Assert.Equal(S.Idle, _sm.GetCurrentState());
        Assert.Empty(_log);
    }

    [Fact]
    public void Adding_the_default_label_replaces_the_empty_default_entry()
    {
        // This overload takes the fixed handler before the per-frame one, while the shorter
        // overload used below has only start, per-frame and exit. No change of state is made, so
        // the handlers apply to the state the machine is already in.
        _sm.AddState(S.Idle, null, () => _log.Add("fixed"), () => _log.Add("tick"), _ => _log.Add("exit"));

        _sm.Tick();
        _sm.FixedTick();
        _sm.Destroy();

        Assert.Equal(["tick", "fixed", "exit"], _log);
        Assert.Equal(S.Idle, _sm.GetCurrentState());
    }

    [Fact]
    public void A_start_routine_that_changes_state_in_its_first_step_wins()
    {
        // The routine for A calls ChangeState while the outer ChangeState to A is still running,
        // so the nested change must not be overwritten when the outer call finishes.
        _sm.AddState(S.A, _ => ChangeTo(S.B), null, null);
        _sm.AddState(S.B, _ => Steps("B", 1), null, null);

        _sm.ChangeState(S.A, null);

        // No frame has passed yet: both the change to B and the first step of B happened inside
        // the one call above.
        Assert.Equal(S.B, _sm.GetCurrentState());
        Assert.Equal(["B step 0"], _log);

        IEnumerator ChangeTo(S next)
        {
            _sm.ChangeState(next, null);
            yield break;
        }
    }

    [Fact]
    public void Leaving_a_state_without_exit_handler_lets_its_routine_run_on()
    {
        _sm.AddState(S.A, _ => Steps("A", 2), null, null);
        _sm.AddState(S.B, null, null, null);

        _sm.ChangeState(S.A, null);
        _sm.ChangeState(S.B, null);
        Frame();
        Frame();

        // A was left before the first frame, yet its routine takes both remaining resumes, because
        // without an exit handler nothing stops it.
        Assert.Equal(["A step 0", "A step 1", "A done"], _log);
    }

    [Fact]
    public void Leaving_a_state_with_exit_handler_stops_its_routine_then_calls_the_handler_without_parameter()
    {
        // The handler logs whether it was given a parameter, so the expected "none" shows that
        // leaving through ChangeState passes null.
        _sm.AddState(S.A, _ => Steps("A", 2), null, p => _log.Add($"exit A {(p is null ? "none" : "param")}"));
        _sm.AddState(S.B, null, null, null);

        _sm.ChangeState(S.A, null);
        _sm.ChangeState(S.B, null);
        Frame();
        Frame();

        Assert.Equal(["A step 0", "exit A none"], _log);
    }

    [Fact]
    public void Changing_to_the_current_state_runs_its_exit_and_a_fresh_start()
    {
        int starts = 0;
        // The counter goes into the name, so steps of the first run can be told from those of the
        // second.
        _sm.AddState(S.A, _ => Steps($"A{++starts}", 3), null, _ => _log.Add("exit A"));

        _sm.ChangeState(S.A, null);
        _sm.ChangeState(S.A, null);
        Frame();

        // "A1 step 1" is missing because the exit stopped the first routine, and the single frame
        // moved only the second one on.
        Assert.Equal(["A1 step 0", "exit A", "A2 step 0", "A2 step 1"], _log);
    }

    [Fact]
    public void The_parameter_reaches_the_start_handler()
    {
        var param = new Param();
        IStateMachineParameter? got = null;
        _sm.AddState(S.A, p =>
        {
            got = p;
            // A start handler may return null when it has no routine to run.
            return null;
        }, null, null);

        _sm.ChangeState(S.A, param);

        Assert.Same(param, got);
    }

    [Fact]
    public void Observers_hear_every_transition_in_the_order_they_were_added()
    {
        var first = new Recorder();
        var second = new Recorder();
        _sm.AddObserver(first);
        _sm.AddState(S.A, null, null, null);
        _sm.AddState(S.B, null, null, null);

        _sm.ChangeState(S.A, null);
        // Added after the first transition, so this observer misses Idle->A; past transitions are
        // not replayed to it.
        _sm.AddObserver(second);
        _sm.ChangeState(S.B, null);
        _sm.ChangeState(S.B, null);

        Assert.Equal(["Idle->A", "A->B", "B->B"], first.Seen);
        Assert.Equal(["A->B", "B->B"], second.Seen);
    }

    [Fact]
    public void An_unknown_label_is_refused_before_observers_or_exit_handlers_run()
    {
        var observer = new Recorder();
        _sm.AddObserver(observer);
        _sm.AddState(S.A, null, null, _ => _log.Add("exit A"));
        _sm.ChangeState(S.A, null);
        // Opened only now, so the message looked for below can come only from the refused change.
        using var capture = Log.Capture();

        _sm.ChangeState(S.Never, null);

        Assert.Equal(S.A, _sm.GetCurrentState());
        Assert.Equal(["Idle->A"], observer.Seen);
        Assert.Empty(_log);
        Assert.True(capture.Contains("Cannot change to Never"));
    }

    [Fact]
    public void The_per_frame_handler_waits_for_the_start_routine_which_tick_also_steps()
    {
        _sm.AddState(S.A, _ => Steps("A", 2), () => _log.Add("tick"), null);
        _sm.ChangeState(S.A, null);

        // The first Tick resumes the routine to step 1. The second resumes it to its end and then,
        // in the same call, runs the per-frame handler. The third finds no routine left and only
        // runs the handler, which makes five entries.
        _sm.Tick();
        Assert.Equal(["A step 0", "A step 1"], _log);
        _sm.Tick();
        Assert.Equal(["A step 0", "A step 1", "A done", "tick"], _log);
        _sm.Tick();
        Assert.Equal("tick", _log[^1]);
        Assert.Equal(5, _log.Count);
    }
}
