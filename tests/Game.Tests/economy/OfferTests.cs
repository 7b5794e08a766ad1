/*
 * Plays the free offers, the daily video offer and the sub-quest offers on a running main scene
 * with a fixed date. Rig stores the intro flag, any earlier completion and the economy before the
 * scene starts, because the offers consult them from then on. Tests then move time, the player's
 * state or focus, and answer with a watched or skipped video. Grants are read from the player's
 * coins and the reward window, while the log shows how often an offer was made. Two clocks are
 * involved: Host.Advance runs frames, and Platform.Clock.Advance moves the date and time.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Economy;

/// <summary>The free offers, the daily video offer and the offers a sub-quest makes, on the real main scene.</summary>
public sealed class OfferTests
{
    /// <summary>
    /// The day of the month decides which daily offer is picked, so the tests depend on this date
    /// being fixed.
    /// </summary>
    private static readonly DateTime TheFourth = new(2024, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A rig on the 4th of the month, after the first start (the intro has begun), with the given economy.</summary>
    private static ScreenRig Rig(int energy = 20, int freeSoft = 25, int freeEnergy = 10, bool introStarted = true,
        int completedOn = -1, params DailyAdsOfferData[] daily) => new(energy: energy, firstStart: !introStarted, arrange: rig =>
    {
        rig.Platform.Clock.UtcNow = TheFourth;
        if (introStarted)
            rig.Platform.Preferences.SetInt(IntroFlag.Key, 1);
        // A negative value leaves the key unwritten, which represents a player who has never
        // completed a daily offer.
        if (completedOn >= 0)
            rig.Platform.Preferences.SetInt(OfferDailyAds.CompletedKey, completedOn);
        MonetizationData.SetFromConfigHolder(new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(1f),
            SubscriptionEnergy = new SubscriptionData(1f),
            FreeSoftCount = freeSoft,
            FreeEnergyCount = freeEnergy,
            DailyAdsOffersData = [.. daily],
        });
    });

    /// <summary>
    /// Two entries with different counts and rewards, so a wrong pick shows: even days take the
    /// first, odd days the second.
    /// </summary>
    private static readonly DailyAdsOfferData[] TwoOffers = [new(3, 100), new(5, 300)];

    private static bool Shown(ScreenRig rig, string view) => rig.UI.IsShown(UIFramework.Main, view);

    [Fact]
    public void The_free_offers_show_while_a_video_is_ready_energy_only_below_its_limit()
    {
        using var rig = Rig(energy: 20);
        // The offers are not expected on the first frame, so the test runs a few seconds before
        // looking; the later waits likewise give them time to notice a change.
        rig.Host.Advance(3.2f);
        Assert.Equal((true, false), (Shown(rig, FreeOfferController.FreeSoftView), Shown(rig, FreeOfferController.FreeEnergyView)));
        Assert.Equal("+25", rig.Economy.FreeOffers._softText.Text);

        // Takes energy from 20 to 15, below its limit, which is the condition for the energy
        // offer.
        rig.Player.ChangeEnergy(-5);
        rig.Host.Advance(5f);
        Assert.True(Shown(rig, FreeOfferController.FreeEnergyView));

        GamePlatform.RewardedVideo = null;
        rig.Host.Advance(5f);
        Assert.Equal((false, false), (Shown(rig, FreeOfferController.FreeSoftView), Shown(rig, FreeOfferController.FreeEnergyView)));
    }

    [Fact]
    public void Before_the_first_run_has_begun_the_offers_wait_for_the_first_puzzle_of_the_harbour()
    {
        using var rig = Rig(introStarted: false);
        rig.Host.Advance(10f);
        Assert.False(Shown(rig, FreeOfferController.FreeSoftView));

        // Reaching this sub-quest releases the offers, although ten seconds of frames before it
        // did not.
        rig.Player.SetCurrentSubQuest(FreeOfferController.FirstOfferSubQuest);
        rig.Host.Step();

        Assert.True(Shown(rig, FreeOfferController.FreeSoftView));
        // The first start is recorded as the intro will record it, for the next start.
        Assert.True(IntroFlag.IsStarted);
    }

    [Fact]
    public void A_free_soft_video_grants_its_coins_through_the_reward_list_each_time_it_is_watched()
    {
        using var rig = Rig().Settle();

        for (int watched = 1; watched <= 2; watched++)
        {
            rig.Economy.FreeOffers._softBtn.Click();
            rig.WatchVideo();
            // Starting from 100 coins, the first video gives 125 and the second 150.
            Assert.Equal(100 + 25 * watched, rig.Player.Purchaser.Soft);
            Assert.True(rig.IsShown(nameof(TypeReward.RewardSoft)));
            // Dismisses the reward window so that the next round begins from a clear screen.
            rig.Press(InputAction.Confirm);
            rig.Host.Advance(0.3f);
        }

        Assert.Equal(2, rig.Log.Lines.Count(l => l.Message == "Invoke OpenFreeSoft"));
        rig.Economy.FreeOffers._softBtn.Click();
        rig.SkipVideo();
        // The skipped third video leaves the coins at 150.
        Assert.Equal(150, rig.Player.Purchaser.Soft);
    }

    [Fact]
    public void The_daily_offer_of_the_day_counts_its_videos_and_its_last_one_grants_the_reward_and_retires_it()
    {
        using var rig = Rig(daily: TwoOffers).Settle();
        var daily = rig.Economy.DailyOffer;
        // The 4th of the month takes element 4 mod 2 = 0.
        Assert.Equal((3, 100), (daily.Spec!.CountAds, daily.Spec.Reward));
        Assert.True(daily.IsAnnounced);
        Assert.Equal("0/3", daily._countText[0].Text);

        daily._badgeBtn.Click();
        // A second click on the badge must neither close the window nor log the opening again, as
        // the single analytics line below confirms.
        daily._badgeBtn.Click();
        rig.Host.Step();
        Assert.True(daily.IsOpen);
        Assert.Equal("Watch 3 videos today to earn the reward", daily._descriptionText.Text);
        Assert.Single(rig.Log.Lines, l => l.Message == "[Analytics] DailyAdsOffer_3_100");

        rig.Press(InputAction.Confirm).WatchVideo();
        // The skipped video must not count, so both labels read 1/3 until the next one is watched.
        rig.Press(InputAction.Confirm).SkipVideo();
        Assert.Equal("1/3", daily._countText[1].Text);
        rig.Press(InputAction.Confirm).WatchVideo();
        Assert.Equal("2/3", daily._countText[0].Text);
        rig.Press(InputAction.Confirm).WatchVideo();

        Assert.False(daily.IsAnnounced || daily.IsOpen);
        // The 100 starting coins plus the offer's reward of 100, granted once at the third video.
        Assert.Equal(200, rig.Player.Purchaser.Soft);
        Assert.True(rig.IsShown(nameof(TypeReward.RewardSoft)));
        // Completion is stored as a whole date, which is what keeps the offer silent when focus
        // returns on the same day.
        Assert.Equal(CalendarDay.Of(TheFourth), rig.Platform.Preferences.GetInt(OfferDailyAds.CompletedKey));

        // A return to the game the same day does not announce it again.
        rig.World.SetFocus(false);
        rig.World.SetFocus(true);
        Assert.False(daily.IsAnnounced);
    }

    // the stored completion → whether today's offer is announced at start
    [Theory]
    [InlineData("today", false)]
    [InlineData("yesterday", true)]
    [InlineData("never", true)]
    public void A_completed_offer_waits_for_the_next_local_day(string completed, bool announced)
    {
        // Attribute arguments must be constants, so the rows carry words that are turned into
        // stored dates here.
        int stored = completed switch
        {
            "today" => CalendarDay.Of(TheFourth),
            "yesterday" => CalendarDay.Of(TheFourth.AddDays(-1)),
            _ => -1,
        };
        using var rig = Rig(completedOn: stored, daily: TwoOffers);
        rig.Host.Step();

        Assert.Equal(announced, rig.Economy.DailyOffer.IsAnnounced);
    }

    [Fact]
    public void A_sub_quests_offer_is_made_once_per_visit_and_never_in_the_first_two_seconds()
    {
        using var rig = Rig();
        var clock = rig.Platform.Clock;

        // Only one second has passed, so entering Quest_0_5 makes no offer and nothing is logged
        // for it.
        clock.Advance(TimeSpan.FromSeconds(1));
        rig.Player.SetCurrentSubQuest("Quest_0_5");
        Assert.False(rig.Video.IsShowing);
        Assert.False(rig.Log.Contains("Quest_0_5  have offer: Ads"));

        // Three seconds have now passed, beyond the two-second quiet period.
        clock.Advance(TimeSpan.FromSeconds(2));
        rig.Player.SetCurrentSubQuest("Quest_0_6");
        Assert.True(rig.Log.Contains("Quest_0_6  have offer: Push"));
        Assert.True(rig.Log.Contains("[Analytics] Offer_Push"));
        // Coming back from Quest_0_6 counts as a new visit, so the offer withheld earlier is made
        // now.
        rig.Player.SetCurrentSubQuest("Quest_0_5");
        Assert.True(rig.Video.IsShowing);
        Assert.True(rig.Log.Contains("[Analytics] Offer_Ads"));
        // Offer_Ads is logged when the video is offered, SubQuestAds only once it has been watched
        // to the end.
        Assert.False(rig.Log.Contains("[Analytics] SubQuestAds"));
        rig.WatchVideo();
        Assert.True(rig.Log.Contains("[Analytics] SubQuestAds"));

        // Staying on the sub-quest (its events come again) makes no second offer.
        rig.Player.SetCurrentSubQuest("Quest_0_5");
        Assert.False(rig.Video.IsShowing);
        Assert.Single(rig.Log.Lines, l => l.Message == "[Analytics] Offer_Ads");
    }
}
