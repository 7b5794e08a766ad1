using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;

namespace Lantern.Game.Quests;

/// <summary>
/// The proportional draw of an action's next sub-quest: a result of weight w out of a total T is drawn with
/// probability w / T. A weight of 0 (or a negative one, which the sheets should never hold) is never drawn unless
/// every weight is 0, when the first result is taken; a single result is always taken.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The sum of the usable weights; what a uniform r in [0, total) is drawn against.</summary>
    public static long Total(IReadOnlyList<SubQuestResult> results)
    {
        long total = 0;
        foreach (var result in results)
            total += Weight(result);
        return total;
    }

    /// <summary>
    /// The result that r selects: the first whose running sum of weights exceeds r. Null only for an empty list.
    /// With a total of 0 (or r outside [0, total)) the first result is returned.
    /// </summary>
    public static SubQuestResult? PickAt(IReadOnlyList<SubQuestResult> results, long r)
    {
        if (results.Count == 0)
            return null;
        long running = 0;
        foreach (var result in results)
        {
            running += Weight(result);
            if (running > r)
                return result;
        }

        return results[0];
    }

    /// <summary>Draws one result with the given generator; null only for an empty list.</summary>
    public static SubQuestResult? Draw(IReadOnlyList<SubQuestResult> results, IRandomSource random)
    {
        if (results.Count <= 1)
            return results.Count == 0 ? null : results[0];
        long total = Total(results);
        if (total == 0)
            return results[0];
        if (total > int.MaxValue)
        {
            Log.Error($"[QuestManager] Result weights add up to {total}, beyond the draw's range; the first result is taken");
            return results[0];
        }

        return PickAt(results, random.Range(0, (int)total));
    }

    private static long Weight(SubQuestResult result) => Math.Max(0, result.Chance);
}
