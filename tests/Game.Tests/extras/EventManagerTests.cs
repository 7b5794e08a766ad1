/*
 * Pins a string-keyed event bus: delivery inside TriggerEvent or on the next world tick, silence
 * for unknown names, and removal of listeners. Listeners last only as long as the current World,
 * so the constructor installs a new one to start each test with an empty bus.
 */
using Lantern.Engine.Core;
using Lantern.Game.Common;
using Lantern.Game.Extras;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Extras;

public class EventManagerTests : FreshGameState
{
    private sealed class Note : IEventParams
    {
        public required string Text { get; init; }
    }

    public EventManagerTests() => World.Current = new World();

    [Fact]
    public void Trigger_without_posting_reaches_listeners_before_it_returns()
    {
        var got = new List<string>();
        EventManager.StartListening("quest.done", p => got.Add(((Note)p).Text));

        EventManager.TriggerEvent("quest.done", new Note { Text = "now" }, isPostingMsg: false);

        Assert.Equal(["now"], got);
    }

    [Fact]
    public void Posting_waits_one_frame()
    {
        var got = new List<string>();
        EventManager.StartListening("quest.done", p => got.Add(((Note)p).Text));

        EventManager.TriggerEvent("quest.done", new Note { Text = "later" }, isPostingMsg: true);
        // The posted event is held back here and arrives only through the tick that follows.
        Assert.Empty(got);
        World.Current.Tick(0.016f);

        Assert.Equal(["later"], got);
    }

    [Fact]
    public void An_unknown_name_does_nothing()
    {
        EventManager.TriggerEvent("nobody.listens", new IEventParams(), isPostingMsg: false);
        // Triggering a name does not register it.
        Assert.False(EventManager.IsListened("nobody.listens"));
    }

    [Fact]
    public void Stopping_twice_drops_the_event_even_with_a_listener_still_attached()
    {
        int calls = 0;
        Action<IEventParams> a = _ => calls++;
        Action<IEventParams> b = _ => calls++;
        EventManager.StartListening("e", a);
        EventManager.StartListening("e", b);

        EventManager.StopListening("e", a);
        // The first call already removed a; this one finds the event still present and drops it
        // whole, taking b along. That is why the trigger below reaches nobody.
        EventManager.StopListening("e", a);

        Assert.False(EventManager.IsListened("e"));
        EventManager.TriggerEvent("e", new IEventParams(), isPostingMsg: false);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_bus()
    {
        int calls = 0;
        EventManager.StartListening("e", _ => calls++);

        World.Current = new World();
        // The listener was registered under the previous world, so this trigger cannot find it.
        EventManager.TriggerEvent("e", new IEventParams(), isPostingMsg: false);

        Assert.False(EventManager.IsListened("e"));
        Assert.Equal(0, calls);
    }
}
