namespace Lantern.Game.Config;

/// <summary>Compares dotted version texts ("1.9", "2.0.5") as tuples of whole numbers.</summary>
public static class VersionCompare
{
    /// <summary>
    /// Negative when <paramref name="left"/> is the older version, 0 when they are the same, positive when it is
    /// the newer; parts are compared in order and a missing part counts as 0 ("1.0" equals "1.0.0"). Null when
    /// either text holds a part that is not a whole number ("default", "1.0-beta", "1..2", ""): such versions
    /// cannot be ordered and callers treat them as different.
    /// </summary>
    public static int? Compare(string left, string right)
    {
        string[] a = left.Split('.');
        string[] b = right.Split('.');
        if (!a.All(IsNumber) || !b.All(IsNumber))
            return null;
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int c = CompareNumbers(i < a.Length ? a[i] : "0", i < b.Length ? b[i] : "0");
            if (c != 0)
                return c;
        }

        return 0;
    }

    private static bool IsNumber(string part)
    {
        string p = part.Trim();
        return p.Length > 0 && p.All(char.IsAsciiDigit);
    }

    // Compared as digit strings so that a part of any length orders correctly without overflow.
    private static int CompareNumbers(string x, string y)
    {
        x = x.Trim().TrimStart('0');
        y = y.Trim().TrimStart('0');
        return x.Length != y.Length ? x.Length.CompareTo(y.Length) : Math.Sign(string.CompareOrdinal(x, y));
    }
}
