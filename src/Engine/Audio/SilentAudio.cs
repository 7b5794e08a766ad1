using Lantern.Engine.Logging;

namespace Lantern.Engine.Audio;

/// <summary>Audio with no device: remembers its volumes and music players and logs what it would play at debug level.</summary>
public sealed class SilentAudio : IAudio
{
    private float _master = 1f;

    public bool IsAvailable => false;

    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(value, 0, 1);
    }

    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Names played so far, for tests.</summary>
    public List<string> Played { get; } = new();

    public void PlaySound(string name, float volume = 1f, float pitch = 1f)
    {
        Played.Add(name);
        Log.Debug($"[Audio] sound {name}");
    }

    /// <summary>The music players made so far, for tests.</summary>
    public List<SilentMusicPlayer> MusicPlayers { get; } = new();

    public IMusicPlayer CreateMusicPlayer(string name)
    {
        var player = new SilentMusicPlayer(name);
        MusicPlayers.Add(player);
        return player;
    }

    public void Update()
    {
    }
}
