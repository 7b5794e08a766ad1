/*
 * Runs four small text components, the count, the flicker, the countdown and the per-character
 * animator, over a fake label. Rig makes a new world with one object that already carries the
 * label; a test adds its component to that object and moves time only through world.Tick. What the
 * label shows therefore follows from the exact seconds passed.
 */
using Lantern.Engine.Core;
using Lantern.Game.Extras;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

public sealed class TextEffectsTests : FreshGameState
{
    private static (World World, FakeTypingLabel Label, SceneObject Obj) Rig()
    {
        World.Current = new World();
        var obj = World.Current.CreateObject("Counter");
        return (World.Current, obj.AddComponent<FakeTypingLabel>(), obj);
    }

    [Fact]
    public void A_count_shows_its_start_half_way_and_its_exact_end_then_stops()
    {
        var (world, label, obj) = Rig();
        var counter = obj.AddComponent<UITextGrossing>();
        counter.StartAnimation(100, startFromZero: true);
        world.Tick(2f);  // the first count ends at once on 100
        counter.StartAnimation(250);

        // A tick of no length shows the start value, which is the first count's target of 100.
        world.Tick(0f);
        Assert.Equal("100", label.Text);
        // A count takes one second and runs evenly: 100 + (250 - 100) * 0.5 = 175.
        world.Tick(0.5f);
        Assert.Equal("175", label.Text);
        world.Tick(0.49f);
        // The ticks now add up to 1.01 seconds, just past the end, and the value must stop at 250
        // instead of overshooting.
        world.Tick(0.02f);
        Assert.Equal("250", label.Text);
        Assert.False(counter.Enable);

        // The finished counter has disabled itself, so text written by others afterwards is left
        // alone.
        label.Text = "untouched";
        world.Tick(1f);
        Assert.Equal("untouched", label.Text);
    }

    [Fact]
    public void A_second_count_starts_from_the_first_ones_target_not_from_what_is_shown()
    {
        var (world, label, obj) = Rig();
        var counter = obj.AddComponent<UITextGrossing>();
        counter.StartAnimation(1000, startFromZero: true);
        world.Tick(0.5f);
        Assert.Equal("500", label.Text);

        counter.StartAnimation(2000);

        // Both values jump to the old target of 1000 before any tick, although the label last
        // showed 500.
        Assert.Equal(1000, counter.StartValue);
        Assert.Equal(1000, counter.Value);
        world.Tick(2f);
        // No format was passed here, and the default one groups thousands.
        Assert.Equal("2 000", label.Text);
    }

    // target, money format, signed-change format, suffix, what the label ends on
    [Theory]
    [InlineData(-5, false, true, "", "-5")]
    [InlineData(0, false, true, "", "0")]
    [InlineData(3, false, true, "", "+3")]
    [InlineData(37, false, false, "/100", "37/100")]
    [InlineData(1234567, true, false, "", "1 234 567")]
    [InlineData(-1234, false, false, "", "-1234")]
    public void Counts_end_on_their_target_in_the_chosen_format(int target, bool money, bool resources, string sufix, string shown)
    {
        var (world, label, obj) = Rig();
        var counter = obj.AddComponent<UITextGrossing>();

        counter.StartAnimation(target, money, startFromZero: true, sufix, resources);
        // One and a half seconds is past the end of the count, so only the final format is seen.
        // The signed format puts a plus before 3 but leaves 0 bare, and -1234 stays ungrouped
        // without the money format.
        world.Tick(1.5f);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Restart_runs_the_same_count_again()
    {
        var (world, label, obj) = Rig();
        var counter = obj.AddComponent<UITextGrossing>();
        counter.StartAnimation(10, startFromZero: true);
        world.Tick(2f);

        // The count had ended on 10; it starts from zero again and is half way, at 5, after half a
        // second.
        counter.Restart();
        world.Tick(0.5f);

        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void A_flicker_fades_down_to_its_lowest_alpha_and_back_for_ever()
    {
        var (world, label, obj) = Rig();
        obj.AddComponent(new TextFlicker { fadingOutValue = 0.2f, fadingDuration = 0.8f });

        // One way takes 0.8 seconds, so a full cycle is 1.6. The ticks land on 0, 0.8, 1.2, 1.6
        // and 2.4 seconds: top, bottom, on the way up, top and bottom again.
        world.Tick(0f);
        Assert.Equal(1f, label.Color.W, 3);
        world.Tick(0.8f);
        Assert.Equal(0.2f, label.Color.W, 3);
        world.Tick(0.4f);
        // Only a range is checked on the way up, which leaves the shape of the fade open.
        Assert.InRange(label.Color.W, 0.21f, 0.99f);
        world.Tick(0.4f);
        Assert.Equal(1f, label.Color.W, 3);
        world.Tick(0.8f);
        Assert.Equal(0.2f, label.Color.W, 3);
    }

    // seconds left, what the timer shows
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(59.2f, "01:00")]
    [InlineData(0.5f, "00:01")]
    [InlineData(0f, "00:00")]
    [InlineData(4500f, "75:00")]
    public void The_countdown_shows_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, TextCountDownTimer.Format(seconds));

