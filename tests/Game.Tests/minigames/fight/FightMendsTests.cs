/*
 * Plays fights on a MiniGameRig to check that health, saved progress and a bought second chance
 * survive awkward moments. Each row of Mends pairs a name with a scenario method, and the single
 * theory runs it. Most scenarios open the fight, lay the known board with PrepareBoard, play a
 * move and then step frames until the enemy's delayed attack or the shown heal is due. Each
 * scenario makes and disposes its own rig, so it starts from a new fight.
 */
using Lantern.Engine.Drawing;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Tests.Minigames.Orb;

namespace Lantern.Game.Tests.Minigames.Fight;

/// <summary>Where the fight keeps the player's progress, health and paid second chance safe: one scenario per row.</summary>
public sealed class FightMendsTests
{
    /// <summary>A named scenario that plays and checks one mend.</summary>
    public sealed record Mend(string Name, Action Run)
    {
        /// <summary>
        /// The test runner shows this text for the row; the record's generated ToString would print
        /// the delegate as well.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Mend> Mends => new()
    {
        new Mend("the saved progress names the move that comes next", ProgressNamesTheNextMove),
        new Mend("the player starts from the record's health, not a saved copy", PlayerStartsFromTheRecord),
        new Mend("saved values that do not fit are dropped and a fresh fight starts", MisfitsAreDropped),
        new Mend("an enemy without health is left out and a bar without a limit is empty", NothingToFight),
        new Mend("a bought second chance's health is there at once", SecondChanceHealthAtOnce),
        new Mend("a decided fight never makes the board ready again", DecidedStaysDecided),
    };

    [Theory]
    [MemberData(nameof(Mends))]
    public void A_fight_keeps_what_the_player_has(Mend mend) => mend.Run();

    /// <summary>
    /// With the defaults the first move, which hits for 40, leaves the enemy 30 of its 70, and each
    /// strike takes 3 from the player's 100.
    /// </summary>
    private static MiniGameRig Rig(int damage = 3, int health = 100, int enemyHealth = 70) =>
        new(fight: MiniGameRig.FightSpec(enemyHealth, damage), health: health, healthLimit: 100);

    private static void ProgressNamesTheNextMove()
    {
        using var rig = Rig();
        rig.OpenFight();
        rig.PrepareBoard();

        rig.Play(MiniGameRig.Moves[0]);
        // 70 - 40 = 30. The save already names the enemy although its attack is still waiting, so
        // a game closed now reopens with that attack due.
        Assert.Equal([30, (int)FightMiniGameController.Players.Enemy], rig.SavedProgress()!.ExtraValues);
        rig.Frames(FightController.EnemyAttackDelay + 0.1f);
        var saved = rig.SavedProgress()!;
        Assert.Equal([30, (int)FightMiniGameController.Players.Player], saved.ExtraValues);
        // In a fight, Progress holds the player's health: 100 - 3 = 97.
        Assert.Equal(97, saved.Progress);
    }

    private static void PlayerStartsFromTheRecord()
    {
        using var rig = Rig();
        rig.OpenFight();
        rig.PrepareBoard();
        rig.Play(MiniGameRig.Moves[0]);
        rig.Frames(FightController.EnemyAttackDelay + 0.1f);
        Assert.Equal(97, rig.SavedProgress()!.Progress);

        rig.Restart();
        // The record changes after the restart, 97 - 57 = 40, while the save still says 97. The
        // enemy's health below comes from the save, the player's from the record.
        rig.Player.ChangeHealth(-57);
        rig.OpenFight();

        Assert.Equal(30, rig.Fight.EnemyFighter.Health);
        Assert.Equal(40, rig.Fight.PlayerFighter.Health);
    }

    private static void MisfitsAreDropped()
    {
        var board = BoardText.Parse(MiniGameRig.Layout);
        // Keeps the first five pieces of each row, which makes the board too narrow for the
        // fight's field.
        var narrow = BoardText.Parse(MiniGameRig.Layout.Select(r => r[..5]).ToArray());
        // what the save holds: its board and its extra values (a puzzle's save keeps one)
        (OrbSpec[][] Board, List<int> Extra)[] misfits =
        [
            (board, [2]), (board, [30, 0, 5]), (board, [30, 2]), (board, [0, 0]), (board, [71, 1]), (narrow, [30, 0]),
        ];
        // In order: one value instead of two, three values, an unknown turn, an enemy without
        // health, one with more than its 70, and the narrow board. The rest of each save is good,
        // so each is dropped for its own reason.
        foreach (var (orbs, extra) in misfits)
        {
            using var rig = Rig();
            new SaveMiniGameManager().SaveMiniGame(new SaveMiniGameSpec(MiniGameRig.FightSubQuest, orbs, 80, 0, 0, 0, extra));

            rig.OpenFight();

            Assert.True(rig.Log.Contains(LogLevel.Warning, "does not fit " + MiniGameRig.FightId), string.Join(",", extra));
            // Full health, the player's turn and a ready board mark a new fight. The null save
            // shows that the misfit is gone and that opening alone writes no progress.
            Assert.Equal(70, rig.Fight.EnemyFighter.Health);
            Assert.Equal(FightMiniGameController.Players.Player, rig.Fight.CurrentMove);
            Assert.Equal(PAQView.eSTATE.eS_READY, rig.View.GetCurrentState());
            Assert.Null(rig.SavedProgress());
        }
    }

