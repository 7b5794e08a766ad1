using System.Numerics;
using Lantern.Game.Common;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// Draws the damage of the enemy's attacks. A player who hurt himself makes every later attack of the fight that
/// much stronger, until a newer self-inflicted hit takes its place.
/// </summary>
public sealed class FightEnemyAI
{
    private readonly Vector2 _averageDamage;
    private readonly IRandomSource? _random;
    private int _playerSelfDamage;

    /// <param name="averageDamage">Lowest (x) and highest (y) damage of an attack.</param>
    /// <param name="random">The draws; the shared generator when none is given.</param>
    public FightEnemyAI(Vector2 averageDamage, IRandomSource? random = null)
    {
        _averageDamage = averageDamage;
        _random = random;
    }

    /// <summary>The player's latest self-inflicted damage: 0, or a negative number.</summary>
    public int PlayerSelfDamage
    {
        get => _playerSelfDamage;
        set => _playerSelfDamage = Math.Min(0, value);
    }

    /// <summary>
    /// The whole part (toward zero) of a uniform draw from [lowest, highest], made stronger by the self damage. A
    /// range written the wrong way round is read from its smaller end. A negative result is an enemy hurting itself.
    /// </summary>
    public int GetDamage()
    {
        float low = Math.Min(_averageDamage.X, _averageDamage.Y), high = Math.Max(_averageDamage.X, _averageDamage.Y);
        float drawn = (_random ?? GameRandom.Shared).Range(low, high);
        long damage = (long)MathF.Truncate(float.IsFinite(drawn) ? drawn : 0) - _playerSelfDamage;
        return (int)Math.Clamp(damage, int.MinValue, int.MaxValue);
    }
}