    [Fact]
    public void A_countdown_that_runs_out_turns_red_flickers_and_stops()
    {
        var (world, label, obj) = Rig();
        var timer = obj.AddComponent(new TextCountDownTimer { timeLeft = 2f });
        world.Tick(0f);
        Assert.Equal("00:02", label.Text);

        world.Tick(1.5f);
        // Half a second is left, and the display rounds up, so 00:00 appears only once the time is
        // really over.
        Assert.Equal("00:01", label.Text);
        world.Tick(1f);

        Assert.Equal("00:00", label.Text);
        // The flicker keeps changing the alpha, so the expected colour borrows the label's own and
        // only red, green and blue are compared.
        Assert.Equal(TextCountDownTimer.OutColor with { W = label.Color.W }, label.Color);
        Assert.True(timer.IsStopped);
        // The test never added a flicker; the timer put it on the object when it ran out.
        Assert.Equal(0.4f, obj.GetComponent<TextFlicker>()!.fadingDuration);
    }

    [Fact]
    public void A_stopped_countdown_keeps_its_time()
    {
        var (world, label, obj) = Rig();
        var timer = obj.AddComponent(new TextCountDownTimer { timeLeft = 10f });
        world.Tick(1f);

        timer.StopTimer();
        world.Tick(5f);

        // One second ran before the stop, leaving 9; the five seconds after it don't count.
        Assert.Equal(9f, timer.timeLeft, 3);
        Assert.Equal("00:09", label.Text);
    }

    [Fact]
    public void The_per_character_animator_reveals_its_text_then_calls_back_once()
    {
        var (world, label, obj) = Rig();
        var animator = obj.AddComponent(new TextPerCharAnimator { Text = "Бой", durationBetweenChars = 0.1f });
        int calls = 0;
        // Old text shows that the animation replaces what was there instead of adding to it.
        label.Text = "old";

        animator.Animate(() => calls++);
        world.Tick(0.1f);
        Assert.Equal("Б", label.Text);
        world.Tick(0.1f);
        Assert.Equal("Бо", label.Text);
        Assert.Equal(0, calls);
        // The third letter and the callback come in the same tick, at three times 0.1 seconds.
        world.Tick(0.1f);

        Assert.Equal("Бой", label.Text);
        Assert.Equal(1, calls);
        Assert.True(animator.IsDone);
        world.Tick(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_per_character_animator_with_no_text_never_calls_back()
    {
        var (world, _, obj) = Rig();
        var animator = obj.AddComponent(new TextPerCharAnimator { Text = "" });
        int calls = 0;

        animator.Animate(() => calls++);
        world.Tick(1f);
        world.Tick(1f);

        // Callers can't count on the callback to continue when the text may be empty.
        Assert.Equal(0, calls);
    }
}
