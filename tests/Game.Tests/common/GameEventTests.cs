/*
 * Pins down the listener rules of GameEvent with no, one and two arguments: the order of calls,
 * duplicates, removal, exceptions and changes made during a raise. Most tests let the listeners
 * write to a list or counter and compare it after Invoke.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Common;

public class GameEventTests
{
    [Fact]
    public void Listeners_run_in_order_added_and_a_duplicate_runs_twice()
    {
        var calls = new List<string>();
        var evt = new GameEvent<int>("test");
        Action<int> a = v => calls.Add("a" + v);
        evt.AddListener(a);
        evt.AddListener(v => calls.Add("b" + v));
        evt.AddListener(a);

        evt.Invoke(1);

        Assert.Equal(["a1", "b1", "a1"], calls);
    }

    /// <summary>
    /// Both the order and the count matter: from a, b, a the last a goes, leaving a, b. Taking the
    /// first would leave b, a. The second removal passes a new lambda that equals no added
    /// listener, so it must change nothing.
    /// </summary>
    [Fact]
    public void Remove_takes_out_the_last_added_occurrence_and_ignores_absent_listeners()
    {
        var calls = new List<string>();
        var evt = new GameEvent("test", withDefaultListener: false);
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        evt.AddListener(a);
        evt.AddListener(b);
        evt.AddListener(a);

        evt.RemoveListener(a);
        evt.RemoveListener(() => calls.Add("never added"));
        evt.Invoke();

        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_with_the_event_name_and_the_rest_still_run()
    {
        var calls = new List<string>();
        var evt = new GameEvent<int, string>("Purchaser.onBuy");
        evt.AddListener((_, _) => throw new InvalidOperationException("boom"));
        evt.AddListener((n, s) => calls.Add(s + n));

        // The capture has to start before the raise, or the logged error would be missed.
        using var log = Log.Capture();
        evt.Invoke(3, "x");

        Assert.Equal(["x3"], calls);
        Assert.True(log.Contains(LogLevel.Error, "Purchaser.onBuy"));
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }

    /// <summary>
    /// Each raise adds one more listener. The second raise runs the one from the first and adds
    /// another that doesn't run yet, so the counter is 1.
    /// </summary>
    [Fact]
    public void A_listener_added_while_raising_waits_for_the_next_raise()
    {
        int late = 0;
        var evt = new GameEvent("test");
        evt.AddListener(() => evt.AddListener(() => late++));

        evt.Invoke();
        Assert.Equal(0, late);
        evt.Invoke();
        Assert.Equal(1, late);
    }

    [Fact]
    public void An_event_with_only_its_default_listener_can_always_be_raised()
    {
        var evt = new GameEvent<string>("test");
        // Nothing was added, so the count of 1 is the default listener itself.
        Assert.Equal(1, evt.ListenerCount);
        evt.Invoke("anything");
    }
}
