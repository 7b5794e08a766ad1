using System.Diagnostics;

namespace Lantern.Game.Platform;

/// <summary>The desktop's trusted clock: the system UTC clock (there is no tamper-resistant source on a desktop).</summary>
public sealed class SystemTrustedClock : ITrustedClock
{
    private readonly long _started = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    /// <summary>Seconds since this clock was created, which the host does at start-up.</summary>
    public double SecondsSinceStartup => Stopwatch.GetElapsedTime(_started).TotalSeconds;
}
