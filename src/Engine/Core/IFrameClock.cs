namespace Lantern.Engine.Core;

/// <summary>Time as the frame loop sees it: every animation, routine and scheduled call reads this.</summary>
public interface IFrameClock
{
    /// <summary>Seconds the current frame covers.</summary>
    float DeltaTime { get; }

    /// <summary>Seconds since the clock started.</summary>
    double Time { get; }

    /// <summary>Number of frames begun.</summary>
    long Frame { get; }
}
