/*
 * Tests the UI components on a headless host whose clock moves 0.1 s a step, so times and blended
 * values can be worked out by hand. The constructor makes the world current, then builds the host
 * and loads an empty scene; Make puts a component on a new object in that scene. Tests then step
 * or advance the host and read the element's scale, alpha or texture, or whether the component is
 * still on its object. The pool test is the exception, as it mostly calls the pool directly after
 * one step.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Extras;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Common;

public sealed class UIHelpersTests : FreshGameState
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly Scene _scene;

    public UIHelpersTests()
    {
        World.Current = _world;
        _host = new HeadlessHost(_world, 0.1f);
        _world.RegisterScene("Test", _ => { });
        _scene = _world.LoadScene("Test");
    }

    /// <summary>
    /// Gives the object a plain Image unless the test brings its own element. The component is
    /// filled in by the caller before it is added, so its settings are in place from its first
    /// frame.
    /// </summary>
    private (SceneObject Obj, T Component) Make<T>(T component, Element? element = null) where T : Component
    {
        var obj = _scene.CreateObject(typeof(T).Name, element ?? new Image());
        obj.AddComponent(component);
        return (obj, component);
    }

    [Fact]
    public void A_tween_state_of_one_second_played_at_ten_finishes_in_the_first_frame_after_eleven_at_its_curve_end()
    {
        var (_, tween) = Make(new UITweenAlpha { FromAlpha = 0, ToAlpha = 1, ToState = new UITweenState { Length = 1, AnimCurve = AnimCurve.Linear() } });
        int finished = 0;
        tween.OnToStateFinished.AddListener(() => finished++);
        // Play starts at a clock of about 10, not 0, so a tween that measured from the start of
        // the world would finish too early. The small margin absorbs the rounding of a hundred
        // added steps of 0.1.
        _host.RunUntil(() => _world.Clock.Time >= 10 - 1e-4);
        tween.Play(AnimationState.To);
        double playedAt = _world.Clock.Time;
        // The count is checked before each step, so the last check is made at about 11.0, a full
        // second after Play, where the tween must still be unfinished. The margin keeps rounding
        // from ending the loop a step early.
        while (_world.Clock.Time <= playedAt + 1 + 1e-4)
        {
            Assert.Equal(0, finished);
            _host.Step();
        }

        _host.Step();
        Assert.Equal(1, finished);
        Assert.Equal(1f, tween.Element!.Alpha);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void The_out_state_blends_from_the_to_value_to_the_out_value()
    {
        var (obj, scale) = Make(new UITweenScale { ToScale = new Vector3(2), OutScale = new Vector3(0.5f), OutState = new UITweenState { Length = 1, AnimCurve = AnimCurve.Linear() } });
        _host.Step();
        scale.Play(AnimationState.Out);
        _host.Advance(0.5f);
        // Half of a linear second from 2 to 0.5 gives 2 + (0.5 - 2) * 0.5 = 1.25.
        Assert.Equal(1.25f, obj.Element!.Scale.X, 2);
    }

    [Fact]
    public void Turning_one_toggle_of_three_on_turns_the_two_others_off()
    {
        var toggles = Enumerable.Range(0, 3).Select(i => Make(new SpriteToggleGroup { isTriggered = i == 0, imageDefault = "off", imageTriggered = "on" }).Component).ToList();
        // The siblings can be set only once all three exist, and the shared list contains each
        // toggle itself.
        foreach (var t in toggles)
            t.siblings = toggles;
        _host.Step();
        toggles[2].SetTriggerOn();
        // A second is enough for the scale change to end, so the values below are end values: 1.2
        // for the toggle that is on and 1 for one that is off.
        _host.Advance(1f);
        Assert.Equal([false, false, true], toggles.Select(t => t.isTriggered));
        Assert.Equal(["off", "off", "on"], toggles.Select(t => ((Image)t.Element!).Texture));
        Assert.Equal(1.2f, toggles[2].Element!.Scale.X, 3);
        Assert.Equal(1f, toggles[0].Element!.Scale.X, 3);
    }

    [Fact]
    public void Spawn_gives_an_inactive_copy_and_none_when_all_are_out_and_the_item_cannot_grow()
    {
        // Spark has two copies and may not grow; Star starts with none but may. Together they
        // cover an item running out and an item making a new copy on demand.
        var pool = new ObjPool();
        pool.poolItemList.Add(new PoolItem { tag = "Spark", amountToPool = 2, objToPool = s => s.CreateObject("Spark", new Image()) });
        pool.poolItemList.Add(new PoolItem { tag = "Star", amountToPool = 0, canBeExpanded = true, objToPool = s => s.CreateObject("Star", new Image()) });
        Make(pool);
        _host.Step();
        Assert.Equal(2, pool.pooledObjList.Count);
        var a = pool.Spwan("Spark", new Vector2(10, 20), 45)!;
        var b = pool.Spwan("Spark", Vector2.Zero, 0)!;
        Assert.True(a.Active);
        Assert.Equal(new Vector2(10, 20), a.Element!.Position);
        // Both Sparks are out, so there is nothing to hand over and the result is null.
        Assert.Null(pool.Spawn("Spark"));
        pool.Despawn(b);
        // Spawn hands the returned copy back still inactive, unlike Spwan, which also places and
        // activates it. The caller has to activate what it gets here.
        Assert.Same(b, pool.Spawn("Spark"));
        Assert.False(b.Active);
        Assert.NotNull(pool.Spawn("Star"));
        // The two Sparks plus the one Star made on demand.
        Assert.Equal(3, pool.pooledObjList.Count);
    }

    [Fact]
    public void A_fader_of_an_unknown_type_never_completes_and_stays()
    {
        bool completed = false;
        // A value cast from a number outside the tested kinds of fade; the component has to
        // tolerate it without fading, completing or removing itself.
        var (obj, fader) = Make(new Fader { type = (eFADE_TYPE)7, duration = 0.2f });
        fader.OnComplete(() => completed = true);
        _host.Advance(1f);
        Assert.False(completed);
        Assert.Contains(fader, obj.Components);
    }

    [Fact]
    public void A_fader_out_fades_to_nothing_runs_its_callback_and_removes_itself()
    {
        bool completed = false;
        var (obj, fader) = Make(new Fader { type = eFADE_TYPE.eFT_OUT, duration = 0.5f });
        fader.OnComplete(() => completed = true);
        // Runs past the 0.5 s fade, leaving frames for the callback and for the component to take
        // itself off the object.
        _host.Advance(0.8f);
        Assert.True(completed);
        Assert.Equal(0f, obj.Element!.Alpha);
        Assert.DoesNotContain(fader, obj.Components);
    }

    [Fact]
    public void A_pop_up_grows_back_to_its_own_scale_and_fades_in_then_the_effect_goes()
    {
        // A scale other than 1, so that growing to 1 and not to the panel's own scale would be
        // noticed.
        var panel = new Image { Scale = new Vector2(0.8f) };
        var (obj, pop) = Make(new FadeInPopUpWithCanvasGroup { duration = 0.5f, easeType = Ease.Linear }, panel);
        _host.Step();
        // One step is 0.1 of 0.5 s, a fifth of the way: the scale is 0.8 * 0.2 = 0.16 and the
        // alpha 0.2.
        Assert.Equal(0.16f, panel.Scale.X, 3);
        Assert.Equal(0.2f, panel.Alpha, 3);
        _host.Advance(1f);
        Assert.Equal(0.8f, panel.Scale.X, 3);
        Assert.Equal(1f, panel.Alpha);
        Assert.DoesNotContain(pop, obj.Components);
    }

    [Fact]
    public void A_tap_on_a_self_destroyer_removes_its_element_after_the_fade()
    {
        var dot = new Image { Size = new Vector2(100) };
        var (obj, _) = Make(new OneClickSelfDestroyerWithFadingOutCanvasGroup { fadeOutDuration = 0.3f }, dot);
        _host.Step();
        _host.Tap(new Vector2(360, 640));
        // The tap only starts the fade; the object has to live on until the 0.3 s are over.
        Assert.False(obj.IsDestroyed);
        _host.Advance(0.5f);
        Assert.True(obj.IsDestroyed);
        // Destroying the object must also take its element out of the element tree, or the dot
        // would still hang there.
        Assert.Null(dot.Parent);
    }
}
