/*
 * Pins down how ObserverPublisher treats its list of observers, using a Recorder that logs its
 * name when notified. Two rules differ from GameEvent's: an observer added during a pass still
 * runs in it, and removal takes the first occurrence.
 */
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Common;

public class ObserverPublisherTests
{
    /// <summary>
    /// Logs before running its callback, so an observer added by the callback appears after it.
    /// </summary>
    private sealed class Recorder(List<string> log, string name, Action? onNotify = null) : IObserver
    {
        public void OnNotify(IObserverParameter parameter)
        {
            log.Add(name);
            onNotify?.Invoke();
        }
    }

    [Fact]
    public void An_observer_added_during_a_notification_is_notified_in_the_same_pass()
    {
        var log = new List<string>();
        var publisher = new ObserverPublisher();
        publisher.AddObserver(new Recorder(log, "first", () => publisher.AddObserver(new Recorder(log, "late"))));

        publisher.NotifyObservers(new ObserverParameter("in", "out"));

        Assert.Equal(["first", "late"], log);
        Assert.Equal(2, publisher.GetObserverCount());
    }

    /// <summary>
    /// From a, b, a the first a goes, leaving b, a; the order in the log tells which one was taken.
    /// </summary>
    [Fact]
    public void Remove_takes_the_first_occurrence_and_RemoveAll_empties()
    {
        var log = new List<string>();
        var publisher = new ObserverPublisher();
        var a = new Recorder(log, "a");
        publisher.AddObserver(a);
        publisher.AddObserver(new Recorder(log, "b"));
        publisher.AddObserver(a);

        publisher.RemoveObserver(a);
        publisher.NotifyObservers(new ObserverParameter("x", "y"));
        Assert.Equal(["b", "a"], log);

        publisher.RemoveAll();
        Assert.Equal(0, publisher.GetObserverCount());
    }
}
