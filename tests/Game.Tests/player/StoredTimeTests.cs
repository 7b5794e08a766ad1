/*
 * Checks the text form of stored times, which is the decimal number of DateTime.ToBinary, and that
 * TryParse returns false instead of throwing on bad text.
 */
using Lantern.Game.Player;

namespace Lantern.Game.Tests.Player;

public sealed class StoredTimeTests
{
    [Fact]
    public void A_utc_time_is_its_ticks_with_the_utc_kind_in_the_top_bits()
    {
        var time = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal((time.Ticks | (1L << 62)).ToString(), StoredTime.ToText(time));
        Assert.True(StoredTime.TryParse(StoredTime.ToText(time), out var back));
        Assert.Equal((time, DateTimeKind.Utc), (back, back.Kind));
    }

    [Fact]
    public void Times_of_other_kinds_read_back_as_the_same_instant()
    {
        var utc = new DateTime(2025, 12, 31, 23, 59, 59, 123, DateTimeKind.Utc);
        // ToBinary keeps a local time as its UTC instant plus a local mark, so the result does not
        // depend on the machine's time zone.
        Assert.True(StoredTime.TryParse(utc.ToLocalTime().ToBinary().ToString(), out var fromLocal));
        Assert.Equal(utc, fromLocal);
        // Bare ticks carry no kind bits and are taken as UTC.
        Assert.True(StoredTime.TryParse(utc.Ticks.ToString(), out var fromUnmarked));
        Assert.Equal(utc, fromUnmarked);
    }

    /// <summary>
    /// The twenty-digit number overflows a long. The last one, 2^62 - 1, fits a long but holds more
    /// ticks than DateTime allows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("4611686018427387903")]
    public void Text_that_is_not_a_stored_time_is_refused(string text) => Assert.False(StoredTime.TryParse(text, out _));
}
