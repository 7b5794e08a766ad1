namespace Lantern.Game.Text;

/// <summary>The player's choice of text speed (stored as its integer).</summary>
public enum TypingSpeed
{
    Slow = 0,
    Normal = 1,
    Fast = 2,

    /// <summary>Texts appear whole at once.</summary>
    Instant = 3,
}
