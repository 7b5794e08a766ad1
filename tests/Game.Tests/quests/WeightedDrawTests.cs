/*
 * Checks the weighted choice of one sub-quest result from a list, first exhaustively, by feeding
 * each possible random integer through a scripted source, then statistically, with a seeded
 * GameRandom. Results names each result "S" plus its index, so a pick turns back into an index by
 * cutting off the first character. The scripted source also records the ranges it is asked for,
 * which lets the tests assert whether a number was requested and within which bounds.
 */
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Quests;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Quests;

public class WeightedDrawTests
{
    private static List<SubQuestResult> Results(params int[] weights) =>
        weights.Select((w, i) => new SubQuestResult("S" + i, w)).ToList();

    // Columns: the weights; for every r from 0 to total - 1 in turn, the index of the result it must pick.
    public static TheoryData<int[], string> EveryR => new()
    {
        { [1, 1], "01" },
        { [3, 2], "00011" },
        { [0, 5], "11111" },
        { [2, 0, 3], "00222" },
        { [4, 0], "0000" },
        { [1, 2, 1], "0112" },
        { [99, 1], new string('0', 99) + "1" },
        { [1, 99], "0" + new string('1', 99) },
    };

    [Theory]
    [MemberData(nameof(EveryR))]
    public void Each_r_picks_the_first_result_whose_running_sum_exceeds_it(int[] weights, string expected)
    {
        var results = Results(weights);
        Assert.Equal(expected.Length, WeightedDraw.Total(results));

        // The script holds r = 0 to total - 1 in order and each Draw takes the next one. For [2,
        // 0, 3] the running sums are 2, 2 and 5, so r = 0 and 1 pick index 0 and r = 2 to 4 pick
        // index 2; no r can reach the zero weight between them.
        var random = ScriptedRandom.Ints(Enumerable.Range(0, expected.Length).ToArray());
        var picks = string.Concat(expected.Select(_ => WeightedDraw.Draw(results, random)!.SubQuest[1..]));

        Assert.Equal(expected, picks);
        Assert.All(random.IntRequests, req => Assert.Equal((0, expected.Length), req));
    }

    // Columns: the weights of a list for which no draw is made, and the result that is taken.
    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 7 }, 0)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { -3, 0 }, 0)]
    public void Single_results_and_all_zero_weights_take_the_first_without_drawing(int[] weights, int expected)
    {
        var random = ScriptedRandom.Ints();

        var pick = WeightedDraw.Draw(Results(weights), random);

        Assert.Equal("S" + expected, pick!.SubQuest);
        Assert.Empty(random.IntRequests);
    }

    [Fact]
    public void A_negative_weight_counts_as_zero()
    {
        var results = Results(2, -5, 1);
        Assert.Equal(3, WeightedDraw.Total(results));
        // The running sums are 2, 2 and 3, so r = 2 passes over S1 and picks S2. Added as it
        // stands, -5 would pull the total down to -2.
        Assert.Equal(["S0", "S0", "S2"], Enumerable.Range(0, 3).Select(r => WeightedDraw.PickAt(results, r)!.SubQuest));
    }

    [Fact]
    public void An_empty_list_has_nothing_to_draw()
    {
        Assert.Null(WeightedDraw.Draw([], ScriptedRandom.Ints()));
        Assert.Null(WeightedDraw.PickAt([], 0));
    }

    // Columns: the weights, the seed, and the share each result must reach within 1.5 points over 40 000 draws.
    [Theory]
    [InlineData(new[] { 1, 1 }, 11, new[] { 0.5, 0.5 })]
    [InlineData(new[] { 99, 1 }, 12, new[] { 0.99, 0.01 })]
    [InlineData(new[] { 3, 0, 2 }, 13, new[] { 0.6, 0.0, 0.4 })]
    public void Seeded_draws_follow_the_weights(int[] weights, int seed, double[] shares)
    {
        const int draws = 40_000;
        var results = Results(weights);
        var random = new GameRandom(seed);
        var counts = new int[weights.Length];

        for (int i = 0; i < draws; i++)
            counts[int.Parse(WeightedDraw.Draw(results, random)!.SubQuest[1..])]++;

        for (int i = 0; i < weights.Length; i++)
        {
            Assert.InRange(counts[i] / (double)draws, shares[i] - 0.015, shares[i] + 0.015);
            // The tolerance of 0.015 is 600 of 40 000 draws, more than the whole share of weight 1
            // against 99, whose lower bound is negative. This check is what catches a result that
            // is never drawn.
            if (weights[i] == 0)
                Assert.Equal(0, counts[i]);
            else
                Assert.True(counts[i] > 0, $"result {i} of weight {weights[i]} was never drawn");
        }
    }
}
