using Lantern.Engine.Core;

namespace Lantern.Engine.Tests.Core;

public class WorldTests
{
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
        Assert.Null(world.Singleton<Probe>());
    }
}
