using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// The fight with its turn timing and its record: the player's move (board ready, time running), the hits of the
/// destroy pass, the end of the move, 1.9 s later the enemy's attack, and 1 s after it the player's next move. A
/// fight that is decided cancels every turn call still waiting, so it never makes the board ready again.
/// </summary>
public sealed class FightController : FightMiniGameController
{
    /// <summary>Seconds from the end of the player's move to the enemy's attack.</summary>
    public const float EnemyAttackDelay = 1.9f;

    /// <summary>Seconds from the enemy's attack to the player's next move.</summary>
    public const float NextMoveDelay = 1f;

    /// <summary>Seconds from the outcome to its window: the last blow is seen to land first.</summary>
    public const float OutcomeDelay = 1.8f;

    /// <summary>The turn panels (category "Fight"): the player's move and the enemy's.</summary>
    public const string PlayerPanel = "Player";

    public const string EnemyPanel = "Enemy";

    private const string EnemyAttackCall = "EnemyAttempt";
    private const string NextMoveCall = "AvailableStartAttempt";

    private FightSpec _spec = new();
    private int _deltaDamage;
    private bool _readyAfterPass;

    /// <summary>The record of the fight being played.</summary>
    public FightSpec Spec => _spec;

    public override int SecondChancePrice => _spec.SecondChancePrice;

    public override int SecondChanceValue => _spec.SecondChanceValue;

    public override float TimeToAttempt => _spec.TimeAttempt;

    public override Vector2 FieldSize => _spec.FieldSize;

    public override IReadOnlyList<OrbSpec> AvailableOrbs => _spec.AvailableOrbs;

    public override string ImageId => _spec.ImageId;

    public override string EnemyId => _spec.EnemyId;

    public override int EnemyHealth => _spec.EnemyHealth;

    public override Vector2 EnemyDamage => _spec.AverageDamageEnemy;

    protected override float ResultDelay => OutcomeDelay;

    /// <summary>Whether the enemy's attack is waiting to come.</summary>
    public bool IsEnemyAttackPending => IsScheduled(EnemyAttackCall);

    /// <summary>Whether the player's next move is waiting to become possible.</summary>
    public bool IsNextMovePending => IsScheduled(NextMoveCall);

    public override void InitGame(string id)
    {
        Log.Info("Init mini game(Fight) id:" + id);
        _spec = MiniGamesManager.Instance.GetFight(id);
        _deltaDamage = 0;
        _readyAfterPass = false;
        base.InitGame(id);
        // Progress saved before the enemy's attack came: the attack comes now, once.
        if (_currentMove == Players.Enemy)
        {
            Attack();
            ChangeTurn();
        }

        // A player who has no health left (the game was closed with the second chance on offer) has lost.
        if (_enabled && _player.Health <= 0)
            Lose();
        AvailableStartAttempt();
        World.UI.Show(UIFramework.Fight, PlayerPanel);
        World.UI.Hide(UIFramework.Fight, EnemyPanel);
    }

    /// <summary>
    /// The end of a move: when the player's destroy pass ends, and at the start of every enemy attack. After the
    /// player's move its damage is dealt and the enemy's attack follows; after the enemy's, the player's next move.
    /// </summary>
    public override void EndAttempt()
    {
        View?.ChangeState(PAQView.eSTATE.eS_NOTHING);
        if (!_enabled)
            return;
        if (_readyAfterPass)
        {
            // The second chance was bought while the losing move's pieces were still falling: the player moves again.
            _readyAfterPass = false;
            FinishMove();
            AvailableStartAttempt();
            return;
        }

        Log.Info("_currentMove " + _currentMove);
        if (_currentMove == Players.Enemy)
        {
            World.UI.Show(UIFramework.Fight, PlayerPanel);
            World.UI.Hide(UIFramework.Fight, EnemyPanel);
            Schedule(NextMoveCall, AvailableStartAttempt, NextMoveDelay);
        }
        else
        {
            World.UI.Hide(UIFramework.Fight, PlayerPanel);
            World.UI.Show(UIFramework.Fight, EnemyPanel);
            if (!EndAttemptWithDamage(_deltaDamage))
            {
                ChangeTurn();
                CancelScheduled(EnemyAttackCall);
                Schedule(EnemyAttackCall, EnemyAttempt, EnemyAttackDelay);
            }
        }

        FinishMove();
    }

    /// <summary>The enemy's attack: the player's panel comes back, the damage is drawn and dealt, the turn changes.</summary>
    public void EnemyAttempt()
    {
        if (!_enabled)
            return;
        CancelScheduled(EnemyAttackCall);
        EndAttempt();
        Attack();
        if (_enabled)
            ChangeTurn();
    }

    public void ChangeTurn()
    {
        if (_enabled)
            _currentMove = Next(_currentMove);
    }

    public override void AddScore(int value) => _deltaDamage += value;

    /// <summary>
    /// Lost: the first time the second chance is offered; when it was used (or cannot be offered) the loss is final
    /// and the player dies.
    /// </summary>
    public override void Lose()
    {
        if (IsDecided)
            return;
        Log.Info("Lose mini game(Fight)");
        CancelTurnCalls();
        if (_usedSecondChance || SecondChancePopUp is null || SecondChanceValue <= 0)
        {
            Log.Info("Apply lose fight");
            Record.onSubQuestDeath.Invoke();
            Record.ChangeHealth(-1000);
        }

        base.Lose();
        Resources?.OpenAnimation(true);
    }

    public override void Win()
    {
        if (IsDecided)
            return;
        CancelTurnCalls();
        Resources?.OpenAnimation(false);
        base.Win();
    }

    protected override void PayOutOnWin() => PayOutDeltas();

    /// <summary>
    /// The second chance was bought: the player lives again with its health at once (only the heal's animation
    /// waits), and it is the player's move.
    /// </summary>
    public override void ApplySecondChance()
    {
        if (!CanApplySecondChance)
            return;
        base.ApplySecondChance();
        Record.ForceSetAlive();
        int value = SecondChanceValue;
        Record.ChangeHealth(value);
        _player.FollowHealth(Record.Health);
        ShowHealLater(value);
        _currentMove = Players.Player;
        SaveProgress(Record.Health, [_enemy.Health, (int)Players.Player]);
        World.UI.Show(UIFramework.Fight, PlayerPanel);
        World.UI.Hide(UIFramework.Fight, EnemyPanel);
        if (View?.GetCurrentState() == PAQView.eSTATE.eS_PUZZLING_DESTROY)
            _readyAfterPass = true;
        else
            AvailableStartAttempt();
    }

    public override void HideWindow()
    {
        base.HideWindow();
        World.UI.Hide(UIFramework.Fight, PlayerPanel);
        World.UI.Hide(UIFramework.Fight, EnemyPanel);
    }

    protected override SaveMiniGameSpec? LoadFittingProgress(string subQuestId) => SaveManager.LoadFor(subQuestId, _spec);

    /// <summary>The enemy's blow: drawn and dealt.</summary>
    private void Attack()
    {
        onEnemyAttack.Invoke();
        EndAttemptWithDamage(_enemyAI.GetDamage());
    }

    private void FinishMove()
    {
        _deltaDamage = 0;
        Resources?.Health.Reset();
        _play = false;
        _countAttempts++;
    }

    private void CancelTurnCalls()
    {
        CancelScheduled(EnemyAttackCall);
        CancelScheduled(NextMoveCall);
        _readyAfterPass = false;
    }
}