    private static void NothingToFight()
    {
        using var rig = Rig(enemyHealth: 0);
        Assert.False(MiniGamesManager.Instance.HadFight(MiniGameRig.FightId));
        Assert.True(rig.Log.Contains(LogLevel.Error, "The fight Fight_T has an enemy health of 0"));
        // Opening the fight that was left out shows no screen; the quest screen is updated
        // instead, so the player can go on from there.
        rig.OpenFight();
        Assert.Null(rig.Screens.Screens.Active);
        Assert.True(rig.QuestScreen.UpdateQuestCalls > 0);

        var bar = new FightHealthBar("Bar", Color.White);
        var fighter = new FightMiniGameController.Player { HealthFill = bar };
        // Health 5 with a limit of 0: the fraction is 0 instead of a division by zero, and the
        // health shown is held to the limit.
        fighter.Init("Nobody", 5, 0, "");
        Assert.Equal(0f, fighter.HealthFraction);
        Assert.Equal(0f, bar.Fraction);
        Assert.Equal("0/0", fighter.HealthNumbers);
    }

    private static void SecondChanceHealthAtOnce()
    {
        // A strike of 12 kills a player with 10 health at once, while the enemy outlives both
        // moves: 100 - 40 - 30 = 30.
        using var rig = Rig(damage: 12, health: 10, enemyHealth: 100);
        var heals = new List<string>();
        rig.Fight._playerAddHealth.AddListener(heals.Add);
        rig.OpenFight();
        rig.PrepareBoard();
        rig.Play(MiniGameRig.Moves[0]);
        rig.FramesUntil(() => rig.Screens.FightSecondChance.IsOpen, "no second chance offered");

        rig.Screens.FightSecondChance.Buy();
        Assert.Equal((30, 30), (rig.Player.Health, rig.Fight.PlayerFighter.Health));
        // Health counts as soon as Buy returns; the event that shows the "+30" comes only after
        // HitAnimationDelay.
        Assert.Empty(heals);
        // A move made while the heal is still being shown ends like any other.
        rig.Play(MiniGameRig.Moves[1]);

        Assert.False(rig.Fight.IsDecided);
        Assert.True(rig.Fight.IsEnemyAttackPending);
        rig.Frames(FightMiniGameController.HitAnimationDelay);
        Assert.Equal(["+30"], heals);
    }

    private static void DecidedStaysDecided()
    {
        using (var rig = Rig(enemyHealth: 40))
        {
            // The first move's 40 is all the health this enemy has. The frames run past both
            // delays because a timer left running would ready the board only then.
            rig.OpenFight();
            rig.PrepareBoard();
            rig.Play(MiniGameRig.Moves[0]);
            rig.Frames(FightController.EnemyAttackDelay + FightController.NextMoveDelay + 0.5f);

            Assert.True(rig.Fight.IsDecided);
            Assert.Equal(PAQView.eSTATE.eS_NOTHING, rig.View.GetCurrentState());
            Assert.False(rig.Fight.IsNextMovePending || rig.Fight.IsEnemyAttackPending || rig.Fight.TimerBar!.IsRunning);
        }

        using (var rig = Rig(damage: 12, health: 10))
        {
            rig.OpenFight();
            rig.PrepareBoard();
            rig.Play(MiniGameRig.Moves[0]);
            // The attack that kills comes with the player's next move already asked for a second later.
            rig.Frames(FightController.EnemyAttackDelay + 0.1f);
            // 12 damage against 10 health. The death must also cancel the next move, and the
            // further wait shows that nothing brings it back.
            Assert.True(rig.Player.Death);
            Assert.False(rig.Fight.IsNextMovePending);
            rig.Frames(FightController.NextMoveDelay + 0.5f);

            Assert.False(rig.Fight.IsEnabled);
            Assert.Equal(PAQView.eSTATE.eS_NOTHING, rig.View.GetCurrentState());
            Assert.False(rig.Fight.IsNextMovePending);
        }
    }
}
