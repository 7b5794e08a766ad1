/*
 * Checks tweens on elements and plain delays over simulated time. The constructor makes a new
 * World the current one, since the tween calls on an element name no world. Frames then ticks that
 * world, which moves the tweens, and the tests read the element's value and the callback counts.
 * Times follow from the default tick of 0.1 s, so 10 frames make one second.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.Tweens;

public class TweenTests : FreshGameState
{
    private readonly World _world = new();

    public TweenTests() => World.Current = _world;

    private void Frames(int count, float dt = 0.1f)
    {
        for (int i = 0; i < count; i++)
            _world.Tick(dt);
    }

    [Fact]
    public void Move_reaches_its_quarter_half_and_end_on_time_and_completes_once()
    {
        var e = new Element { Position = new Vector2(0, 0) };
        int completed = 0;
        e.TweenPosition(new Vector2(100, 40), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Frames(3);
        Assert.Equal(30f, e.Position.X, 3);
        Assert.Equal(12f, e.Position.Y, 3);
        Frames(2);
        Assert.Equal(50f, e.Position.X, 3);
        Frames(5);
        // Compared without tolerance: the last step must land on the target itself, whatever the
        // summed frame times come to.
        Assert.Equal(new Vector2(100, 40), e.Position);
        Assert.Equal(1, completed);
        Frames(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, _world.Tweens.Count);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_is_over()
    {
        var e = new Element { Alpha = 1f };
        e.TweenAlpha(0f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Frames(3);
        // Changed at 0.3 s, within the delay. A start value read at the call would still be 1 and
        // give 0.8 at the end, not 0.4.
        e.Alpha = 0.5f;
        Assert.Equal(0.5f, e.Alpha);
        Frames(4);
        // Half a second of delay, then 0.2 of the 1 s run from the 0.5 read at its start.
        Assert.Equal(0.5f * (1 - 0.2f), e.Alpha, 3);
    }

    [Fact]
    public void Yoyo_loops_go_forth_and_back_and_an_even_count_ends_at_the_start()
    {
        var e = new Element { Scale = Vector2.One };
        int steps = 0;
        e.TweenScale(2f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);
        // At 1.5 s the second pass is halfway back from 2 to 1. OnStepComplete counts passes, so
        // both directions together make 2.
        Frames(15);
        Assert.Equal(1.5f, e.Scale.X, 3);
        Frames(10);
        Assert.Equal(1f, e.Scale.X, 4);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Endless_loop_runs_until_killed_and_kill_leaves_the_value_where_it_is()
    {
        var e = new Element();
        var t = e.TweenRotation(90f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // 3.5 s is halfway through the fourth pass, so the angle is 45 of 90 degrees.
        Frames(35);
        Assert.Equal(45f, e.Rotation, 2);
        Assert.True(t.IsActive);
        Assert.Equal(1, e.KillTweens());
        Frames(3);
        Assert.Equal(45f, e.Rotation, 2);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_raises_completion()
    {
        var image = new Image();
        image.FillAmount = 0;
        bool done = false;
        var t = image.TweenFill(1f, 2f).OnComplete(() => done = true);
        Frames(1);
        // Only 0.1 of the 2 s have run. The end value and the callback must come from Kill itself,
        // as no tick follows.
        t.Kill(complete: true);
        Assert.Equal(1f, image.FillAmount);
        Assert.True(done);
    }

    [Fact]
    public void Restart_plays_again_from_the_first_start_value()
    {
        var e = new Element { Position = Vector2.Zero };
        var t = e.TweenPosition(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear);
        Frames(6);
        Assert.True(t.IsComplete);
        // The finished tween is still usable through its handle. Restart puts the start value back
        // at once, and 0.3 of 0.5 s then gives 6 of 10.
        t.Restart();
        Assert.Equal(Vector2.Zero, e.Position);
        Frames(3);
        Assert.Equal(6f, e.Position.X, 3);
    }

    [Fact]
    public void A_failing_completion_handler_is_logged_and_the_others_still_run()
    {
        using var log = Lantern.Engine.Logging.Log.Capture();
        int ran = 0;
        // The throwing delay is added first and falls due with the second, so an exception that
        // got out would keep ran at 0.
        _world.Tweens.Delay(0.1f, () => throw new InvalidOperationException("boom"));
        _world.Tweens.Delay(0.1f, () => ran++);
        Frames(2);
        Assert.Equal(1, ran);
        Assert.True(log.Contains(Lantern.Engine.Logging.LogLevel.Error, "boom"));
    }
}
