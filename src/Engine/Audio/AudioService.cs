namespace Lantern.Engine.Audio;

/// <summary>The audio the process plays through. Silent until the host installs its backend.</summary>
public static class AudioService
{
    private static IAudio _current = new SilentAudio();

    public static IAudio Current
    {
        get => _current;
        set => _current = value ?? new SilentAudio();
    }

    /// <summary>Back to the silent audio of a process that has no backend yet.</summary>
    public static void Reset() => _current = new SilentAudio();
}
