namespace Lantern.Game.Economy;

/// <summary>
/// How long until health or energy is full again: the missing units at the hourly rate, counted from the start of
/// the current recovery period. A rate of 0 or less never fills the bar, so there is no time to wait for.
/// </summary>
public readonly record struct RecoveryCountdown(int Missing, TimeSpan? Remaining)
{
    /// <summary>Whether time gives the resource back at all.</summary>
    public bool Recovers => Remaining is not null;

    /// <summary>Units are missing and their time has come: the player's recovery should be checked now.</summary>
    public bool IsDue => Missing > 0 && Remaining == TimeSpan.Zero;

    /// <summary>Whole hours (more than 24 when it is that long), minutes and seconds of the wait; zeros when there is none.</summary>
    public (int Hours, int Minutes, int Seconds) Parts
    {
        get
        {
            var left = Remaining ?? TimeSpan.Zero;
            long hours = (long)left.TotalHours;
            return ((int)Math.Min(hours, int.MaxValue), left.Minutes, left.Seconds);
        }
    }

    /// <param name="current">The resource now.</param>
    /// <param name="limit">Its highest value.</param>
    /// <param name="start">Start of the current recovery period (UTC).</param>
    /// <param name="ratePerHour">Units regained per hour (energy with its multiplier).</param>
    /// <param name="now">The trusted current time.</param>
    public static RecoveryCountdown Of(int current, int limit, DateTime start, int ratePerHour, DateTime now)
    {
        int missing = (int)Math.Clamp((long)limit - current, 0, int.MaxValue);
        if (ratePerHour <= 0)
            return new RecoveryCountdown(missing, null);
        // The full time is worked out in single precision, as the recovery itself rates its units.
        float minutes = 60f / ratePerHour * missing;
        double ticks = Math.Min((double)minutes * TimeSpan.TicksPerMinute, (DateTime.MaxValue - start).Ticks);
        var remaining = start.AddTicks((long)ticks) - now;
        // A time already past is a due time, never a negative one.
        return new RecoveryCountdown(missing, remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
    }
}
