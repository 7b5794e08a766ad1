/*
 * Checks two number formats: money is grouped by threes, while a delta carries a plus sign when
 * positive and is not grouped, so 1500 gives "+1500". int.MinValue is among the deltas because its
 * magnitude does not fit in an int.
 */
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Common;

public class UtilFormatingTests
{
    // value, expected money text
    [Theory]
    [InlineData(0, "0")]
    [InlineData(950, "950")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(int.MaxValue, "2 147 483 647")]
    [InlineData(-1234, "-1 234")]
    public void Money_groups_digits_by_threes_with_one_space(int value, string expected) =>
        Assert.Equal(expected, UtilFormating.GetMoneyString(value));

    // value, expected delta text
    [Theory]
    [InlineData(12, "+12")]
    [InlineData(-7, "-7")]
    [InlineData(0, "0")]
    [InlineData(1500, "+1500")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Delta_carries_its_sign(int value, string expected) =>
        Assert.Equal(expected, UtilFormating.GetDeltaResources(value));
}
