namespace Lantern.Engine.Core;

/// <summary>A clock moved explicitly, once per frame, by the host (or by a test).</summary>
public sealed class FrameClock : IFrameClock
{
    public float DeltaTime { get; private set; }

    public double Time { get; private set; }

    public long Frame { get; private set; }

    public void Advance(float deltaSeconds)
    {
        if (deltaSeconds < 0 || float.IsNaN(deltaSeconds))
            deltaSeconds = 0;
        DeltaTime = deltaSeconds;
        Time += deltaSeconds;
        Frame++;
    }
}
