namespace Lantern.Game.Common;

/// <summary>
/// The known word a mistyped one was most likely meant to be, for "did you mean" hints on the command lines: the one
/// fewest letters away (a letter added, dropped or changed), when that is close enough to be a slip rather than
/// another word.
/// </summary>
public static class NearestWord
{
    /// <summary>The nearest of <paramref name="known"/>, or none when every one is too far from <paramref name="word"/>.</summary>
    public static string? Find(string word, IEnumerable<string> known)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        // About one slip in three letters, and at least one.
        int limit = Math.Max(1, word.TrimStart('-').Length / 3);
        foreach (var candidate in known)
        {
            int d = Distance(word, candidate);
            if (d <= limit && d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The number of letters to add, drop or change to turn one word into the other.</summary>
    public static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int change = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(change, Math.Min(previous[j] + 1, current[j - 1] + 1));
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }
}
