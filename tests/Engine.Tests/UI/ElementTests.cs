/*
 * Checks how elements are placed, shown and drawn in a UiCanvas, along with the grid, slider and
 * toggle built on them, and an object pool that needs no canvas. Layout tests read CanvasRect,
 * drawing tests look at what a RecordingRenderer received, and the control tests send pointer
 * input through the canvas. Coordinates start at the top left with y growing downwards, on a
 * canvas of 720 by 1280.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Pooling;
using Lantern.Engine.UI;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.UI;

public class ElementTests : FreshGameState
{
    private readonly UiCanvas _canvas = new();

    [Fact]
    public void Anchors_pivot_and_stretch_place_an_element_in_its_parent()
    {
        var panel = _canvas.Root.Add(new Element("Panel"));
        // Anchored to the middle of the bottom edge with the pivot there too: x = 360 - 200 = 160,
        // y = 1280 - 20 - 200 = 1060.
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(400, 200), new Vector2(0.5f, 1f));
        Assert.Equal(new Rect(160, 1060, 400, 200), panel.CanvasRect);

        // The insets are left, top, right and bottom: width 400 - 10 - 30 = 360, height 200 - 20 -
        // 40 = 140.
        var fill = panel.Add(new Element("Fill")).Stretch(10, 20, 30, 40);
        Assert.Equal(new Rect(170, 1080, 360, 140), fill.CanvasRect);

        // Scaling keeps the pivot at (360, 1260) in place, so the halved panel starts at (260,
        // 1160).
        panel.Scale = new Vector2(0.5f);
        Assert.Equal(new Rect(260, 1160, 200, 100), panel.CanvasRect);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_hidden_parents_hide_children()
    {
        var a = _canvas.Root.Add(new Element { Alpha = 0.5f });
        var b = a.Add(new Element { Alpha = 0.5f });
        Assert.Equal(0.25f, b.EffectiveAlpha);
        a.Visible = false;
        Assert.False(b.IsVisibleInHierarchy);
        var r = new RecordingRenderer();
        b.Add(new Image { Size = new Vector2(10) });
        _canvas.Draw(r);
        Assert.Equal(0, r.CallCount);
    }

    [Fact]
    public void An_element_cannot_become_its_own_ancestor()
    {
        var a = _canvas.Root.Add(new Element("A"));
        var b = a.Add(new Element("B"));
        Assert.Throws<InvalidOperationException>(() => b.Add(a));
        // The refused Add must leave the tree as it was, with B still under A.
        Assert.Same(b, _canvas.Root.Find("B"));
    }

    [Fact]
    public void Fill_amount_draws_only_that_part_of_an_image()
    {
        var bar = _canvas.Root.Add(new Image("Bar") { FillAmount = 0.25f });
        bar.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 20), Vector2.Zero);
        var r = new RecordingRenderer();
        _canvas.Draw(r);
        Assert.Equal(new Rect(0, 0, 100, 20), r.Commands.Single().Bounds);
    }

    [Fact]
    public void Grid_places_visible_children_row_by_row_inside_its_padding()
    {
        var grid = _canvas.Root.Add(new GridLayout("Grid") { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 5), PaddingLeft = 20, PaddingTop = 30 });
        grid.Place(Vector2.Zero, Vector2.Zero, new Vector2(350, 400), Vector2.Zero);
        var cells = Enumerable.Range(0, 5).Select(i => grid.Add(new Element("c" + i))).ToList();
        cells[1].Visible = false;
        grid.LayoutNow();
        // Three cells with their gaps take 320, which with the padding of 20 fits in 350; a fourth
        // would need 450.
        Assert.Equal(3, grid.ColumnCount);
        Assert.Equal(new Rect(20, 30, 100, 50), cells[0].CanvasRect);
        // The hidden second cell takes no slot, so c2 moves into column two and c4 opens the
        // second row at 30 + 50 + 5 = 85.
        Assert.Equal(new Rect(130, 30, 100, 50), cells[2].CanvasRect);
        Assert.Equal(new Rect(20, 85, 100, 50), cells[4].CanvasRect);
        Assert.Equal(new Vector2(20 + 320, 30 + 105), grid.ContentSize);
    }

    [Fact]
    public void Slider_and_toggle_follow_the_pointer()
    {
        var slider = _canvas.Root.Add(new Slider("Volume") { Min = 0, Max = 10, WholeNumbers = true });
        slider.Place(Vector2.Zero, Vector2.Zero, new Vector2(240, 48), Vector2.Zero);
        float? changed = null;
        slider.Changed += v => changed = v;
        // The knob radius (20) is kept clear at both ends, so the track runs from 20 to 220.
        _canvas.Input.PointerDown(new Vector2(120, 24));
        _canvas.Input.PointerMove(new Vector2(180, 24));
        _canvas.Input.PointerUp(new Vector2(180, 24));
        // (180 - 20) / 200 of the range 0 to 10 is 8.
        Assert.Equal(8f, slider.Value);
        Assert.Equal(8f, changed);

        var toggle = _canvas.Root.Add(new Toggle("Sound"));
        toggle.Place(Vector2.Zero, new Vector2(400, 0), new Vector2(96, 52), Vector2.Zero);
        bool? on = null;
        toggle.Changed += v => on = v;
        _canvas.Input.Tap(new Vector2(440, 20));
        Assert.True(toggle.IsOn);
        Assert.True(on);
    }

    [Fact]
    public void Pool_reuses_released_objects_and_ignores_strangers()
    {
        int made = 0;
        var pool = new ObjectPool<List<int>>(() => { made++; return new List<int>(); }, onRelease: l => l.Clear(), prewarm: 1);
        var a = pool.Get();
        a.Add(3);
        Assert.True(pool.Release(a));
        // Refusing a list the pool did not make matters for the counts below: the next Get returns
        // a, and the one after has to make a second list.
        Assert.False(pool.Release(new List<int>()));
        var b = pool.Get();
        Assert.Same(a, b);
        Assert.Empty(b);
        pool.Get();
        Assert.Equal(2, made);
        Assert.Equal(2, pool.ActiveCount);
    }
}
