using Lantern.Engine.Haptics;
using Lantern.Game.Player;

namespace Lantern.Game.Minigames;

/// <summary>The vibration cues of the orb-board minigames, played only when the player has vibration on.</summary>
public sealed class VibrationController
{
    private readonly Func<bool> _enabled;

    /// <param name="enabled">Whether the player wants vibration; the settings' choice when none is given.</param>
    public VibrationController(Func<bool>? enabled = null) => _enabled = enabled ?? (() => SettingsManager.Instance.EnableVibration);

    /// <summary>A light tap: the attempts have run out.</summary>
    public void VibrateAtAttempt() => Vibrate(0.020f, 120f / 255f);

    /// <summary>A heavy buzz: the minigame is lost.</summary>
    public void VibrateAtLose() => Vibrate(0.040f, 1f);

    private void Vibrate(float seconds, float amplitude)
    {
        if (_enabled())
            HapticsService.Current.Vibrate(seconds, amplitude);
    }
}
