namespace Lantern.Game.Platform;

/// <summary>
/// The game's "now" for headless runs and autoplay: a fixed starting instant moved on by the frames' time and by
/// explicit jumps, so waiting for recovery costs no real time and the same run gives the same times.
/// </summary>
public sealed class VirtualClock : ITrustedClock
{
    /// <summary>Where every virtual run starts.</summary>
    public static readonly DateTime Epoch = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly Func<double> _frameSeconds;
    private TimeSpan _jumped;

    /// <param name="frameSeconds">Seconds of frame time since the run began.</param>
    public VirtualClock(Func<double> frameSeconds) => _frameSeconds = frameSeconds;

    public DateTime UtcNow => Epoch + TimeSpan.FromSeconds(_frameSeconds()) + _jumped;

    public DateTime LocalNow => UtcNow;

    public double SecondsSinceStartup => _frameSeconds() + _jumped.TotalSeconds;

    /// <summary>Moves "now" ahead without running the frames in between (a player waiting).</summary>
    public void Advance(TimeSpan by)
    {
        if (by > TimeSpan.Zero)
            _jumped += by;
    }
}
