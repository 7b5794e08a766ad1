/*
 * Checks when a RoutineRunner resumes enumerator routines, driven by a hand-advanced FrameClock.
 * Start runs a body at once up to its first wait; after that it moves only when a test plays a
 * frame. The bodies write to a list, which shows how far they have come after each frame.
 */
using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Routines;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.Routines;

public class RoutineRunnerTests : FreshGameState
{
    private readonly FrameClock _clock = new();
    private readonly RoutineRunner _runner;

    public RoutineRunnerTests() => _runner = new RoutineRunner(_clock);

    /// <summary>
    /// Plays one whole frame. The clock goes first because timed waits are measured against it, and
    /// EndOfFrame comes last to resume the routines that wait for it.
    /// </summary>
    private void Frame(float dt = 0.1f)
    {
        _clock.Advance(dt);
        _runner.Update();
        _runner.EndOfFrame();
    }

    [Fact]
    public void Start_runs_to_first_wait_and_resumes_once_per_frame()
    {
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
            yield return null;
            steps.Add(3);
        }

        var r = _runner.Start(Body());
        Assert.Equal([1], steps);
        Frame();
        Assert.Equal([1, 2], steps);
        Frame();
        Assert.Equal([1, 2, 3], steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Nested_routine_runs_to_its_end_before_the_parent_goes_on()
    {
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child-start");
            yield return new WaitForSeconds(0.25f);
            log.Add("child-end");
        }

        IEnumerator Parent()
        {
            log.Add("parent-start");
            yield return Child();
            log.Add("parent-end");
        }

        _runner.Start(Parent());
        Assert.Equal(["parent-start", "child-start"], log);
        // With frames of 0.1 s the 0.25 s wait is still open at 0.2 and over at 0.3. In that third
        // frame the child ends and the parent goes on without losing another frame.
        Frame();
        Frame();
        Assert.Equal(2, log.Count);
        Frame();
        Assert.Equal(["parent-start", "child-start", "child-end", "parent-end"], log);
    }

    [Fact]
    public void Stopping_the_owner_stops_only_its_routines()
    {
        var ownerA = new object();
        var ownerB = new object();
        IEnumerator Forever()
        {
            while (true)
                yield return null;
        }

        // Both routines carry the same "loop" text, so only the owner can tell them apart.
        var a = _runner.Start(Forever(), ownerA, "loop");
        var b = _runner.Start(Forever(), ownerB, "loop");
        _runner.StopAll(ownerA);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        Assert.Equal(1, _runner.Count);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_the_frame_update()
    {
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add("end");
        }

        _runner.Start(Body());
        // Calls the steps of Frame by hand, to look at the log between Update and EndOfFrame.
        _clock.Advance(0.1f);
        _runner.Update();
        Assert.Empty(log);
        _runner.EndOfFrame();
        Assert.Equal(["end"], log);
    }
}
