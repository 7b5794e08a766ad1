/*
 * Checks how a UiCanvas turns raw pointer and key input into element events. xUnit builds a new
 * instance for each test, so no canvas is shared between them. A test adds elements under the
 * root, subscribes handlers that write to locals, feeds _canvas.Input or asks HitTest, and
 * compares what was heard. The order of adding matters, because a later sibling lies on top and is
 * asked first.
 */
using System.Numerics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.Input;

public class InputRoutingTests : FreshGameState
{
    private readonly UiCanvas _canvas = new();

    /// <summary>
    /// Anchors at the parent's top-left corner with a centred pivot, so center is the middle of the
    /// box: (100, 100) with size (50, 50) covers 75 to 125 on both axes.
    /// </summary>
    private T Panel<T>(Element parent, T e, Vector2 center, Vector2 size) where T : Element
    {
        parent.Add(e);
        e.Place(Vector2.Zero, center, size, new Vector2(0.5f));
        e.HitTestable = true;
        return e;
    }

    [Fact]
    public void A_press_goes_to_the_top_most_element_first_and_stops_where_it_is_handled()
    {
        var order = new List<string>();
        var back = Panel(_canvas.Root, new Element("Back"), new Vector2(100, 100), new Vector2(200, 200));
        var front = Panel(_canvas.Root, new Element("Front"), new Vector2(100, 100), new Vector2(50, 50));
        back.PointerDown += _ => order.Add("back");
        front.PointerDown += _ => order.Add("front");
        _canvas.Input.PointerDown(new Vector2(100, 100));
        Assert.Equal(["front", "back"], order);

        order.Clear();
        // The first handler stays subscribed, so front still records the press before this one
        // keeps it from back.
        front.PointerDown += e => e.StopPropagation();
        _canvas.Input.PointerDown(new Vector2(100, 100));
        Assert.Equal(["front"], order);
    }

    [Fact]
    public void The_element_that_took_the_press_gets_the_drags_and_the_release_even_outside()
    {
        var board = Panel(_canvas.Root, new Element("Board"), new Vector2(300, 300), new Vector2(200, 200));
        var drags = new List<Vector2>();
        PointerEventArgs? up = null;
        board.PointerDown += e => e.Handled = true;
        board.PointerDrag += e => drags.Add(e.Delta);
        board.PointerUp += e => up = e;
        _canvas.Input.PointerDown(new Vector2(300, 300));
        _canvas.Input.PointerMove(new Vector2(320, 300));
        _canvas.Input.PointerMove(new Vector2(600, 310));
        _canvas.Input.PointerUp(new Vector2(600, 310));
        // Delta counts from the previous pointer position, not from the press: 600 - 320 = 280 and
        // 310 - 300 = 10. The board ends at x = 400, so the second move and the release lie
        // outside it.
        Assert.Equal([new Vector2(20, 0), new Vector2(280, 10)], drags);
        Assert.NotNull(up);
        Assert.False(up!.IsOverTarget);
        Assert.Equal(new Vector2(300, 300), up.PressPosition);
    }

    [Fact]
    public void A_modal_backdrop_blocks_what_lies_under_it_and_hidden_elements_are_never_hit()
    {
        bool under = false, unhandled = false;
        var button = Panel(_canvas.Root, new Button("Action"), new Vector2(360, 640), new Vector2(300, 80));
        button.Clicked += () => under = true;
        var backdrop = Panel(_canvas.Root, new Image("Backdrop"), new Vector2(360, 640), new Vector2(720, 1280));
        // The backdrop has no handler; blocking alone keeps the tap from the button and from
        // UnhandledPointerDown.
        backdrop.BlocksPointer = true;
        _canvas.Input.UnhandledPointerDown += _ => unhandled = true;
        _canvas.Input.Tap(new Vector2(360, 640));
        Assert.False(under);
        Assert.False(unhandled);

        backdrop.Visible = false;
        _canvas.Input.Tap(new Vector2(360, 640));
        Assert.True(under);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_itself_and_while_interactable()
    {
        int clicks = 0;
        var button = Panel(_canvas.Root, new Button("Go", "Go"), new Vector2(200, 200), new Vector2(100, 50));
        button.Clicked += () => clicks++;
        _canvas.Input.Tap(new Vector2(200, 200));
        // The button spans 150 to 250 by 175 to 225, so the release at (500, 500) misses it and
        // gives no click.
        _canvas.Input.PointerDown(new Vector2(200, 200));
        _canvas.Input.PointerUp(new Vector2(500, 500));
        button.Interactable = false;
        _canvas.Input.Tap(new Vector2(200, 200));
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Disabled, button.State);
    }

    [Fact]
    public void Hit_testing_follows_scale_rotation_and_clipping()
    {
        var box = Panel(_canvas.Root, new Element("Box"), new Vector2(200, 200), new Vector2(100, 20));
        Assert.Contains(box, _canvas.HitTest(new Vector2(240, 200)));
        // Turned about its centre, the box covers 190 to 210 by 150 to 250, so the point 40 to the
        // right drops out and the one 40 below comes in.
        box.Rotation = 90;
        Assert.DoesNotContain(box, _canvas.HitTest(new Vector2(240, 200)));
        Assert.Contains(box, _canvas.HitTest(new Vector2(200, 240)));
        box.Rotation = 0;
        box.Scale = new Vector2(2, 1);
        Assert.Contains(box, _canvas.HitTest(new Vector2(290, 200)));

        var clip = Panel(_canvas.Root, new Element("Clip") { HitTestable = false, ClipChildren = true }, new Vector2(500, 500), new Vector2(100, 100));
        // Centred on the clip's right edge, the child spans x from 500 to 600 while the clip ends
        // at 550: 540 lies in both, 580 only in the cut-off half.
        var inside = Panel(clip, new Element("Inside"), new Vector2(100, 50), new Vector2(100, 100));
        Assert.Contains(inside, _canvas.HitTest(new Vector2(540, 500)));
        Assert.DoesNotContain(inside, _canvas.HitTest(new Vector2(580, 500)));
    }

    [Fact]
    public void Keys_become_actions_that_the_top_most_listener_hears_first()
    {
        var heard = new List<string>();
        var screen = _canvas.Root.Add(new Element("Screen"));
        var popUp = _canvas.Root.Add(new Element("PopUp"));
        screen.ActionPressed += a => heard.Add("screen " + a.Action);
        popUp.ActionPressed += a =>
        {
            heard.Add("popup " + a.Action);
            // Only Back is swallowed here, so Choose3 goes on to the screen below.
            a.Handled = a.Action == InputAction.Back;
        };
        _canvas.Input.KeyDown(Key.Escape);
        _canvas.Input.KeyDown(Key.D3);
        popUp.Visible = false;
        _canvas.Input.KeyDown(Key.Enter);
        Assert.Equal(["popup Back", "popup Choose3", "screen Choose3", "screen Confirm"], heard);
        Assert.Equal(3, InputAction.Choose3.ChoiceNumber());
    }

    [Fact]
    public void A_shortcut_clicks_its_button_and_I_opens_the_inventory()
    {
        int clicks = 0;
        // The button is never placed, since a shortcut reaches it by action and not by position.
        var button = _canvas.Root.Add(new Button("Second") { Shortcut = InputAction.Choose2 });
        button.Clicked += () => clicks++;
        InputAction? unhandled = null;
        _canvas.Input.UnhandledAction += a => unhandled = a;
        _canvas.Input.KeyDown(Key.D2);
        _canvas.Input.KeyDown(Key.I);
        Assert.Equal(1, clicks);
        Assert.Equal(InputAction.Inventory, unhandled);
    }
}
