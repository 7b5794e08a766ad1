using System.Globalization;

namespace Lantern.Game.Config;

/// <summary>
/// Version texts such as "1.4" or "2.0.3" compared as numbers, part by part from the left: the first
/// difference decides, a missing part counts as 0 ("2" equals "2.0"). A part that is not a number makes
/// the comparison undecided.
/// </summary>
public static class AppVersion
{
    /// <summary>Below 0, 0 or above 0 as <paramref name="a"/> is lower, equal or higher; none when a part read is not a number.</summary>
    public static int? Compare(string a, string b)
    {
        var pa = (a ?? "").Trim().Split('.');
        var pb = (b ?? "").Trim().Split('.');
        int n = Math.Max(pa.Length, pb.Length);
        for (int i = 0; i < n; i++)
        {
            if (!TryPart(pa, i, out long x) || !TryPart(pb, i, out long y))
                return null;
            if (x != y)
                return x < y ? -1 : 1;
        }

        return 0;
    }

    /// <summary>
    /// Whether the application version may still run when <paramref name="lowestAllowed"/> is the lowest
    /// allowed one. An empty or unreadable lowest version is no restriction.
    /// </summary>
    public static bool IsAllowed(string applicationVersion, string lowestAllowed)
    {
        if (string.IsNullOrWhiteSpace(lowestAllowed))
            return true;
        return Compare(applicationVersion, lowestAllowed) is not < 0;
    }

    private static bool TryPart(string[] parts, int i, out long value)
    {
        value = 0;
        if (i >= parts.Length)
            return true;
        return long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
