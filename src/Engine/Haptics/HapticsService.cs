using Lantern.Engine.Logging;

namespace Lantern.Engine.Haptics;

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
