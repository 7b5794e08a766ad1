namespace Lantern.Game.Sheets;

/// <summary>The ids of one kind of entry (quests, sub-quests, texts) that a new list adds, removes or changes.</summary>
public sealed record IdChanges(IReadOnlyList<string> Added, IReadOnlyList<string> Removed, IReadOnlyList<string> Changed)
{
    public bool IsEmpty => Added.Count == 0 && Removed.Count == 0 && Changed.Count == 0;

    /// <summary>
    /// Compares two lists by id, in the new list's order (removed ids in the old one's). An id listed twice counts by
    /// its first entry, as the game reads it.
    /// </summary>
    public static IdChanges Of<T>(IEnumerable<T> before, IEnumerable<T> after, Func<T, string> id, Func<T, T, bool> same)
    {
        var old = First(before, id);
        var now = First(after, id);
        var added = now.Keys.Where(k => !old.ContainsKey(k)).ToList();
        var removed = old.Keys.Where(k => !now.ContainsKey(k)).ToList();
        var changed = now.Keys.Where(k => old.TryGetValue(k, out var o) && !same(o, now[k])).ToList();
        return new IdChanges(added, removed, changed);
    }

    /// <summary>"+2 −1 ~3": how many were added, removed and changed.</summary>
    public string Counts => $"+{Added.Count} −{Removed.Count} ~{Changed.Count}";

    // An insertion-ordered map of the first entry of each id.
    private static Dictionary<string, T> First<T>(IEnumerable<T> list, Func<T, string> id)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var entry in list)
            map.TryAdd(id(entry), entry);
        return map;
    }
}
