namespace Lantern.Engine.Audio;

/// <summary>
/// One streamed piece of music that loops, with its own volume, so two pieces can fade into each other. Made by
/// <see cref="IAudio.CreateMusicPlayer"/>; every call is harmless when there is no device or no such music.
/// </summary>
public interface IMusicPlayer : IDisposable
{
    /// <summary>The music's name (its file in the sounds folder, without extension).</summary>
    string Name { get; }

    /// <summary>0 to 1; the music's own volume, not touched by the sound effects' master volume.</summary>
    float Volume { get; set; }

    /// <summary>Whether it is playing now (not paused or stopped).</summary>
    bool IsPlaying { get; }

    /// <summary>Starts from the beginning, or goes on from where it was paused.</summary>
    void Play();

    /// <summary>Holds it where it is.</summary>
    void Pause();

    /// <summary>Stops it and goes back to the beginning.</summary>
    void Stop();
}
