/*
 * Pins how RecoveryCountdown.Of turns a current value, a limit, a period start and an hourly rate
 * into a wait, and how EconomyStrings.Timer renders it. The clock reading is an argument fixed to
 * one UTC instant, so no result depends on when the tests run.
 */
using Lantern.Game.Economy;

namespace Lantern.Game.Tests.Economy;

public sealed class RecoveryCountdownTests
{
    private static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    // current, limit, minutes since the recovery period began, rate per hour, the wait as h:m:s ("" for none), due now
    [Theory]
    [InlineData(7, 10, 10, 2, "1:20:0", false)]
    [InlineData(0, 30, 0, 1, "30:0:0", false)]
    [InlineData(0, 100, 0, 3, "33:20:0", false)]
    [InlineData(5, 20, 0, 6, "2:30:0", false)]
    [InlineData(9, 10, 45, 2, "0:0:0", true)]
    [InlineData(10, 10, 45, 2, "0:0:0", false)]
    [InlineData(3, 10, 10, 0, "", false)]
    [InlineData(3, 10, 10, -4, "", false)]
    public void The_wait_until_full_never_goes_negative_and_a_rate_of_zero_has_none(int current, int limit, int minutesAgo, int rate, string wait, bool due)
    {
        // At 7 of 10 and 2 per hour, 3 missing take 90 minutes; 10 have passed, so 1:20:0 is left.
        // At 9 of 10 the single missing one took 30 minutes and 45 have passed, so the wait stops
        // at zero and is due.
        var countdown = RecoveryCountdown.Of(current, limit, Now.AddMinutes(-minutesAgo), rate, Now);

        Assert.Equal(Math.Max(0, limit - current), countdown.Missing);
        Assert.Equal(wait.Length > 0, countdown.Recovers);
        if (countdown.Recovers)
        {
            // Hours are not folded into days: 100 missing at 3 per hour gives 33:20:0.
            var (h, m, s) = countdown.Parts;
            Assert.Equal(wait, $"{h}:{m}:{s}");
        }

        Assert.Equal(due, countdown.IsDue);
    }

    [Fact]
    public void The_timer_text_uses_its_token_format_and_says_when_nothing_comes_back()
    {
        using var texts = new Quests.QuestTestContext();
        Quests.QuestTestContext.Texts(("PopUp.Timer", "{0:00}:{1:00}:{2:00}"), ("PopUp.Health.NoRecovery", "No recovery"));

        Assert.Equal("30:00:00", EconomyStrings.Timer(RecoveryCountdown.Of(0, 30, Now, 1, Now), "PopUp.Health.NoRecovery"));
        Assert.Equal("No recovery", EconomyStrings.Timer(RecoveryCountdown.Of(0, 30, Now, 0, Now), "PopUp.Health.NoRecovery"));
    }
}
