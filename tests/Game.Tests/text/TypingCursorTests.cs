/*
 * Runs a TextTyping with a cursor set on its type and checks what the fake label recorded of it:
 * position, symbols shown, colour and destruction. Each test builds a rig, calls SetText, which
 * makes the cursor at once, then steps 1/60 s frames and reads the label's Cursors list. At the
 * default speed of 60 one letter is reached each second, so the frame counts stand for letter
 * numbers.
 */
using System.Numerics;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

public sealed class TypingCursorTests : FreshGameState
{
    private static TypingRig Rig(TextTypingCursor cursor, int speed = 60)
    {
        var type = TypingRig.Type(speed);
        type.cursor = cursor;
        return new TypingRig(type);
    }

    [Fact]
    public void The_cursor_runs_ahead_of_the_typed_letters_and_goes_out_after_the_last()
    {
        var rig = Rig(new TextTypingCursor { symbols = "|", correctHeight = 3 });
        rig.Typing.SetText("ab\ncd");
        var view = Assert.Single(rig.Label.Cursors);
        Assert.Equal(new Vector2(0, 10 + 3), view.Position);

        // Letter 0 is reached in the very first frame, which puts the cursor one character width
        // to the right, past it.
        rig.Frames(1);
        Assert.Equal(new Vector2(FakeTypingLabel.CharWidth, 10 + 3), view.Position);

        rig.Frames(120);  // the line feed, letter 2, is reached: the cursor waits at the start of the next line
        Assert.Equal(new Vector2(0, FakeTypingLabel.LineHeight + 10 + 3), view.Position);
        Assert.Equal("|", view.Symbol);

        // 241 frames make just over 4 seconds, so letter 4, the last of "ab\ncd", is reached and
        // the cursor goes inactive.
        rig.Frames(120);
        Assert.False(rig.Typing.Cursor!.isActive);
        Assert.Equal(string.Empty, view.Symbol);
    }

    [Fact]
    public void Frames_step_in_order_from_the_second_symbol()
    {
        var rig = Rig(new TextTypingCursor { symbols = "abc", animSpeed = 10 });
        rig.Typing.SetText("a long enough text");

        rig.Frames(40);

        // Blank entries are dropped. The 40 frames last about 0.67 s, so ten steps a second leave
        // room for the five symbols compared, while the typing is still on its first letter.
        var frames = rig.Label.Cursors[0].Shown.Where(s => s.Length > 0).ToList();
        Assert.Equal(["b", "c", "a", "b", "c"], frames.Take(5));
    }

    [Fact]
    public void A_cursor_without_symbols_shows_nothing_even_when_always_active()
    {
        // Random choice is switched on as well, so picking from zero symbols must give an empty
        // string and not fail.
        var rig = Rig(new TextTypingCursor { symbols = "", isActiveAlways = true, random = true });
        rig.Typing.SetText("ab");

        rig.Frames(30);
        rig.Typing.Skip();
        rig.Frames(30);

        Assert.All(rig.Label.Cursors[0].Shown, s => Assert.Equal(string.Empty, s));
    }

    [Fact]
    public void A_new_run_replaces_the_cursor_and_takes_the_custom_colour()
    {
        var red = new Vector4(1, 0, 0, 1);
        var rig = Rig(new TextTypingCursor { symbols = "_", useCustomColor = true, customColor = red });

        rig.Typing.SetText("first");
        rig.Typing.SetText("second");

        // Both cursors stay in the fake label's list, in order of creation, so index 0 is the one
        // the second SetText destroyed.
        Assert.Equal(2, rig.Label.Cursors.Count);
        Assert.True(rig.Label.Cursors[0].Destroyed);
        Assert.False(rig.Label.Cursors[1].Destroyed);
        Assert.Equal(red, rig.Label.Cursors[1].Color);
    }
}
