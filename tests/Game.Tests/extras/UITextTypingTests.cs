/*
 * Drives a typewriter effect by ticking a world by hand, with a fake label on the same object
 * receiving the text. EnableTyping starts a run, ticks append characters, and IncreaseSpeed or a
 * zero duration shows the rest without waiting.
 */
using Lantern.Engine.Core;
using Lantern.Game.Extras;
using Lantern.Game.Tests.Text;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Extras;

public sealed class UITextTypingTests : FreshGameState
{
    private static (World World, FakeTypingLabel Label, UITextTyping Typer) Rig()
    {
        World.Current = new World();
        var obj = World.Current.CreateObject("Log");
        var label = obj.AddComponent<FakeTypingLabel>();
        // The duration covers ten characters, so 1 second means one character per 0.1 second tick.
        var typer = obj.AddComponent(new UITextTyping { _durationPerTen = 1f });
        return (World.Current, label, typer);
    }

    [Fact]
    public void Appends_one_character_per_tenth_of_the_duration_and_stops_at_the_end()
    {
        var (world, label, typer) = Rig();
        typer.EnableTyping("Ход");
        Assert.Equal(string.Empty, label.Text);

        world.Tick(0.1f);
        Assert.Equal("Х", label.Text);
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.Equal("Ход", label.Text);
        // Typing switches off with the third character, so the extra tick below must append
        // nothing.
        Assert.False(typer.Enable);
        world.Tick(0.1f);
        Assert.Equal("Ход", label.Text);
    }

    [Fact]
    public void Increasing_the_speed_shows_everything_and_switches_off_half_a_second_later()
    {
        var (world, label, typer) = Rig();
        typer.EnableTyping("Удар!");
        world.Tick(0.1f);

        typer.IncreaseSpeed();
        Assert.Equal("Удар!", label.Text);
        // The full text is visible, but the typer stays enabled until another half second has been
        // ticked.
        Assert.True(typer.Enable);
        world.Tick(0.5f);

        Assert.False(typer.Enable);
        Assert.Equal("Удар!", label.Text);
    }

    [Fact]
    public void A_zero_duration_shows_the_text_at_once()
    {
        var (_, label, typer) = Rig();
        typer._durationPerTen = 0;

        typer.EnableTyping("Сразу");

        // No tick has run: the text appears within EnableTyping itself.
        Assert.Equal("Сразу", label.Text);
        Assert.False(typer.Enable);
    }
}
