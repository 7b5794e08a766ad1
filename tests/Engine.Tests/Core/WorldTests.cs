/*
 * Drives World by hand, with Tick, SetFocus, LoadScene and EndFrame, and checks the order of
 * component hooks, scene loading, scheduled calls, singletons and the time at which the world next
 * needs a frame. Each test builds its own World and moves time only by the seconds it passes to
 * Tick, so results don't depend on real time. Probe serves as the component whose recorded calls
 * or lifetime are checked.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Routines;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.Core;

public class WorldTests
{
    /// <summary>
    /// Writes down each hook as it runs, so that one list comparison checks both the order of the
    /// calls and that none is missing or doubled.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void Start() => Calls.Add("start");

        protected override void Update() => Calls.Add("update");

        protected override void OnFocusChanged(bool hasFocus) => Calls.Add(hasFocus ? "focus" : "blur");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Component_lifecycle_runs_awake_then_start_before_its_first_update()
    {
        var world = new World();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        Assert.Equal(["awake"], probe.Calls);

        // The first tick runs Start and then Update, the second only Update. The object is
        // destroyed before the third tick, so that one adds no update.
        world.Tick(0.016f);
        world.Tick(0.016f);
        world.SetFocus(false);
        probe.SceneObject.Destroy();
        world.Tick(0.016f);

        Assert.Equal(["awake", "start", "update", "update", "blur", "destroy"], probe.Calls);
    }

    [Fact]
    public void Held_scene_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var world = new World { SceneLoadSeconds = 0.1f };
        int built = 0;
        world.RegisterScene("01_Main", scene => { built++; scene.CreateObject("main"); });

        var op = world.LoadSceneAsync("01_Main", allowActivation: false);
        // Twenty ticks of 0.05 s make 1 s, ten times the load time of 0.1 s, so only the withheld
        // activation can still be holding progress at 0.9. The scene's builder must not have run
        // by then.
        for (int i = 0; i < 20; i++)
            world.Tick(0.05f);

        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(0, built);

        op.AllowSceneActivation = true;
        world.Tick(0.05f);

        Assert.True(op.IsDone);
        Assert.Equal(1, built);
        Assert.Equal("01_Main", world.ActiveScene?.Name);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_but_keeps_persistent_objects()
    {
        var world = new World();
        world.RegisterScene("a", s => s.CreateObject("in-a").AddComponent<Probe>());
        world.RegisterScene("b", s => s.CreateObject("in-b"));
        world.LoadScene("a");
        var keep = world.CreateObject("keep");
        keep.DontDestroyOnLoad();
        var inA = world.FindComponent<Probe>()!;

        world.LoadScene("b");
        // The checks come after the frame's end, so they hold whether the old scene's objects go
        // at once or only when the frame closes.
        world.EndFrame();

        Assert.True(inA.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Contains(keep, world.PersistentScene.AllObjects);
    }

    [Fact]
    public void Scheduled_calls_repeat_until_cancelled_by_name()
    {
        var world = new World();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        int ticks = 0;
        // With a first delay and an interval of 0.1 s, five ticks of 0.1 s give exactly five
        // calls. The sixth tick comes after the cancel and must leave the count at 5.
        probe.Schedule("pulse", () => ticks++, delaySeconds: 0.1f, intervalSeconds: 0.1f);

        for (int i = 0; i < 5; i++)
            world.Tick(0.1f);
        probe.CancelScheduled("pulse");
        world.Tick(0.1f);

        Assert.Equal(5, ticks);
        Assert.False(probe.IsScheduled("pulse"));

        // Once destroyed, its calls are cancelled and a new one (from a listener it left behind) never runs.
        probe.Schedule("late", () => ticks++, delaySeconds: 0.1f);
        probe.SceneObject.Destroy();
        world.Tick(0.1f);
        probe.Schedule("later", () => ticks++, delaySeconds: 0.1f);
        world.Tick(0.2f);

        Assert.Equal(5, ticks);
        Assert.False(probe.IsScheduled("later"));
    }

    [Fact]
    public void A_singleton_is_known_to_its_own_world_only_and_while_it_lives()
    {
        var world = new World();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        world.SetSingleton(probe);

        Assert.Same(probe, world.Singleton<Probe>());
        Assert.Null(new World().Singleton<Probe>());

        probe.SceneObject.Destroy();
        // No tick lies between Destroy and this lookup, so the singleton has to be gone at once
        // and not only at the end of the frame.
        Assert.Null(world.Singleton<Probe>());
    }

    /// <summary>
    /// A routine that yields a single instruction and then ends, so the time of the next work
    /// depends on that instruction alone.
    /// </summary>
    private static IEnumerator<object?> Wait(object? what)
    {
        yield return what;
    }

    // Columns: what the world holds besides a still tree, and when it next has work, in seconds from now.
    public static TheoryData<Action<World>, double> Work => new()
    {
        { w => { }, double.PositiveInfinity },
        { w => w.Tweens.Float(0, 1, 2f, _ => { }), 0 },
        { w => w.Scheduler.Schedule(w, "later", () => { }, 3f), 3 },
        { w => w.Routines.Start(Wait(new WaitForSeconds(2))), 2 },
        { w => w.Routines.Start(Wait(null)), 0 },
        { w => w.Routines.Start(Wait(new WaitUntil(() => false))), 0 },
        { w => w.LoadSceneAsync("next"), 0 },
    };

    [Theory]
    [MemberData(nameof(Work))]
    public void The_world_says_when_it_next_has_work_of_its_own(Action<World> add, double inSeconds)
    {
        var world = new World();
        world.RegisterScene("next", _ => { });
        // Moves the clock off zero before the work is added, because NextWorkAt gives a time on
        // the world's clock and not a span: a call due in 3 s is expected at Clock.Time + 3. With
        // nothing to do the sum stays infinite.
        world.Tick(0.5f);
        add(world);
        Assert.Equal(world.Clock.Time + inSeconds, world.NextWorkAt(), 4);
    }

    [Fact]
    public void An_element_animated_for_ever_asks_for_frames_at_the_low_rate_only_while_it_is_shown()
    {
        var world = new World();
        var pulse = world.Canvas.Root.Add(new Element("pulse"));
        // The element is passed along with the tween, which lets the world tie the animation to
        // what is shown. While pulse is visible the next work is one AmbientFrameSeconds away, not
        // 0 as for the plain tween in Work; once it is hidden the endless tween asks for no frames
        // at all.
        world.Tweens.Float(1, 2, 0.7f, v => pulse.Alpha = v, pulse).SetLoops(-1, LoopType.Yoyo);
        world.Tick(0.1f);
        Assert.Equal(world.Clock.Time + World.AmbientFrameSeconds, world.NextWorkAt(), 4);
        Assert.Contains(pulse, world.Canvas.Ambient);

        pulse.Visible = false;
        world.Tick(0.1f);
        Assert.Equal(double.PositiveInfinity, world.NextWorkAt());
        Assert.Empty(world.Canvas.Ambient);
    }
}
