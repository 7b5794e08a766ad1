namespace Lantern.Game.Text;

/// <summary>Plays the letter sounds of typing, by sound name.</summary>
public interface ITypingAudio
{
    /// <summary>Starts the named sound once; null when it cannot play (unknown name, no audio device).</summary>
    ITypingVoice? Play(string soundName);
}

/// <summary>One playing sound.</summary>
public interface ITypingVoice
{
    bool IsPlaying { get; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    void Stop();
}

/// <summary>Where typing sounds go unless a label is given its own output: the engine's audio by default.</summary>
public static class TypingAudio
{
    public static ITypingAudio? Output { get; set; } = new EngineTypingAudio();
}
