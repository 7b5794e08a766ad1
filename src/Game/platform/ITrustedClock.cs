namespace Lantern.Game.Platform;

/// <summary>The trusted current time; game rules never read the machine clock directly.</summary>
public interface ITrustedClock
{
    DateTime UtcNow { get; }

    /// <summary>The device's local time, for the few rules that use it.</summary>
    DateTime LocalNow { get; }

    /// <summary>Seconds since the process started (log lines of the loading sequence use it).</summary>
    double SecondsSinceStartup { get; }
}
