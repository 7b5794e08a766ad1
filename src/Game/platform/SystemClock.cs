using System.Diagnostics;

namespace Lantern.Game.Platform;

/// <summary>
/// The machine's own time, for a host with no time service to trust instead (the desktop, the tool's verbs,
/// benchmarks).
/// </summary>
public sealed class SystemClock : ITrustedClock
{
    private readonly Stopwatch _sinceStart;

    /// <param name="sinceStart">Runs since the process started; a new one when not given.</param>
    public SystemClock(Stopwatch? sinceStart = null) => _sinceStart = sinceStart ?? Stopwatch.StartNew();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public double SecondsSinceStartup => _sinceStart.Elapsed.TotalSeconds;
}
