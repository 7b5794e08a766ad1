/*
 * Draws from GameRandom with fixed seeds through both overloads of Range, whole-number and float,
 * so a failure repeats on the next run. The whole-number draw leaves its upper end out, while the
 * float draw may return it. Each test builds its own generators and shares no state with the
 * others.
 */
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Quests;

public class GameRandomTests
{
    [Fact]
    public void Integer_draws_stay_in_the_half_open_range_and_reach_every_value()
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(-2, 3);
            Assert.InRange(value, -2, 2);
            seen.Add(value);
        }

        // Range(-2, 3) can give -2, -1, 0, 1 and 2. The set drops repeats, so a count of 5 means
        // each of them came up.
        Assert.Equal(5, seen.Count);
    }

    // Columns: min, max of a float draw.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1.5f, 2.25f)]
    [InlineData(16777216f, 16777220f)]
    [InlineData(-3e38f, 3e38f)]
    public void Float_draws_stay_within_both_ends(float min, float max)
    {
        var random = new GameRandom(9);
        for (int i = 0; i < 5000; i++)
        {
            // Near 16777216 neighbouring floats lie 2 apart, and 3e38 - -3e38 overflows to
            // infinity, so scaling a fraction by max - min is not enough to pass these rows.
            float value = random.Range(min, max);
            Assert.True(value >= min && value <= max, $"{value} outside [{min}, {max}]");
        }
    }

    [Fact]
    public void An_empty_range_answers_its_lower_end()
    {
        var random = new GameRandom(1);
        Assert.Equal(4, random.Range(4, 4));
        // An upper end below the lower one counts as empty too, and does not throw.
        Assert.Equal(4, random.Range(4, 1));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_draws()
    {
        var a = new GameRandom(77);
        var b = new GameRandom(77);
        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)),
            Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}
