using Lantern.Engine.Input;
using Lantern.Game.Common;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Economy;

/// <summary>The health pop-up on the real main scene: when it opens, what it offers, and the videos' series.</summary>
public sealed class HealthPopUpTests
{
    private static PopUpHealth Health(ScreenRig rig) => rig.Economy.Health;

    /// <summary>A rig where the free refill is spent and a refill takes <paramref name="videos"/> videos in "Quest_0".</summary>
    private static ScreenRig WithoutFreeRefill(int health, int videos = 3) => new(health: health, arrange: rig =>
    {
        rig.Player._freeRefillHealth = 0;
        var economy = MonetizationData.Default();
        economy.SetCountAdsHealthRefill([new("Quest_0", videos)]);
        MonetizationData.SetFromConfigHolder(economy);
    });

    // how the pop-up is brought up after the first two seconds of a deadly sub-quest
    [Theory]
    [InlineData("a player change")]
    [InlineData("the death screen's own opening")]
    [InlineData("a return to the game")]
    public void A_deadly_sub_quest_leaves_the_death_screen_alone_for_two_seconds(string opener)
    {
        using var rig = new ScreenRig(health: 10).Settle();

        rig.Choose(3);
        rig.Host.Advance(0.5f);
        // The death screen waits for the text of the deadly sub-quest, and the pop-up waits with it.
        Assert.False(rig.Parts.Death.IsBlocking);
        Assert.True(Health(rig).IsBlocked);
        Assert.False(rig.IsShown(PopUpHealth.Window));
        rig.Host.Advance(1.6f);
        rig.Platform.Clock.Advance(TimeSpan.FromMinutes(5));
        rig.Host.Advance(1.1f);
        Assert.False(rig.IsShown(PopUpHealth.Window));
        rig.Settle();
        Assert.True(rig.Parts.Death.IsBlocking);
        Assert.False(rig.IsShown(PopUpHealth.Window));

        switch (opener)
        {
            case "a player change":
                // One unit of health comes back (12 an hour), and the player record says so.
                rig.Platform.Clock.Advance(TimeSpan.FromMinutes(5));
                rig.Host.Advance(1.1f);
                break;
            case "the death screen's own opening":
                // The death screen offers the pop-up a while after its text has been read.
                rig.Host.Advance(15f);
                break;
            default:
                rig.World.SetFocus(false);
                rig.World.SetFocus(true);
                rig.Host.Step();
                break;
        }

        Assert.True(rig.IsShown(PopUpHealth.Window));
    }

    [Fact]
    public void An_action_that_costs_the_last_health_opens_the_pop_up_at_once_with_only_the_free_refill()
    {
        using var rig = new ScreenRig(health: 1).Settle();

        rig.Choose(2);
        rig.Host.Step(2);

        Assert.True(rig.Player.Death);
        Assert.True(rig.IsShown(PopUpHealth.Window));
        var window = Health(rig)._window;
        Assert.Equal((true, false), (window.Free.Visible, window.Video.Visible));
        Assert.Equal("<b>0</b>/10", window.Amount.Text);
        Assert.Equal("+10", window.Added.Text);

        // Enter takes the refill on offer.
        rig.Press(InputAction.Confirm);
        rig.Host.Advance(0.3f);
        Assert.False(rig.Player.Death);
        Assert.Equal((10, 0), (rig.Player.Health, rig.Player.CountFreeRefillHealth));
        Assert.False(Health(rig).IsOpen);
    }

    [Fact]
    public void Only_videos_watched_to_the_end_count_and_the_last_of_the_series_restores_health_once_a_day()
    {
        using var rig = WithoutFreeRefill(health: 1).Settle();
        rig.Choose(2);
        rig.Host.Step(2);
        var window = Health(rig)._window;
        Assert.Equal((false, true, "0/3"), (window.Free.Visible, window.Video.Visible, window.VideoProgress!.Text));

        rig.Press(InputAction.Confirm).WatchVideo();
        Assert.Equal("1/3", window.VideoProgress.Text);
        rig.Press(InputAction.Confirm).SkipVideo();
        rig.Video.Mode = LocalVideoMode.AlwaysFail;
        rig.Press(InputAction.Confirm);
        rig.Host.Step(3);
        rig.Video.Mode = LocalVideoMode.Player;
        Assert.Equal(("1/3", 0, 1), (window.VideoProgress.Text, rig.Player.Health, PopUpHealth.CountShowedAds));
        Assert.True(rig.Player.Death);

        rig.Press(InputAction.Confirm).WatchVideo();
        Assert.Equal("2/3", window.VideoProgress.Text);
        rig.Press(InputAction.Confirm).WatchVideo();

        Assert.Equal((10, false), (rig.Player.Health, rig.Player.Death));
        Assert.False(Health(rig).IsOpen);
        Assert.True(CalendarDay.IsToday(rig.Player.LastDayGetAdsAlive, rig.Platform.Clock.UtcNow));
        Assert.Equal(0, PopUpHealth.CountShowedAds);

        // Hurt again the same day: the shop offers no video; the next day it does, from the start of a series.
        rig.Player.ChangeHealth(-4);
        rig.Parts.Header._addHealth.Click();
        rig.Host.Step();
        var shop = Health(rig)._shopWindow;
        Assert.Equal((false, "Today's video refill has been used."), (shop.Video.Visible, shop.Note.Text));
        rig.Press(InputAction.Back);
        rig.Platform.Clock.Advance(TimeSpan.FromDays(1));
        rig.Player.ChangeHealth(-4);
        rig.Parts.Header._addHealth.Click();
        rig.Host.Step();
        Assert.Equal((true, "0/3"), (shop.Video.Visible, shop.VideoProgress!.Text));
    }

    [Fact]
    public void The_countdown_to_full_health_ticks_while_the_shop_is_up()
    {
        using var rig = new ScreenRig(health: 7).Settle();
        rig.Parts.Header._addHealth.Click();
        rig.Host.Step();
        var shop = Health(rig)._shopWindow;
        // 3 missing at 12 an hour: a quarter of an hour.
        Assert.Equal(("00:15:00", "Full health in", "+3"), (shop.Timer.Text, shop.TimerCaption.Text, shop.Added.Text));

        rig.Platform.Clock.Advance(TimeSpan.FromSeconds(61));
        rig.Host.Advance(0.1f);

        Assert.Equal("00:13:59", shop.Timer.Text);
        Assert.Contains("12 an hour", shop.Description.Text);
    }
}
