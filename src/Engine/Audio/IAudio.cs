namespace Lantern.Engine.Audio;

/// <summary>Sounds and music by name. Implementations keep working, silently, when no audio device exists.</summary>
public interface IAudio
{
    /// <summary>False when there is no device; calls still succeed and do nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>0 to 1, the master volume of the sound effects; music players keep their own volume.</summary>
    float MasterVolume { get; set; }

    float EffectsVolume { get; set; }

    void PlaySound(string name, float volume = 1f, float pitch = 1f);

    /// <summary>A looping music player of its own for the named music, silent and paused until played.</summary>
    IMusicPlayer CreateMusicPlayer(string name);

    /// <summary>Keeps streamed music fed; the host calls it once per frame.</summary>
    void Update();
}
