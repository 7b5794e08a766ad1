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

    // This is the one clock of the game that reads the machine's time: everything else asks GamePlatform.Clock.
#pragma warning disable RS0030
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030

    public double SecondsSinceStartup => _sinceStart.Elapsed.TotalSeconds;
}
