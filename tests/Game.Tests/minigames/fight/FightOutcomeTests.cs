/*
 * Follows fights from opening to a win, a loss or a second chance, and checks what each leaves
 * behind: health, soft currency, the current sub-quest, the window shown and the saved progress. A
 * test opens the fight, lays the board with PrepareBoard, plays a move and then steps frames. The
 * frames matter because a move's points count at once, while the enemy's strike and the result
 * window wait for EnemyAttackDelay and OutcomeDelay. Tests that need a loss give the enemy 12
 * damage against 10 health, so its first strike decides.
 */
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Fight;

/// <summary>
/// Fights played through the board's input states on the rig's prepared board: its three moves hit for 40, 30 and
/// 30; the enemy always strikes for the same damage, so every exchange is known.
/// </summary>
public sealed class FightOutcomeTests
{
    /// <summary>
    /// The purse of 100 is what payouts and prices are measured against. secondChanceValue is the
    /// health a second chance gives; with 0 none is offered.
    /// </summary>
    private static MiniGameRig Rig(int enemyHealth = 70, int damage = 3, int health = 100, int secondChanceValue = 30) =>
        new(soft: 100, fight: MiniGameRig.FightSpec(enemyHealth, damage, secondChanceValue: secondChanceValue), health: health, healthLimit: 100);

    [Fact]
    public void Runs_of_points_hit_the_enemy_at_once_it_strikes_back_after_the_move_and_a_kill_wins_and_pays_out()
    {
        using var rig = Rig();
        rig.OpenFight();
        Assert.True(rig.IsShown(MiniGameViews.Fights, MiniGameViews.MainCategory));
        Assert.True(rig.IsShown(FightController.PlayerPanel, "Fight"));
        rig.PrepareBoard();

        rig.Play(MiniGameRig.Moves[0]);
        var fight = rig.Fight;
        Assert.Equal(30, fight.EnemyFighter.Health);
        Assert.True(rig.Log.Contains("Enemy get damage: 40"));
        Assert.True(fight.IsEnemyAttackPending);
        Assert.True(rig.IsShown(FightController.EnemyPanel, "Fight"));
        // The move has hurt the enemy, but its answer is only pending, so the player is still
        // unharmed.
        Assert.Equal(100, rig.Player.Health);

        rig.Frames(FightController.EnemyAttackDelay + 0.1f);
        Assert.True(rig.Log.Contains("Player get damage: 3"));
        Assert.Equal((97, 97), (rig.Player.Health, fight.PlayerFighter.Health));
        Assert.Equal("<b>97/100</b>", ((Lantern.Game.Text.LabelText)fight.PlayerFighter.HealthText!).Text);
        // The strike does not make the board ready by itself; the next move can be played once
        // eS_READY is back.
        rig.FramesUntil(() => rig.View.GetCurrentState() == PAQView.eSTATE.eS_READY, "the player's next move");
        Assert.True(rig.IsShown(FightController.PlayerPanel, "Fight"));

        // Stands in for soft currency collected from the board, which is paid out if the fight is
        // won.
        fight.Resources!.Soft.SetValue(30);
        rig.Play(MiniGameRig.Moves[1]);

        // The second move takes the last 30. Result, sub-quest and save are settled at once; only
        // the window comes later.
        Assert.True(fight.IsDecided);
        Assert.Equal("Won", rig.Player.CurrentSubQuest);
        Assert.Null(rig.SavedProgress());
        // The window waits until the last blow has been seen to land.
        Assert.False(rig.IsShown(MiniGameViews.Win));
        rig.Frames(FightController.OutcomeDelay);
        Assert.True(rig.IsShown(MiniGameViews.Win));
        Assert.Equal(0f, fight.EnemyFighter.HealthFill!.ShownFraction);
        // 100 + 30 collected + 7 from the sub-quest the win leads to; health as the fight left it.
        Assert.Equal(137, rig.Player.Purchaser.Soft);
        Assert.Equal(97, rig.Player.Health);
        Assert.False(fight.IsNextMovePending || fight.IsEnemyAttackPending);
    }

    [Fact]
    public void A_loss_that_offers_no_second_chance_is_final_the_player_dies_and_nothing_collected_is_paid()
    {
        using var rig = Rig(damage: 12, health: 10, secondChanceValue: 0);
        int deaths = 0;
        // Counts the deaths, since a loss must report exactly one.
        rig.Player.onSubQuestDeath.AddListener(() => deaths++);
        rig.OpenFight();
        rig.PrepareBoard();
        // Something has to be collected for the unchanged purse of 100 at the end to prove that a
        // loss pays nothing.
        rig.Fight.Resources!.Soft.SetValue(30);

        rig.Play(MiniGameRig.Moves[0]);
        // The two delays run one after the other, with 0.2 s to spare.
        rig.Frames(FightController.EnemyAttackDelay + FightController.OutcomeDelay + 0.2f);

        Assert.True(rig.Fight.IsDecided);
        Assert.True(rig.Log.Contains("Lose mini game(Fight)"));
        Assert.True(rig.Log.Contains("Apply lose fight"));
        Assert.Equal(1, deaths);
        Assert.True(rig.Player.Death);
        Assert.Equal("Lost", rig.Player.CurrentSubQuest);
        Assert.True(rig.IsShown(MiniGameViews.Lose));
        Assert.False(rig.Screens.FightSecondChance.IsOpen);
        Assert.Equal(100, rig.Player.Purchaser.Soft);
        Assert.Null(rig.SavedProgress());
    }

