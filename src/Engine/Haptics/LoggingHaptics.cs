using Lantern.Engine.Logging;

namespace Lantern.Engine.Haptics;

/// <summary>The desktop has no motor: the request is only logged at debug level.</summary>
public sealed class LoggingHaptics : IHaptics
{
    public bool IsSupported => false;

    public void Vibrate(float seconds, float amplitude = 1f) =>
        Log.Debug($"[Haptics] vibrate {seconds:0.###} s at {amplitude:0.##}");
}
