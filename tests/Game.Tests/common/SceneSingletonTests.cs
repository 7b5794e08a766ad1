/*
 * Checks how SceneSingleton finds, creates and replaces its one instance, using a private Probe
 * component. Instance looks for a live component in the current world and creates an object only
 * if there is none. Each test therefore begins with a new World, set in the constructor before
 * Instance is first read.
 */
using Lantern.Engine.Core;
using Lantern.Game.Common;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Common;

public class SceneSingletonTests : FreshGameState
{
    private sealed class Probe : SceneSingleton<Probe>
    {
        /// <summary>
        /// Counts the awake calls, so a second awakening of the same instance would show as 2.
        /// </summary>
        public int Awakened;

        protected override void OnSingletonAwake() => Awakened++;
    }

    public SceneSingletonTests() => World.Current = new World();

    [Fact]
    public void First_Instance_creates_one_object_named_after_the_type()
    {
        var first = Probe.Instance;
        var second = Probe.Instance;

        Assert.Same(first, second);
        Assert.True(Probe.IsActivated());
        var objects = World.Current.PersistentScene.AllObjects.Where(o => o.Name == nameof(Probe)).ToList();
        Assert.Single(objects);
        Assert.Equal(1, first.Awakened);
    }

    [Fact]
    public void A_second_component_destroys_its_own_object()
    {
        var first = Probe.Instance;
        var other = World.Current.CreateObject("Other");
        // The first Probe is alive, so adding this one destroys the whole object that carries it,
        // not just the component.
        other.AddComponent<Probe>();

        Assert.True(other.IsDestroyed);
        Assert.Same(first, Probe.Instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none_and_is_replaced()
    {
        var first = Probe.Instance;
        first.SceneObject.Destroy();
        Assert.False(Probe.IsActivated());

        var next = Probe.Instance;
        Assert.NotSame(first, next);
    }

    [Fact]
    public void An_instance_in_a_scene_is_found_before_one_is_created()
    {
        // Scene objects are built when the scene is loaded, so the placed Probe exists before
        // Instance is first asked for.
        World.Current.RegisterScene("s", scene => scene.CreateObject("placed").AddComponent<Probe>());
        World.Current.LoadScene("s");

        var found = Probe.Instance;

        Assert.Equal("placed", found.SceneObject.Name);
    }
}
