using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>Which box lies in which place of the screen for one visit.</summary>
public static class InspectBoxDeal
{
    /// <summary>
    /// The boxes for the places, in place order: the configured ones (those beyond the places are logged and left out),
    /// in their configured order when progress is kept, shuffled anew when every visit starts afresh. Fewer boxes than
    /// places is logged as an error; the spare places then stay empty. The configured list itself is never reordered.
    /// </summary>
    public static List<BoxSpec> ForPlaces(InspectBoxSpec spec, int places, IRandomSource random)
    {
        var boxes = spec.Boxes.Take(Math.Max(0, places)).ToList();
        if (spec.Boxes.Count < places)
            Log.Error($"[InspectBoxController] {spec.Id} has {spec.Boxes.Count} boxes for {places} places; the spare places are hidden");
        else if (spec.Boxes.Count > places)
            Log.Error($"[InspectBoxController] {spec.Id} has {spec.Boxes.Count} boxes for {places} places; ignored: "
                + string.Join(", ", spec.Boxes.Skip(places).Select(b => b.Id)));
        if (spec.Type == TypeBehaviour.ResetProgress)
            Shuffle(boxes, random);
        return boxes;
    }

    /// <summary>Fisher–Yates: from the last entry down to the second, each swaps with a uniformly drawn entry at or before it.</summary>
    public static void Shuffle<T>(IList<T> list, IRandomSource random)
    {
        for (int n = list.Count; n >= 2; n--)
        {
            int k = random.Range(0, n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }
}
