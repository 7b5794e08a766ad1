using Lantern.Engine.Logging;

namespace Lantern.Engine.Haptics;

/// <summary>Vibration of the device, where it has a motor.</summary>
public interface IHaptics
{
    /// <param name="seconds">How long it vibrates.</param>
    /// <param name="amplitude">0 to 1.</param>
    void Vibrate(float seconds, float amplitude = 1f);
}

/// <summary>The desktop has no motor: the request is only logged at debug level.</summary>
public sealed class LoggingHaptics : IHaptics
{
    public void Vibrate(float seconds, float amplitude = 1f) =>
        Log.Debug($"[Haptics] vibrate {seconds:0.###} s at {amplitude:0.##}");
}

/// <summary>The haptics the process uses.</summary>
public static class HapticsService
{
    private static IHaptics _current = new LoggingHaptics();

    public static IHaptics Current
    {
        get => _current;
        set => _current = value ?? new LoggingHaptics();
    }

    /// <summary>Back to the logging haptics of a process that has no motor installed.</summary>
    public static void Reset() => _current = new LoggingHaptics();
}
