using Lantern.Game.Common;

namespace Lantern.Game.Text;

/// <summary>
/// The player's comfort settings for typed texts. The settings screen changes <see cref="Shared"/> and saves the
/// speed as an integer; every typing label reads it when it draws a letter's speed.
/// </summary>
public sealed class TypingSettings
{
    private TypingSpeed _speed = TypingSpeed.Normal;

    public static TypingSettings Shared { get; set; } = new();

    public GameEvent<TypingSpeed> onSpeedChanged { get; } = new("TypingSettings.onSpeedChanged");

    public TypingSpeed Speed
    {
        get => _speed;
        set
        {
            if (!Enum.IsDefined(value))
                value = TypingSpeed.Normal;
            if (_speed == value)
                return;
            _speed = value;
            onSpeedChanged.Invoke(value);
        }
    }

    /// <summary>Factor on the authored letters per minute; instant texts do not type at all.</summary>
    public static float SpeedFactor(TypingSpeed speed) => speed switch
    {
        TypingSpeed.Slow => 0.6f,
        TypingSpeed.Fast => 1.8f,
        _ => 1f,
    };
}
