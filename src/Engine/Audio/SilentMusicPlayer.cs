namespace Lantern.Engine.Audio;

/// <summary>A music player with no device: it keeps its state and volume so a test can read what would be heard.</summary>
public sealed class SilentMusicPlayer(string name) : IMusicPlayer
{
    private float _volume;
    private bool _paused;

    public string Name { get; } = name;

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0, 1);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>How many times it was started from the beginning.</summary>
    public int Starts { get; private set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        if (!_paused)
            Starts++;
        _paused = false;
        IsPlaying = true;
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _paused = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        _paused = false;
    }

    public void Dispose() => Stop();
}
