namespace Lantern.Game.Common;

/// <summary>
/// A whole date kept as one integer (days since 0001-01-01), for the "once a day" rules. Older saves stored only
/// the day of the month (1 to 31); those values are dates in January of year 1, so they never count as today and
/// a limit recorded that way simply lifts once.
/// </summary>
public static class CalendarDay
{
    /// <summary>Largest value an older save could hold (a day of the month).</summary>
    public const int LegacyDayOfMonth = 31;

    /// <summary>The stored form of the date of <paramref name="time"/> (its own calendar date, local or UTC as given).</summary>
    public static int Of(DateTime time) => DateOnly.FromDateTime(time).DayNumber;

    /// <summary>Whether a stored day is the date of <paramref name="now"/>; 0 (never) and the old day-of-month values are not.</summary>
    public static bool IsToday(int stored, DateTime now) => stored > LegacyDayOfMonth && stored == Of(now);
}
