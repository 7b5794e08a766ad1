using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Game.Player;

namespace Lantern.Game.Shell;

/// <summary>
/// One looping piece of music. It plays at the player's music volume, and fades in and out rather than starting or
/// stopping at once: playing and stopping only set where the volume goes, and a stopped piece pauses once it is
/// nearly silent. A change of the music volume in the settings is heard within the frame.
/// </summary>
public sealed class MusicController : Component
{
    /// <summary>How fast the volume moves towards its target, in parts of the difference per second.</summary>
    public const float FadeRate = 3f;

    /// <summary>At or below this volume a stopped piece is paused.</summary>
    public const float SilentVolume = 0.05f;

    /// <summary>A fade this close to its volume is done.</summary>
    public const float FadeDone = 0.005f;

    /// <summary>
    /// Asks the world for the next frame at once: a window with nothing else moving sleeps between frames, and a fade
    /// heard in a few steps would jump.
    /// </summary>
    public static void KeepFading(Component component)
    {
        if (!component.IsScheduled(nameof(KeepFading)))
            component.Schedule(nameof(KeepFading), static () => { }, 0);
    }

    private IMusicPlayer? _player;

    /// <summary>The music's name in the sounds folder.</summary>
    public required string _clip { get; init; }

    public bool _playOnStart { get; init; } = true;

    /// <summary>Whether the music should be heard (its volume goes to the music volume, else to silence).</summary>
    public bool _playMusic { get; private set; }

    /// <summary>The player the music streams through, once the component is set up.</summary>
    public IMusicPlayer? Player => _player;

    public void PlayMusic()
    {
        _playMusic = true;
        _player?.Play();
    }

    public void StopMusic() => _playMusic = false;

    // Set up as soon as it is added, so a screen that stops the music when it starts is never too early for it.
    protected override void Awake()
    {
        _player = AudioService.Current.CreateMusicPlayer(_clip);
        _player.Volume = 0;
        if (_playOnStart)
            PlayMusic();
    }

    protected override void Update()
    {
        if (_player is not { } player)
            return;
        float target = _playMusic ? SettingsManager.Instance.MusicVolume : 0f;
        player.Volume += (target - player.Volume) * Math.Min(1f, World.Clock.DeltaTime * FadeRate);
        if (player.Volume <= SilentVolume && !_playMusic && player.IsPlaying)
            player.Pause();
        else if (Math.Abs(target - player.Volume) > FadeDone && player.IsPlaying)
            KeepFading(this);
    }

    protected override void OnDestroy() => _player?.Dispose();
}
