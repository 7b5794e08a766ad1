using System.Diagnostics;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>The desktop's clock: the system time (there is no network time service to trust instead).</summary>
public sealed class DesktopClock : ITrustedClock
{
    private readonly Stopwatch _sinceStart;

    public DesktopClock(Stopwatch? sinceStart = null) => _sinceStart = sinceStart ?? Stopwatch.StartNew();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public double SecondsSinceStartup => _sinceStart.Elapsed.TotalSeconds;
}
