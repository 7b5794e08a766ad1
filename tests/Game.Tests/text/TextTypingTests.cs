/*
 * Drives TextTyping over a fake label through TypingRig, which supplies the types and the scripted
 * random draws and counts completions. A test sets a text, lets a number of frames of 1/60 second
 * pass and reads the shown positions, the looks, Progress or CurIndex. A run can end by itself, by
 * Skip or TrySkip, through the instant setting, or at once when there is nothing to type. In each
 * case completion is raised once for that text.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

public sealed class TextTypingTests : FreshGameState
{
    /// <summary>
    /// Has no tags, so letter numbers and text positions are the same, and it is longer than the 11
    /// letters that the longest row of Timing reaches.
    /// </summary>
    private const string Forty = "Сквозь туман проступали огни деревни...";

    // letters per minute, frames of 1/60 s, letters shown by then
    public static TheoryData<int, int, int> Timing => new()
    {
        { 200, 1, 1 },   // the first letter shows in the first frame
        { 200, 17, 1 },
        { 200, 18, 2 },  // then one every 18 frames
        { 200, 36, 3 },
        { 200, 60, 4 },
        { 600, 60, 11 },
        { 3600, 1, 2 },  // a letter per frame: the first frame already passes the first letter
        { 3600, 5, 6 },
    };

    [Theory]
    [MemberData(nameof(Timing))]
    public void Letters_show_at_the_typing_speed(int speed, int frames, int shown)
    {
        // A letter takes 3600 / speed frames and the first one is free: at 200 that is 18 frames,
        // so 60 frames show 1 + 3 = 4 letters, and at 600 it is 6 frames, giving 1 + 10 = 11.
        var rig = new TypingRig(TypingRig.Type(speed));
        rig.Typing.SetText(Forty);

        rig.Frames(frames);

        Assert.Equal(shown, rig.ShownPositions.Count());
        Assert.Equal(Enumerable.Range(0, shown), rig.ShownPositions);
        // The fake label reports a plain look where none was set, so an alpha of 0 means the
        // typing has actively hidden the next letter.
        Assert.Equal(0f, rig.Label.LookAt(shown).Alpha);
    }

    [Fact]
    public void Tags_are_never_typed_as_letters()
    {
        var rig = new TypingRig(TypingRig.Type(3600));
        rig.Typing.SetText("A<b>B</b>C");

        // The three letters A, B and C give 2 here, one less than their number, which is the index
        // of the last letter.
        Assert.Equal(2, rig.Typing.CountLetters);
        Assert.Equal("A<b>B</b>C", rig.Label.Text);
        rig.Frames(3);
        // The tags take up positions 1 to 3 and 5 to 8, and no look may be set on those.
        Assert.Equal([0, 4, 9], rig.Label.Looks.Keys.Order());
        Assert.Equal([0, 4, 9], rig.ShownPositions);
    }

    [Fact]
    public void Typing_ends_two_steps_past_the_last_letter_and_raises_completion_once()
    {
        var rig = new TypingRig(TypingRig.Type(3600));
        rig.Typing.SetText("abc");

        // All three letters are out after two frames, yet the run is still open after four and
        // ends in the fifth.
        rig.Frames(4);
        Assert.False(rig.Typing.EndTyping);
        Assert.Equal(0, rig.Completions);

        rig.Frames(1);
        Assert.True(rig.Typing.EndTyping);
        rig.Frames(100);
        Assert.Equal(1, rig.Completions);
        Assert.Equal(1f, rig.Typing.Progress);
    }

    [Fact]
    public void Skip_shows_everything_and_completes_at_once_exactly_once()
    {
        // An effect of one second leaves the first letter half faded in after two frames, so Skip
        // has to finish running effects as well as show the letters not yet reached.
        var rig = new TypingRig(TypingRig.Type(200, timeEffect: 1f));
        rig.Typing.SetText("Он <i>обернулся</i>.");
        rig.Frames(2);

        rig.Typing.Skip();

        Assert.True(rig.Typing.EndTyping);
        Assert.Equal(1, rig.Completions);
        Assert.All(rig.Typing.Letters, l => Assert.Equal(1f, rig.Label.LookAt(l.indexVertex).Alpha));
        Assert.Equal(1f, rig.Typing.Progress);
        rig.Frames(200);
        // Neither more frames nor a second Skip may raise completion again.
        rig.Typing.Skip();
        Assert.Equal(1, rig.Completions);
    }

    [Fact]
    public void A_press_finishes_the_line_first_and_continues_on_the_next()
    {
        var rig = new TypingRig(TypingRig.Type(200));
        rig.Typing.SetText("Дверь скрипнула.");
        rig.Frames(3);

        // True means the press was used up by finishing the text. False, below, tells the caller
        // that the text was already complete and the press may move on.
        Assert.True(rig.Typing.TrySkip());
        Assert.True(rig.Typing.EndTyping);
        Assert.False(rig.Typing.TrySkip());
        Assert.Equal(1, rig.Completions);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<b></b>")]
    [InlineData("<color=#FFFFFF>")]
    public void A_text_without_letters_ends_at_once(string text)
    {
        var type = TypingRig.Type(200);
        // A cursor that is always on has no letter to stand beside here. With the empty text,
        // asking the fake label for any position would throw.
        type.cursor = new TextTypingCursor { symbols = "|", isActiveAlways = true };
        var rig = new TypingRig(type);

        rig.Typing.SetText(text);

        Assert.True(rig.Typing.EndTyping);
        // Completion comes from within SetText, before any frame has run, so a listener has to be
        // attached before the text is set.
        Assert.Equal(1, rig.Completions);
        Assert.Equal(1f, rig.Typing.Progress);
        rig.Typing.Skip();
        rig.Frames(10);
        Assert.Equal(1, rig.Completions);
    }

    [Fact]
    public void Progress_of_a_single_letter_is_zero_before_and_one_after_it()
    {
        var rig = new TypingRig(TypingRig.Type(60));
        rig.Typing.SetText("Я");

        // The last letter's index is 0 here, so a plain ratio of the two indices would be 0 / 0;
        // the result must be a clean 0 and then 1.
        Assert.Equal(0f, rig.Typing.Progress);
        rig.Frames(1);
        Assert.Equal(1f, rig.Typing.Progress);
    }

    // base letters per minute, spread, the draw, the speed that results
    public static TheoryData<int, int, int, int> Speeds => new()
    {
        { 200, 100, 50, 250 },
        { 200, 100, -100, 100 },
        { 200, 0, 0, 200 },
        { 100, 100, -100, 1 },  // base minus the whole spread would stand still
        { 100, 150, -150, 1 },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Speed_is_the_base_plus_a_draw_within_the_spread_and_never_stops(int speed, int spread, int draw, int expected)
    {
        var rig = new TypingRig(TypingRig.Type(speed, spread), draw);

        rig.Typing.SetText("ab");

        // The draw is added to the base and the sum is kept at 1 or more: 200 + 50 = 250, while
        // 100 - 100 = 0 and 100 - 150 = -50 both become 1.
        Assert.Equal(expected, rig.Typing.SpeedTyping);
        // The range asked for is symmetrical around the base speed. With no spread the random
        // source isn't touched, so the draws left for other users don't shift.
        if (spread > 0)
            Assert.Equal((-spread, spread), rig.Random.IntRequests[0]);
        else
            Assert.Empty(rig.Random.IntRequests);
    }

    // whether the empty text is set on purpose (which ends a run at once) or the label never had one
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_empty_text_draws_no_speed_and_types_nothing(bool set, int completions)
    {
        // The type has a spread and a draw is scripted, so a speed worked out for the empty text
        // would show up in the requests.
        var type = TypingRig.Type(200, 100);
        type.cursor = new TextTypingCursor { symbols = "|", isActiveAlways = true };
        var rig = new TypingRig(type, 50);

        if (set)
            rig.Typing.SetText("");
        rig.Frames(30);

        Assert.Empty(rig.Random.IntRequests);
        // The speed stays at 0 because it is only worked out for a text that has letters.
        Assert.Equal(0, rig.Typing.SpeedTyping);
        Assert.Empty(rig.Typing.Letters);
        Assert.Equal(completions, rig.Completions);
        Assert.Equal("", rig.Label.Text);
    }

    [Fact]
    public void The_slowest_speed_still_moves_on()
    {
        var rig = new TypingRig(TypingRig.Type(100, 150), -150);
        rig.Typing.SetText("ab");

        // At one letter a minute a step takes 60 seconds, which is 3600 frames, so exactly one
        // step is made.
        rig.Frames(3600);

        Assert.Equal(1, rig.Typing.CurIndex);
    }

    [Theory]
    [InlineData(TypingSpeed.Slow, 600)]
    [InlineData(TypingSpeed.Normal, 1000)]
    [InlineData(TypingSpeed.Fast, 1800)]
    public void The_text_speed_setting_scales_the_authored_speed(TypingSpeed setting, int expected)
    {
        var rig = new TypingRig(TypingRig.Type(1000));
        // Set before the text, since SetText works out the speed. The factors are 0.6, 1 and 1.8
        // on the authored 1000.
        TypingSettings.Shared.Speed = setting;

        rig.Typing.SetText("ab");

        Assert.Equal(expected, rig.Typing.SpeedTyping);
    }

    [Fact]
    public void Instant_texts_appear_whole_and_complete()
    {
        var rig = new TypingRig(TypingRig.Type(200, timeEffect: 1f));
        TypingSettings.Shared.Speed = TypingSpeed.Instant;

        rig.Typing.SetText("Всё сразу");

        // No frame has run and the type's effect would take a second, so the instant setting skips
        // both the typing and the effects.
        Assert.True(rig.Typing.EndTyping);
        Assert.Equal(1, rig.Completions);
        // The space counts as a letter, which makes nine.
        Assert.Equal(9, rig.ShownPositions.Count());
    }

    [Fact]
    public void Switching_to_instant_while_typing_finishes_the_text()
    {
        var rig = new TypingRig(TypingRig.Type(200));
        rig.Typing.SetText("Медленно");
        rig.Frames(2);

        TypingSettings.Shared.Speed = TypingSpeed.Instant;
        // One frame is enough for a running text to notice the setting and finish.
        rig.Frames(1);

        Assert.True(rig.Typing.EndTyping);
        Assert.Equal(8, rig.ShownPositions.Count());
    }

    [Fact]
    public void A_new_text_on_the_label_restarts_the_typing()
    {
        var rig = new TypingRig(TypingRig.Type(200));
        rig.Typing.SetText("старый текст");
        rig.Frames(20);
        // Twenty frames are past the 18 a letter takes, so the old text has moved on by one and
        // the return to 0 below can be seen.
        Assert.Equal(1, rig.Typing.CurIndex);

        // Written straight to the label, not through SetText; the next frame notices the
        // difference and starts over.
        rig.Label.Text = "new<br>one";
        rig.Frames(1);

        // The break tag becomes a line feed in the label's text too, so the letter positions match
        // what the label holds.
        Assert.Equal("new\none", rig.Label.Text);
        Assert.Equal("new\none", string.Concat(rig.Typing.Letters.Select(l => l.letter)));
        Assert.Equal(0, rig.Typing.CurIndex);
        Assert.False(rig.Typing.EndTyping);
        // The old text was dropped before its end and must not count as completed.
        Assert.Equal(0, rig.Completions);
    }

    [Fact]
    public void Effects_run_over_their_time_from_the_frame_a_letter_is_reached()
    {
        var rig = new TypingRig(TypingRig.Type(60, timeEffect: 0.5f));
        rig.Typing.SetText("ab");

        rig.Frames(15);
        // Fifteen frames are 0.25 seconds, half of the effect's 0.5. The second letter is due only
        // after a full second and stays hidden.
        Assert.Equal(0.5f, rig.Typing.Letters[0].value, 3);
        Assert.Equal(0.5f, rig.Label.LookAt(0).Alpha, 2);
        Assert.Equal(0f, rig.Label.LookAt(1).Alpha);

        rig.Frames(15);
        Assert.Equal(1f, rig.Label.LookAt(0).Alpha);
    }

    [Fact]
    public void With_no_effect_time_a_letter_shows_whole_in_the_frame_it_is_reached()
    {
        var rig = new TypingRig(TypingRig.Type(60, timeEffect: 0f));
        rig.Typing.SetText("ab");

        rig.Frames(1);

        Assert.Equal(1f, rig.Label.LookAt(0).Alpha);
        // An effect time of zero counts as already over, so the value goes straight to 1.
        Assert.Equal(1f, rig.Typing.Letters[0].value);
    }

    [Fact]
    public void A_label_without_a_type_shows_its_text_whole_and_completes()
    {
        // The list holds only type 0, so id 5 finds nothing.
        var rig = new TypingRig([TypingRig.Type(200)], typeId: 5);
        // Capturing starts before SetText, so that a warning raised while the text is set is
        // caught.
        using var log = Log.Capture();

        rig.Typing.SetText("abc");

        Assert.Null(rig.Typing.curType);
        Assert.True(rig.Typing.EndTyping);
        Assert.Equal(1, rig.Completions);
        // With no look set on any letter the label draws the text as it is, so a missing type
        // never leaves it hidden.
        Assert.Empty(rig.Label.Looks);
        Assert.True(log.Contains(LogLevel.Warning, "[TextTyping] Description: no typing type 5"));
    }
}
