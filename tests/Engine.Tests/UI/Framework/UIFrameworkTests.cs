/*
 * Checks the UIFramework of a World, which shows and hides registered elements by category and
 * name. The constructor registers three views, two of them called "Health" in different
 * categories. Show and Hide either take effect at once with instant, or start an animation that
 * moves on only as Frames ticks the world. IsShown gives the wanted state, while Visible tells
 * whether the element is still on screen.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Engine.UI;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.UI.Framework;

public class UIFrameworkTests : FreshGameState
{
    private readonly World _world = new();
    private readonly Element _health = new("PopUpHealth");
    private readonly Element _energy = new("PopUpEnergy");
    private readonly Element _quest = new("Quest");

    public UIFrameworkTests()
    {
        World.Current = _world;
        _world.UI.Register(UIFramework.PopUps, "Health", _health);
        _world.UI.Register(UIFramework.PopUps, "Energy", _energy);
        _world.UI.Register(UIFramework.Main, "Health", _quest);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            _world.Tick(0.05f);
    }

    [Fact]
    public void Views_start_hidden_and_a_name_is_looked_up_within_its_category()
    {
        // Registering alone hides a view; nothing in the constructor sets Visible.
        Assert.False(_health.Visible);
        Assert.True(_world.UI.Show(UIFramework.Main, "Health", instant: true));
        Assert.True(_quest.Visible);
        Assert.False(_health.Visible);
        Assert.False(_world.UI.IsShown(UIFramework.PopUps, "Health"));
    }

    [Fact]
    public void Show_animates_in_and_hide_animates_out_then_hides_in_the_rest_pose()
    {
        string? shownName = null;
        bool hiddenDone = false;
        _world.UI.Shown += v => shownName = v.Name;
        _world.UI.Show(UIFramework.PopUps, "Health");
        Assert.True(_health.Visible);
        Frames(1);
        Assert.InRange(_health.Alpha, 0.01f, 0.99f);
        Assert.True(_health.Scale.X < 1f);
        // Together with the first frame this makes 0.55 s, enough for the animation to end.
        Frames(10);
        Assert.Equal(1f, _health.Alpha);
        Assert.Equal(1f, _health.Scale.X);
        Assert.Equal("Health", shownName);

        _world.UI.Hide(UIFramework.PopUps, "Health", onHidden: () => hiddenDone = true);
        Frames(1);
        Assert.True(_health.Visible);
        // The view counts as hidden from the call on, though it stays visible until its animation
        // is over.
        Assert.False(_world.UI.IsShown(UIFramework.PopUps, "Health"));
        Frames(10);
        Assert.False(_health.Visible);
        Assert.True(hiddenDone);
        // Alpha is back at 1 although the view faded out, so a later instant show does not bring
        // up a transparent element.
        Assert.Equal(1f, _health.Alpha);
    }

    [Fact]
    public void Showing_during_a_hide_turns_it_back_and_it_stays_shown()
    {
        _world.UI.Show(UIFramework.PopUps, "Health", instant: true);
        _world.UI.Hide(UIFramework.PopUps, "Health");
        Frames(1);
        _world.UI.Show(UIFramework.PopUps, "Health");
        // A full second, longer than the hide needs, so an ending left over from it would have
        // hidden the view again by now.
        Frames(20);
        Assert.True(_health.Visible);
        Assert.Equal(1f, _health.Alpha);
    }

    [Fact]
    public void Show_only_hides_the_others_of_the_category_and_hide_all_hides_every_one()
    {
        _world.UI.Show(UIFramework.PopUps, "Health", instant: true);
        _world.UI.Show(UIFramework.Main, "Health", instant: true);
        _world.UI.ShowOnly(UIFramework.PopUps, "Energy", instant: true);
        Assert.False(_health.Visible);
        Assert.True(_energy.Visible);
        // The view in Main shares the name "Health" but not the category, so neither ShowOnly nor
        // HideAll touches it.
        Assert.True(_quest.Visible);
        _world.UI.HideAll(UIFramework.PopUps, instant: true);
        Assert.False(_world.UI.AnyShown(UIFramework.PopUps));
        Assert.True(_quest.Visible);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_a_warning()
    {
        using var log = Log.Capture();
        // Nothing is registered under Fight. The call reports this by returning false and logging
        // the name, without throwing.
        Assert.False(_world.UI.Show(UIFramework.Fight, "Nothing"));
        Assert.True(log.Contains(LogLevel.Warning, "Nothing"));
    }

    [Fact]
    public void A_shown_pop_up_is_drawn_over_its_siblings()
    {
        var layer = new Element("Layer");
        layer.Add(_health);
        layer.Add(_energy);
        _world.UI.Show(UIFramework.PopUps, "Health", instant: true);
        // The last child is drawn on top. _energy was added last, so only Show can have moved
        // _health there.
        Assert.Same(_health, layer.Children[^1]);
    }
}
