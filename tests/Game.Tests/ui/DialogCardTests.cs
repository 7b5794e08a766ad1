/*
 * Builds a dialog card above an element that swallows all input, sends it keys and taps, and
 * measures its layout. The buttons and the element beneath write to one list, _heard, so each
 * input test compares the whole list: an answer shows up by name, and input leaking through shows
 * up as an "under" entry. Positions come from the last layout, so Lay must run after a change of
 * text or visibility before a rectangle is read.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.UI;
using Lantern.TestKit;

namespace Lantern.Game.Tests.UI;

/// <summary>The dialog card on a bare canvas: which key or press answers it, and how its stack fits its texts.</summary>
public sealed class DialogCardTests : FreshGameState
{
    private const string Short = "Leave now?";

    private readonly UiCanvas _canvas = new();
    private readonly List<string> _heard = new();
    private readonly DialogCard _dialog;

    public DialogCardTests()
    {
        // Something under the dialog that would take every key and press, as the puzzle board does.
        var under = _canvas.Root.Add(new Element("Under") { HitTestable = true }).Stretch();
        // Marks the action as handled and logs it, so any key the dialog lets through leaves a
        // trace in _heard.
        under.ActionPressed += e =>
        {
            _heard.Add("under " + e.Action);
            e.Handled = true;
        };
        under.PointerDown += e =>
        {
            _heard.Add("under press");
            e.Handled = true;
        };

        // Added to the root after the element above, so the dialog lies over it and gets the input
        // first.
        _dialog = DialogCard.Create(_canvas.Root, "Question");
        _dialog.Title.Text = Short;
        _dialog.Body.Text = "What you collected is lost.";
        _dialog.AddCancel(ScreenStyle.SecondaryButton("Stay", "Stay")).Clicked += () => _heard.Add("stay");
        _dialog.AddConfirm(ScreenStyle.PrimaryButton("Leave", "Leave")).Clicked += () => _heard.Add("leave");
        // Reserves 100 units for the content between body and buttons; the height test relies on
        // this number.
        _dialog.ContentHeight = 100;
        var buy = _dialog.Content.Add(ScreenStyle.PrimaryButton("Buy", "Buy"));
        buy.Stretch();
        // Lets the key for the first choice press this button without a tap, which the "1" row
        // checks.
        buy.Shortcut = InputAction.Choose1;
        buy.Clicked += () => _heard.Add("buy");
        // The layer is shown before the first layout, so that the taps find laid-out rectangles.
        _dialog.Layer.Visible = true;
        Lay();
    }

    // Columns: what the player does, and what answers (the dialog's buttons, or nothing at all).
    public static TheoryData<string, string[]> Answers => new()
    {
        { "Enter", ["leave"] },
        { "Escape", ["stay"] },
        { "1", ["buy"] },
        { "tap outside", ["stay"] },
        { "tap on the card", [] },
        { "arrow", [] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Its_keys_and_presses_answer_it_and_nothing_under_it_hears_them(string input, string[] expected)
    {
        Do(input);

        // The empty lists matter as much as the names: an arrow key or a tap on the card presses
        // no button, yet must not reach the element beneath either.
        Assert.Equal(expected, _heard);
    }

    [Fact]
    public void A_dialog_that_must_not_close_by_a_stray_tap_keeps_its_backdrop_shut()
    {
        _dialog.Layer.CloseOnBackdrop = false;

        Do("tap outside");
        // Escape must still answer when the backdrop does not, so the single "stay" comes from the
        // key and the tap added nothing.
        Do("Escape");

        Assert.Equal(["stay"], _heard);
    }

    [Fact]
    public void Once_hidden_it_lets_keys_and_presses_through_again()
    {
        _dialog.Layer.Visible = false;

        Do("Enter");
        // The title's rectangle is still the one from the constructor's layout, so the tap lands
        // where the card was and goes to the element beneath.
        Do("tap on the card");

        Assert.Equal(["under Confirm", "under press"], _heard);
    }

    // Columns: how many times the body text is repeated, and whether the body is shown.
    public static TheoryData<int, bool> Bodies => new()
    {
        { 1, true },
        { 12, true },
        { 12, false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Its_parts_stack_in_order_inside_the_card_whatever_the_length_of_the_text(int repeat, bool bodyShown)
    {
        _dialog.Body.Text = string.Concat(Enumerable.Repeat("A longer sentence of the translation. ", repeat));
        _dialog.Body.Visible = bodyShown;
        Lay();

        var card = _dialog.Card.CanvasRect;
        // Listed from top to bottom. A hidden body becomes null and OfType drops it, so the
        // content is then compared with the title directly; the cancel button stands for the whole
        // button row.
        var parts = new Element?[] { _dialog.Title, bodyShown ? _dialog.Body : null, _dialog.Content, _dialog.CancelButton }
            .OfType<Element>().Select(e => e.CanvasRect).ToList();
        foreach (var part in parts)
            Assert.True(Inside(part, card), $"{part} spills out of the card {card}");
        for (int i = 1; i < parts.Count; i++)
            Assert.True(parts[i].Y >= parts[i - 1].Bottom, $"part {i} overlaps the one above it");
        // The measured text must fit the height given to the body, or its lines would run into the
        // content while the boxes themselves still stacked correctly.
        if (bodyShown)
            Assert.True(_dialog.Body.TextSize.Y <= _dialog.Body.CanvasRect.Height + 0.01f, "the body's lines do not fit its box");
    }

    [Fact]
    public void The_card_grows_with_its_text_and_shrinks_when_a_part_is_hidden()
    {
        // The height is read as a number before the text changes, since later layouts move the
        // same card.
        float shortHeight = _dialog.Card.CanvasRect.Height;
        _dialog.Body.Text = string.Concat(Enumerable.Repeat("A longer sentence of the translation. ", 8));
        Lay();
        float longHeight = _dialog.Card.CanvasRect.Height;
        _dialog.Body.Visible = false;
        _dialog.ContentHeight = 0;
        Lay();

        Assert.True(longHeight > shortHeight, $"{longHeight} is not taller than {shortHeight}");
        // The content alone took 100 units, so dropping by more than that shows that the body's
        // room went too.
        Assert.True(_dialog.Card.CanvasRect.Height < shortHeight - 100, "the hidden body and content still take room");
        // The two buttons share the row, the cancel one on the left.
        Assert.True(_dialog.CancelButton!.CanvasRect.Right < _dialog.ConfirmButton!.CanvasRect.X);
        Assert.Equal(_dialog.CancelButton.CanvasRect.Y, _dialog.ConfirmButton.CanvasRect.Y, 3);
    }

    /// <summary>
    /// Turns the names used in the tables into canvas input. A name without a case here sends
    /// nothing, so a new row needs its own case, above all one that expects no answer.
    /// </summary>
    private void Do(string what)
    {
        var input = _canvas.Input;
        switch (what)
        {
            case "Enter":
                input.SendAction(InputAction.Confirm);
                break;
            case "Escape":
                input.SendAction(InputAction.Back);
                break;
            case "1":
                input.SendAction(InputAction.Choose1);
                break;
            case "arrow":
                input.SendAction(InputAction.Down);
                break;
            case "tap outside":
                // The point lies near the canvas corner and must stay off the card, or this would
                // test a tap on the card.
                input.Tap(new Vector2(20, 20));
                break;
            case "tap on the card":
                input.Tap(_dialog.Title.CanvasRect.Center);
                break;
        }
    }

    /// <summary>
    /// Allows 0.01 on each side, so that rounding in the layout does not count as spilling out.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f;

    // Lays the tree out as a frame would.
    private void Lay() => _canvas.Draw(new RecordingRenderer { Record = false });
}
