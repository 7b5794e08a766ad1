using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Game.Player;

namespace Lantern.Game.Shell;

/// <summary>
/// Keeps a looping sound at the player's volume: the music volume for music, the sound volume for an effect (an
/// effect falls silent at once while the game is paused). It follows a change within a few frames, and fades out
/// (then pauses) while <see cref="Muted"/>.
/// </summary>
public sealed class SettingsAudioSource : Component
{
    public const float FollowRate = 10f;

    private IMusicPlayer? _player;

    /// <summary>The looping sound's name in the sounds folder.</summary>
    public required string _clip { get; init; }

    public bool _isMusic { get; init; }

    public IMusicPlayer? Player => _player;

    /// <summary>Fades the sound out and pauses it; clearing it plays the sound again.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (!value)
                _player?.Play();
        }
    }

    private bool _muted;

    protected override void Awake()
    {
        _player = AudioService.Current.CreateMusicPlayer(_clip);
        _player.Volume = 0;
        Follow(0);
        if (!_muted)
            _player.Play();
    }

    protected override void Update() => Follow(World.Clock.DeltaTime);

    protected override void OnDestroy() => _player?.Dispose();

    private void Follow(float deltaTime)
    {
        if (_player is not { } player)
            return;
        if (deltaTime == 0 && !_isMusic)
        {
            player.Volume = 0;
            return;
        }

        var settings = SettingsManager.Instance;
        float target = _muted ? 0 : _isMusic ? settings.MusicVolume : settings.SFXVolume;
        player.Volume += (target - player.Volume) * Math.Min(1f, deltaTime * FollowRate);
        if (_muted && player.Volume <= MusicController.SilentVolume)
            player.Pause();
        else if (Math.Abs(target - player.Volume) > MusicController.FadeDone && player.IsPlaying)
            MusicController.KeepFading(this);
    }
}
