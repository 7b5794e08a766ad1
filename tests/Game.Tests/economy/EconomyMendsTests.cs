/*
 * Runs a table of named economy scenarios, each checking one edge case from its set-up to the
 * visible result. Rows turns the keys of Mends into theory cases, and Mended looks the name up
 * again and runs the method behind it. Scenarios that need the main scene build a ScreenRig, while
 * those about data alone use a QuestTestContext. Settings, player state and the clock are arranged
 * before the first frame, because the pop-ups and offers read them as the scene runs. Both helpers
 * are disposed at the end of a scenario, since much of the economy's state is static.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Quests;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Economy;

/// <summary>The economy's mended faults, one row each: what went wrong, and the sound behaviour in its place.</summary>
public sealed class EconomyMendsTests
{
    /// <summary>
    /// The key serves both as the test's display name and as the lookup key, so it must be unique.
    /// A scenario method runs only if it is listed here.
    /// </summary>
    private static readonly Dictionary<string, Action> Mends = new(StringComparer.Ordinal)
    {
        ["a broken placeholder in a downloaded countdown text shows what it can and is reported once"] = BrokenTimerText,
        ["a recovery rate of 0 says there is no recovery instead of counting down for ever"] = NoRecovery,
        ["once-a-day rules compare whole dates and read an old day of the month as not today"] = WholeDates,
        ["the health videos' count starts again once their refill is granted"] = SeriesCountReset,
        ["a countdown that reaches zero gives the player the health and closes the pop-up on revival"] = CountdownAtZero,
        ["the refill lists of a downloaded configuration are paired safely and never stop the load"] = RefillLists,
        ["an empty list of daily offers makes no offer and says so once"] = NoDailyOffers,
        ["the daily videos' count starts again when the local date changes while the game is open"] = NewDayWhileOpen,
        ["economy settings read before any configuration are neutral defaults with an error"] = SettingsBeforeConfig,
    };

    /// <summary>
    /// Passes only strings to the test runner; the delegates stay in the table and are found by
    /// name.
    /// </summary>
    public static TheoryData<string> Rows() => [.. Mends.Keys];

    [Theory]
    [MemberData(nameof(Rows))]
    public void Mended(string mend) => Mends[mend]();

    private static void BrokenTimerText()
    {
        using var rig = new ScreenRig(health: 7);
        // The timer supplies hours, minutes and seconds but nothing for {3}. With 3 health missing
        // at 12 an hour the wait is 15 minutes, so the good placeholders give 00:15:00 and the
        // broken one stays as written.
        QuestTestContext.Texts(("PopUp.Timer", "{0:00}:{1:00}:{2:00}:{3}"));
        rig.Parts.Header._addHealth.Click();
        rig.Host.Advance(0.5f);

        Assert.Equal("00:15:00:{3}", rig.Economy.Health._shopWindow.Timer.Text);
        // The text is drawn repeatedly during the half second above, yet the warning may appear
        // only once.
        Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"PopUp.Timer\"", StringComparison.Ordinal));
    }

    private static void NoRecovery()
    {
        // Health recovers 0 an hour; energy 1 an hour at a multiplier of 0.5, which is 0 too.
        using var rig = new ScreenRig(energy: 5, health: 4, arrange: r =>
        {
            r.Player.SetFromConfig(new PlayerConfig.Data { HealthLimit = 10, EnergyLimit = 20, EnergyRecovery = 1, HealthRecovery = 0 });
            MonetizationData.SetFromConfigHolder(new MonetizationData { SubscriptionSoft = new(1f), SubscriptionEnergy = new(0.5f) });
        });
        rig.Parts.Header._addHealth.Click();
        rig.Parts.Header._addEnergy.Click();
        rig.Host.Advance(0.3f);

        var health = rig.Economy.Health._shopWindow;
        var energy = rig.Economy.Energy._shopWindow;
        Assert.Equal(("Health does not come back by itself.", ""), (health.Timer.Text, health.TimerCaption.Text));
        Assert.Equal(("Energy does not come back by itself.", ""), (energy.Timer.Text, energy.TimerCaption.Text));
        // The description must drop its recovery rate as well, or it would contradict the timer
        // line.
        Assert.DoesNotContain("0 an hour", health.Description.Text + energy.Description.Text);
    }

    private static void WholeDates()
    {
        // A save of before stored the 14th of some month; today is the 14th, but not of that month.
        using var rig = new ScreenRig(health: 4, arrange: r =>
        {
            r.Platform.Clock.UtcNow = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
            r.Player._freeRefillHealth = 0;
            // A bare 14 is a day of the month, whereas CalendarDay stores a whole date. Comparing
            // only the day would treat the video refill as already used today, and the same goes
            // for the daily offer's stored 14 below.
            r.Player.Statistic._lastDayGetAdsAlive = 14;
            r.Platform.Preferences.SetInt(IntroFlag.Key, 1);
            r.Platform.Preferences.SetInt(OfferDailyAds.CompletedKey, 14);
            MonetizationData.SetFromConfigHolder(new MonetizationData { SubscriptionSoft = new(1f), SubscriptionEnergy = new(1f), DailyAdsOffersData = [new(2, 50)] });
        });
        rig.Parts.Header._addHealth.Click();
        rig.Host.Step();

        Assert.True(rig.Economy.Health._shopWindow.Video.Visible);
        Assert.True(rig.Economy.DailyOffer.IsAnnounced);
        Assert.False(CalendarDay.IsToday(14, rig.Platform.Clock.UtcNow));
        Assert.True(CalendarDay.IsToday(CalendarDay.Of(rig.Platform.Clock.UtcNow), rig.Platform.Clock.UtcNow));
    }

    private static void SeriesCountReset()
    {
        using var rig = new ScreenRig(health: 4, arrange: r =>
        {
            r.Player._freeRefillHealth = 0;
            var economy = MonetizationData.Default();
            // A series of one video for Quest_0, so the single video watched below completes it
            // and grants the refill.
            economy.SetCountAdsHealthRefill([new("Quest_0", 1)]);
            MonetizationData.SetFromConfigHolder(economy);
        });
        rig.Parts.Header._addHealth.Click();
        rig.Host.Step();
        rig.Press(Engine.Input.InputAction.Confirm).WatchVideo();
        Assert.Equal(10, rig.Player.Health);

        // No pop-up has set its fields since; the next day's series still starts from nothing.
        Assert.Equal(0, PopUpHealth.CountShowedAds);
    }

    private static void CountdownAtZero()
    {
        using var rig = new ScreenRig(health: 9);
        // Puts the player one unit below full health but still marked dead, a state in which the
        // next recovered unit both fills the bar and must revive.
        rig.Player._health = 9;
        rig.Player._death = true;
        rig.Economy.Health.OpenWindow();
        Assert.True(rig.Economy.Health.IsOpen);

        // The unit is due (12 an hour: one each 5 minutes); the countdown is first to see it.
        rig.Platform.Clock.Advance(TimeSpan.FromMinutes(5));
        // Called directly, with no host frame after the clock moves, so that the countdown and not
        // the regular recovery applies the unit that is due.
        rig.Economy.Health.UpdateTimer();

        Assert.Equal((10, false), (rig.Player.Health, rig.Player.Death));
        Assert.False(rig.Economy.Health.IsOpen);
    }

    private static void RefillLists()
    {
        using var context = new QuestTestContext();
        // A repeated quest, a missing quest id, a value without a key and a key given twice in one object.
        var holder = CompressTextUtility.Decode(CompressTextUtility.Compress(
            "{\"_monetizationData\":{\"_freeSoftCount\":5,\"_freeSoftCount\":7,"
            + "\"_countAdsHealthRefillKey\":[\"Quest_0\",null,\"Quest_0\",\"Quest_1\"],\"_countAdsHealthRefillValue\":[2,9,4,3,8]}}"));

        // Keys and values pair by position and the first use of a quest wins. Quest_0 takes 2, the
        // null key drops 9, the repeated Quest_0 drops 4, Quest_1 takes 3, and the surplus 8 has
        // no key.
        Assert.Equal(new Dictionary<string, int> { ["Quest_0"] = 2, ["Quest_1"] = 3 }, holder.Monetization.CountAdsHealthRefillByQuest);
        // For a property given twice in one object the later value wins, so 7 replaces 5.
        Assert.Equal(7, holder.Monetization.FreeSoftCount);
        // Three entries of the lists were dropped (9, 4 and 8), and three warnings are expected.
        Assert.Equal(3, context.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("[MonetizationData]", StringComparison.Ordinal)));
    }

    private static void NoDailyOffers()
    {
        using var rig = new ScreenRig(arrange: r => r.Platform.Preferences.SetInt(IntroFlag.Key, 1));
        rig.Host.Step();
        rig.World.SetFocus(false);
        // Regaining focus and the direct ShowAds call below each give the offer another chance to
        // look for its data; the message must still be logged only once.
        rig.World.SetFocus(true);
        rig.Economy.DailyOffer.ShowAds();

        Assert.Null(rig.Economy.DailyOffer.Spec);
        Assert.False(rig.Economy.DailyOffer.IsAnnounced || rig.Video.IsShowing);
        Assert.Single(rig.Log.Lines, l => l.Message.StartsWith("[OfferDailyAds] The economy has no daily video offers", StringComparison.Ordinal));
    }

    private static void NewDayWhileOpen()
    {
        using var rig = new ScreenRig(arrange: r =>
        {
            // Two minutes before midnight on the 4th. The day modulo the number of offers picks
            // the entry: 4 mod 2 = 0, the offer of 3 videos.
            r.Platform.Clock.UtcNow = new DateTime(2024, 3, 4, 23, 58, 0, DateTimeKind.Utc);
            r.Platform.Preferences.SetInt(IntroFlag.Key, 1);
            MonetizationData.SetFromConfigHolder(new MonetizationData { SubscriptionSoft = new(1f), SubscriptionEnergy = new(1f), DailyAdsOffersData = [new(3, 100), new(5, 300)] });
        });
        var daily = rig.Economy.DailyOffer;
        daily.ShowAds();
        rig.WatchVideo();
        Assert.Equal("1/3", daily._countText[0].Text);

        // Past midnight the window never lost focus; within a minute the new day's offer stands with nothing watched.
        rig.Platform.Clock.Advance(TimeSpan.FromMinutes(3));
        // The clock now reads 00:01 on the 5th. Running one second past the check interval
        // guarantees that the date check happens at least once.
        rig.Host.Advance(OfferDailyAds.DateCheckSeconds + 1);

        // 5 mod 2 = 1 selects the offer of 5 videos, and the video watched yesterday no longer
        // counts.
        Assert.Equal((5, 0, "0/5"), (daily.Spec!.CountAds, daily.CountShowedAds, daily._countText[0].Text));
    }

    private static void SettingsBeforeConfig()
    {
        using var context = new QuestTestContext();
        // Clears the static settings so that the next read of Instance finds no configuration.
        MonetizationData.Reset();

        var settings = MonetizationData.Instance;

        Assert.Equal((1f, 1f, 0, 0), (settings.SubscriptionSoft.Multiplier, settings.SubscriptionEnergy.Multiplier, settings.FreeSoftCount, settings.DailyAdsOffersData.Count));
        // The defaults are kept after the first read, so repeated reads share one object and log
        // one error between them.
        Assert.Same(settings, MonetizationData.Instance);
        Assert.Single(context.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("[MonetizationData]", StringComparison.Ordinal));
        // Recovery goes on as configured instead of stopping at a multiplier of 0.
        var player = QuestTestContext.Player();
        player.SetFromConfig(new PlayerConfig.Data { EnergyRecovery = 6, EnergyLimit = 20, HealthLimit = 10 });
        // The configured 6 an hour times the neutral multiplier of 1 stays 6.
        Assert.Equal(6, player.DeltaEnergyRecovery);
    }
}
