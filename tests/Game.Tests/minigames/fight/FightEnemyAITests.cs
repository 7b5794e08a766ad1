/*
 * Checks how FightEnemyAI.GetDamage works out a blow: a scripted fraction picks a point between
 * the two bounds, whichever comes first, its decimals are dropped and the size of the player's
 * latest self damage is added.
 */
using System.Numerics;
using Lantern.Game.Minigames.Fight;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Fight;

public sealed class FightEnemyAITests
{
    // lowest, highest, the draw's fraction of the range, the player's latest self damage → the attack's damage
    public static TheoryData<float, float, float, int, int> Attacks => new()
    {
        { 3, 6, 0f, 0, 3 },
        { 3, 6, 0.34f, 0, 4 },
        { 3, 6, 0.99f, 0, 5 },
        { 3, 6, 1f, 0, 6 },
        { 3, 6, 0f, -5, 8 },
        { 3, 6, 1f, -5, 11 },
        { 6, 3, 0f, 0, 3 },
        { -4, -2, 0f, 0, -4 },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void An_attack_is_the_whole_part_of_its_draw_made_stronger_by_the_players_own_hurt(float low, float high, float fraction,
        int selfDamage, int damage)
    {
        // For 3 … 6, 0.34 gives 4.02 and so 4; 1 with -5 gives 6 + 5 = 11.
        var ai = new FightEnemyAI(new Vector2(low, high), ScriptedRandom.Fractions(fraction)) { PlayerSelfDamage = selfDamage };

        Assert.Equal(damage, ai.GetDamage());
    }

    [Fact]
    public void A_newer_self_damage_takes_the_place_of_the_older_and_a_heal_is_none()
    {
        var ai = new FightEnemyAI(new Vector2(2, 2)) { PlayerSelfDamage = -5 };
        // 2 + 2 = 4; adding up both hurts would give 9.
        ai.PlayerSelfDamage = -2;
        Assert.Equal(4, ai.GetDamage());

        ai.PlayerSelfDamage = 3;
        Assert.Equal(0, ai.PlayerSelfDamage);
    }
}
