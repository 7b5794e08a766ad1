/*
 * Feeds pairs of dotted version strings to VersionCompare.Compare and checks the order it reports:
 * parts compare as numbers, missing parts count as zero, and malformed text cannot be ordered.
 */
using Lantern.Game.Config;

namespace Lantern.Game.Tests.Config;

public class VersionCompareTests
{
    // left, right, sign of the comparison (null: cannot be ordered)
    [Theory]
    [InlineData("1.9", "2.0", -1)]
    [InlineData("2.1", "2.0.5", 1)]
    [InlineData("2.0.5", "2.1", -1)]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("1.0", "1.0.7", -1)]
    [InlineData("3", "2.9", 1)]
    [InlineData("3", "3.0.1", -1)]
    [InlineData("10.0", "9.9", 1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("01.2", "1.2", 0)]
    [InlineData("99999999999999999999.1", "1.0", 1)]
    [InlineData("1.0", "default", null)]
    [InlineData("1.0-beta", "1.0", null)]
    [InlineData("1..2", "1.2", null)]
    [InlineData("", "1", null)]
    [InlineData("1.-1", "1.0", null)]
    public void Versions_compare_as_numeric_tuples(string left, string right, int? expected)
    {
        int? result = VersionCompare.Compare(left, right);

        // Math.Sign reduces the result to -1, 0 or 1, so the size of the difference is left open.
        Assert.Equal(expected, result is { } r ? Math.Sign(r) : null);
    }
}
