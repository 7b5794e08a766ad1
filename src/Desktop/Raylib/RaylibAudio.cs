using Lantern.Engine.Audio;
using Lantern.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// Sounds and music from the packaged "sounds" folder, by name without extension. With no audio device it
/// says so once and every call does nothing, so the game runs the same on a machine without sound. The master
/// volume is the sound effects' (the settings' sound volume); music plays at its own players' volumes.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];
    private readonly string _folder;
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly List<RaylibMusicPlayer> _players = new();
    private float _master = 1f;

    public RaylibAudio(string soundsFolder) => _folder = soundsFolder;

    /// <summary>
    /// Opening the device takes a while; it happens after the first frame is on screen (or at the first sound).
    /// </summary>
    public bool IsAvailable
    {
        get
        {
            Open();
            return _available;
        }
    }

    private bool _opened;
    private bool _available;
    private int _updates;

    private void Open()
    {
        if (_opened)
            return;
        _opened = true;
        // With no sound card the library's own complaints say only what the warning below says, so they are kept quiet.
        bool quiet = !AlsaErrors.HasCard();
        if (quiet)
        {
            AlsaErrors.Silence();
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
        }

        Rl.InitAudioDevice();
        if (quiet)
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        _available = Rl.IsAudioDeviceReady();
        if (!_available)
            Log.Warning("[Audio] no audio device: the game runs without sound");
    }

    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(value, 0, 1);
    }

    public float EffectsVolume { get; set; } = 1f;

    public void PlaySound(string name, float volume = 1f, float pitch = 1f)
    {
        if (!IsAvailable || string.IsNullOrEmpty(name))
            return;
        if (!_sounds.TryGetValue(name, out var sound))
        {
            sound = Find(name) is { } path ? Rl.LoadSound(path) : null;
            if (sound is null)
                Log.Warning($"[Audio] no sound named {name}");
            _sounds[name] = sound;
        }

        if (sound is not { } s)
            return;
        Rl.SetSoundVolume(s, Math.Clamp(volume * EffectsVolume * _master, 0, 1));
        Rl.SetSoundPitch(s, pitch);
        Rl.PlaySound(s);
    }

    public IMusicPlayer CreateMusicPlayer(string name)
    {
        var player = new RaylibMusicPlayer(this, name);
        _players.Add(player);
        return player;
    }

    public void Update()
    {
        if (!_opened && ++_updates >= 2)
            Open();
        foreach (var player in _players)
            player.Update();
    }

    public void Dispose()
    {
        foreach (var player in _players.ToList())
            player.Dispose();
        foreach (var s in _sounds.Values)
        {
            if (s is { } sound)
                Rl.UnloadSound(sound);
        }

        if (_opened && _available)
            Rl.CloseAudioDevice();
    }

    internal void Forget(RaylibMusicPlayer player) => _players.Remove(player);

    internal string? Find(string name) =>
        Extensions.Select(e => Path.Combine(_folder, name + e)).FirstOrDefault(File.Exists);
}
