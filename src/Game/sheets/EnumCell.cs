using System.Globalization;

namespace Lantern.Game.Sheets;

/// <summary>Reads an enumeration from a cell holding one value's exact name or its number.</summary>
public static class EnumCell
{
    /// <summary>The value named (case-sensitive) or numbered by <paramref name="text"/>; <paramref name="fallback"/> otherwise.</summary>
    public static T Parse<T>(string text, T fallback) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            if (value.ToString() == text)
                return value;
        }

        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            foreach (var value in Enum.GetValues<T>())
            {
                if (Convert.ToInt32(value, CultureInfo.InvariantCulture) == n)
                    return value;
            }
        }

        return fallback;
    }
}
