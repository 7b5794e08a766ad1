using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Tests.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Fight;

/// <summary>A fight left halfway (the game closed) and opened again: what comes back, and what the time away changed.</summary>
public sealed class FightResumeTests
{
    [Theory]
    // closed after the enemy's attack was dealt, or in the 1.9 s before it came
    [InlineData(true)]
    [InlineData(false)]
    public void The_enemy_attack_around_which_the_game_was_closed_is_dealt_exactly_once(bool closedAfterTheAttack)
    {
        using var rig = new MiniGameRig(fight: MiniGameRig.FightSpec(damage: 3), health: 100, healthLimit: 100);
        rig.OpenFight();
        rig.PrepareBoard();
        rig.Play(MiniGameRig.Moves[0]);
        if (closedAfterTheAttack)
            rig.Frames(FightController.EnemyAttackDelay + 0.1f);
        var board = BoardText.Render(rig.Board);
        Assert.Equal(closedAfterTheAttack ? 97 : 100, rig.Player.Health);

        rig.Restart();
        rig.OpenFight();
        rig.Frames(FightController.EnemyAttackDelay + FightController.NextMoveDelay + 1f);

        Assert.Equal(board, BoardText.Render(rig.Board));
        Assert.Equal(30, rig.Fight.EnemyFighter.Health);
        Assert.Equal((97, 97), (rig.Player.Health, rig.Fight.PlayerFighter.Health));
        Assert.Single(rig.Log.Messages, m => m == "Player get damage: 3");
        Assert.Equal(FightMiniGameController.Players.Player, rig.Fight.CurrentMove);
        Assert.Equal(PAQView.eSTATE.eS_READY, rig.View.GetCurrentState());
        Assert.False(rig.Fight.IsEnemyAttackPending);
    }

    [Theory]
    // hours away → the player's health then (the record's, with what came back at 10 an hour), the enemy's
    [InlineData(3, 77, 30)]
    [InlineData(5, 97, 70)]
    public void Time_away_gives_health_back_and_a_fight_older_than_four_hours_starts_afresh(int hours, int playerHealth, int enemyHealth)
    {
        using var rig = new MiniGameRig(fight: MiniGameRig.FightSpec(damage: 3), health: 50, healthLimit: 100, healthRecovery: 10);
        rig.OpenFight();
        rig.PrepareBoard();
        rig.Play(MiniGameRig.Moves[0]);
        rig.Frames(FightController.EnemyAttackDelay + 0.1f);
        Assert.Equal(47, rig.Player.Health);

        rig.Restart();
        rig.Platform.Clock.Advance(TimeSpan.FromHours(hours));
        rig.OpenFight();

        Assert.Equal((playerHealth, playerHealth), (rig.Player.Health, rig.Fight.PlayerFighter.Health));
        Assert.Equal(enemyHealth, rig.Fight.EnemyFighter.Health);
        Assert.Equal($"<b>{playerHealth}/100</b>", ((Lantern.Game.Text.LabelText)rig.Fight.PlayerFighter.HealthText!).Text);
    }
}
