using Lantern.Engine.Core;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>
/// The intro of a first start. When the main screen starts on a device where it has never been started, the
/// background music stops and, a moment later, the intro shows with its own music; its end fades the intro music out
/// and the background music in. Afterwards the intro stays hidden on every start.
/// </summary>
public sealed class IntroController : Component
{
    /// <summary>The intro's view in the category "Main".</summary>
    public const string ViewName = "Intro";

    public const float StartDelay = 0.1f;

    private bool _pending;
    private bool _showing;

    /// <summary>The intro's own music.</summary>
    public required MusicController _music { get; init; }

    /// <summary>The music of the game behind the intro.</summary>
    public required MusicController _bgMusic { get; init; }

    /// <summary>The sea under the intro (at the sound volume), heard only while the intro is up.</summary>
    public SettingsAudioSource? _ambience { get; init; }

    /// <summary>Raised when the player leaves the intro (its end, or Skip).</summary>
    public GameEvent onFinished { get; } = new("IntroController.onFinished");

    /// <summary>Whether the intro is on screen, or about to come up on this first start.</summary>
    public bool IsPlaying => _pending || _showing;

    public void StartTutorial()
    {
        _pending = false;
        AnalyticsManager.EventStartTutorial();
        IntroFlag.MarkStarted();
        _showing = true;
        World.UI.Show(UIFramework.Main, ViewName);
        _music.PlayMusic();
        _bgMusic.StopMusic();
        if (_ambience is not null)
            _ambience.Muted = false;
    }

    /// <summary>Plays the intro again at the next start.</summary>
    public void DisableTutorial()
    {
        GamePlatform.Preferences.SetInt(IntroFlag.Key, 0);
        GamePlatform.Preferences.Save();
    }

    /// <summary>Leaves the intro: it fades out, and its music into the game's.</summary>
    public void Finish()
    {
        if (!_showing)
            return;
        _showing = false;
        World.UI.Hide(UIFramework.Main, ViewName);
        _music.StopMusic();
        _bgMusic.PlayMusic();
        if (_ambience is not null)
            _ambience.Muted = true;
        onFinished.Invoke();
    }

    protected override void Start()
    {
        if (IntroFlag.IsStarted)
        {
            World.UI.Hide(UIFramework.Main, ViewName, instant: true);
            return;
        }

        _pending = true;
        _bgMusic.StopMusic();
        Schedule(nameof(StartTutorial), StartTutorial, StartDelay);
    }
}
