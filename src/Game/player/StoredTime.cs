using System.Globalization;

namespace Lantern.Game.Player;

/// <summary>
/// The stored form of a time: the decimal text of the signed 64-bit binary form of a date-time, ticks of 100 ns
/// since 0001-01-01 in bits 0-61 and the date kind in bits 62-63. Times are written as UTC; any kind reads back.
/// </summary>
public static class StoredTime
{
    public static string ToText(DateTime utc) =>
        DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc)
            .ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time as UTC; false for text that is not a stored time.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
            return false;
        try
        {
            var time = DateTime.FromBinary(binary);
            utc = time.Kind switch
            {
                DateTimeKind.Local => time.ToUniversalTime(),
                // A time without a kind was written by a build that kept UTC ticks without marking them.
                _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
            };
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>A time for log lines.</summary>
    public static string Describe(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
