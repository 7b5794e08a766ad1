using Lantern.Game.Platform;

namespace Lantern.TestKit;

/// <summary>A trusted clock that only moves when the test moves it.</summary>
public sealed class ManualClock : ITrustedClock
{
    public ManualClock(DateTime? utcNow = null) => UtcNow = utcNow ?? new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }

    /// <summary>Difference between local and UTC time; zero unless a test sets it.</summary>
    public TimeSpan LocalOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public double SecondsSinceStartup { get; set; }

    /// <summary>Moves "now" and the time since start-up forward together.</summary>
    public void Advance(TimeSpan by)
    {
        UtcNow += by;
        SecondsSinceStartup += by.TotalSeconds;
    }
}