    [Fact]
    public void A_bought_second_chance_fights_on_and_the_next_loss_is_final()
    {
        // The enemy keeps 100 - 40 - 30 = 30 health after both moves, so a second loss is
        // possible.
        using var rig = Rig(enemyHealth: 100, damage: 12, health: 10, secondChanceValue: 10);
        rig.OpenFight();
        rig.PrepareBoard();
        rig.Play(MiniGameRig.Moves[0]);
        rig.Frames(FightController.EnemyAttackDelay + FightController.OutcomeDelay + 0.2f);
        Assert.True(rig.Screens.FightSecondChance.IsOpen);
        Assert.Equal("+10 health", ((Lantern.Game.Text.LabelText)rig.Screens.FightSecondChance.CountHealth!).Text);
        // While the offer is open the loss is not yet applied, so buying has nothing to undo in
        // the quest.
        Assert.False(rig.Log.Contains("Apply lose fight"));

        rig.Screens.FightSecondChance.Buy();

        // The second chance costs 20, so 100 - 20 = 80. Its 10 health counts from zero and reaches
        // both the record and the fighter.
        Assert.Equal(80, rig.Player.Purchaser.Soft);
        Assert.False(rig.Player.Death);
        Assert.Equal((10, 10), (rig.Player.Health, rig.Fight.PlayerFighter.Health));
        Assert.Equal(FightMiniGameController.Players.Player, rig.Fight.CurrentMove);
        Assert.Equal(PAQView.eSTATE.eS_READY, rig.View.GetCurrentState());

        rig.Play(MiniGameRig.Moves[1]);
        rig.Frames(FightController.EnemyAttackDelay + FightController.OutcomeDelay + 0.2f);

        // 10 health falls to the next 12, and this time no window opens in between: the loss is
        // applied directly.
        Assert.False(rig.Screens.FightSecondChance.IsOpen);
        Assert.True(rig.Log.Contains("Apply lose fight"));
        Assert.Equal("Lost", rig.Player.CurrentSubQuest);
        Assert.True(rig.IsShown(MiniGameViews.Lose));
    }

    [Fact]
    public void Refusing_the_second_chance_loses_the_fight_for_good()
    {
        // secondChanceValue stays at 30 here, so the offer does appear and can be refused.
        using var rig = Rig(damage: 12, health: 10);
        int deaths = 0;
        rig.Player.onSubQuestDeath.AddListener(() => deaths++);
        rig.OpenFight();
        rig.PrepareBoard();
        rig.Play(MiniGameRig.Moves[0]);
        rig.Frames(FightController.EnemyAttackDelay + FightController.OutcomeDelay + 0.2f);

        // Closing the window without Buy is the refusal. The Lose window then needs another
        // OutcomeDelay.
        rig.Screens.FightSecondChance.Close();
        rig.Frames(FightController.OutcomeDelay + 0.1f);

        Assert.Equal(1, deaths);
        Assert.True(rig.Player.Death);
        Assert.Equal(100, rig.Player.Purchaser.Soft);
        Assert.Equal("Lost", rig.Player.CurrentSubQuest);
        Assert.True(rig.IsShown(MiniGameViews.Lose));
        Assert.Null(rig.SavedProgress());
    }

    [Fact]
    public void A_run_of_negative_points_hurts_the_player_at_once_and_makes_the_enemy_strike_that_much_harder()
    {
        using var rig = Rig();
        rig.OpenFight();
        // Moving (1,2) into column 0 lines up three pieces that take 2 points each.
        string[] rows = ["130305", "130507", "015070", "357135", "571357"];
        // The text is indexed row first, rows[y][x], while the callback gets the column first.
        // Pieces of kind 1 are worth -2 and others 10, so the run of three gives -6.
        rig.PrepareBoard(rows, (x, y) => rows[y][x] == '1' ? -2 : 10);

        rig.Play("1,2 0,2");

        Assert.True(rig.Log.Contains("Player get self damage: -6"));
        Assert.Equal((94, 94), (rig.Player.Health, rig.Fight.PlayerFighter.Health));
        Assert.Equal(-6, rig.Fight.EnemyAI.PlayerSelfDamage);
        // Negative points hurt the player alone; the enemy keeps its full 70.
        Assert.Equal(70, rig.Fight.EnemyFighter.Health);
        rig.Frames(FightController.EnemyAttackDelay + 0.1f);
        // 3 of its own plus the 6 the player lost makes 9, and 94 - 9 = 85.
        Assert.True(rig.Log.Contains("Player get damage: 9"));
        Assert.Equal(85, rig.Player.Health);
    }
}
