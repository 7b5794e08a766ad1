using Lantern.Engine.Audio;
using Lantern.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// A looping music stream of raylib with its own volume. The stream is opened on the first play once the audio
/// device is ready; without a device or a file every call only keeps the state.
/// </summary>
internal sealed class RaylibMusicPlayer : IMusicPlayer
{
    /// <summary>
    /// Frames in each of the stream's two buffers: about three quarters of a second of the music, so a still window
    /// that wakes only four times a second keeps it fed.
    /// </summary>
    public const int StreamBufferFrames = 16384;

    private readonly RaylibAudio _audio;
    private Music? _music;
    private bool _loaded;
    private float _volume;
    private bool _paused;

    public RaylibMusicPlayer(RaylibAudio audio, string name)
    {
        _audio = audio;
        Name = name;
    }

    public string Name { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_music is { } m)
                Rl.SetMusicVolume(m, _volume);
        }
    }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        if (Stream() is not { } m)
            return;
        if (_paused)
            Rl.ResumeMusicStream(m);
        else
            Rl.PlayMusicStream(m);
        _paused = false;
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _paused = true;
        if (_music is { } m)
            Rl.PauseMusicStream(m);
    }

    public void Stop()
    {
        IsPlaying = false;
        _paused = false;
        if (_music is { } m)
            Rl.StopMusicStream(m);
    }

    /// <summary>Feeds the stream; the audio calls it once per frame.</summary>
    public void Update()
    {
        if (IsPlaying && _music is { } m)
            Rl.UpdateMusicStream(m);
    }

    public void Dispose()
    {
        Stop();
        if (_music is { } m)
            Rl.UnloadMusicStream(m);
        _music = null;
        _audio.Forget(this);
    }

    private Music? Stream()
    {
        if (_loaded)
            return _music;
        if (!_audio.IsAvailable)
            return null;
        _loaded = true;
        if (_audio.Find(Name) is not { } path)
        {
            Log.Warning($"[Audio] no music named {Name}");
            return null;
        }

        Rl.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        var music = Rl.LoadMusicStream(path);
        music.Looping = true;
        Rl.SetMusicVolume(music, _volume);
        _music = music;
        return music;
    }
}
