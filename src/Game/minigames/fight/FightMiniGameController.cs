using System.Collections;
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// The rules of a fight on the orb board: the player and an enemy take turns. Runs of point orbs hit the enemy at
/// once (runs of negative points hurt the player instead), health orbs heal or hurt the player a moment later, and
/// energy and soft currency are collected for a win. The player fights with the player record's real health: every
/// hit goes through the record at once. The enemy's attacks are drawn by <see cref="FightEnemyAI"/>.
/// </summary>
public abstract partial class FightMiniGameController : MiniGameController
{
    /// <summary>The text token of the player's name.</summary>
    public const string PlayerNameToken = "Fight.You";

    /// <summary>What the leave question warns of: leaving is a final loss, and a lost fight takes the player's life.</summary>
    public const string LeaveWarningToken = "Fight.Leave";

    /// <summary>Seconds from a hit to the moment it is seen to land (the board's pieces have fallen by then).</summary>
    public const float HitAnimationDelay = 1.4f;

    /// <summary>Saved progress older than this is not resumed.</summary>
    public static readonly TimeSpan ResumeAge = TimeSpan.FromHours(4);

    /// <summary>Whose move it is.</summary>
    public enum Players
    {
        Player = 0,
        Enemy = 1,
    }

    protected readonly Player _player = new();
    protected readonly Player _enemy = new();
    protected FightEnemyAI _enemyAI = new(Vector2.Zero);
    protected Players _currentMove = Players.Player;
    private string _subQuestId = "";

    /// <summary>The player was hit; the text is the number shown with the hit ("-7").</summary>
    public readonly GameEvent<string> _playerDamage = new("FightMiniGameController._playerDamage");

    /// <summary>The player was healed; the text is the number shown ("+4").</summary>
    public readonly GameEvent<string> _playerAddHealth = new("FightMiniGameController._playerAddHealth");

    /// <summary>The enemy was hit; the text is the number shown ("-12").</summary>
    public readonly GameEvent<string> _enemyDamage = new("FightMiniGameController._enemyDamage");

    /// <summary>The enemy strikes (raised just before its damage is dealt), so the screen can show the blow coming.</summary>
    public readonly GameEvent onEnemyAttack = new("FightMiniGameController.onEnemyAttack");

    /// <summary>The sub-quest's title over the fight.</summary>
    public ITextLabel? Title { get; set; }

    /// <summary>The enemy's name on its turn panel.</summary>
    public ITextLabel? EnemyMoveName { get; set; }

    public Player PlayerFighter => _player;

    public Player EnemyFighter => _enemy;

    public FightEnemyAI EnemyAI => _enemyAI;

    public Players CurrentMove => _currentMove;

    /// <summary>The number shown with the latest hit on the player.</summary>
    public string _playerDamageText { get; private set; } = "";

    /// <summary>The number shown with the latest heal of the player.</summary>
    public string _playerAddHealthText { get; private set; } = "";

    /// <summary>The number shown with the latest hit on the enemy.</summary>
    public string _enemyDamageText { get; private set; } = "";

    /// <summary>Stem of the fighters' pictures: the player's is ImageId + "_0", the enemy's ImageId + "_1".</summary>
    public abstract string ImageId { get; }

    /// <summary>The text token of the enemy's name.</summary>
    public abstract string EnemyId { get; }

    /// <summary>The enemy's starting and greatest health.</summary>
    public abstract int EnemyHealth { get; }

    /// <summary>Lowest (x) and highest (y) damage of an enemy attack.</summary>
    public abstract Vector2 EnemyDamage { get; }

    /// <summary>The player record the fight is fought with.</summary>
    protected static PlayerSpec Record => PlayerManager.Instance.Player;

    protected override void Start()
    {
        base.Start();
        Localization.OnLanguageChanged.AddListener(RefreshTexts);
    }

    public override void InitGame(string id)
    {
        // Heals and hit animations still waiting from an earlier fight belong to it.
        StopAllRoutines();
        base.InitGame(id);
        _enemyAI = new FightEnemyAI(EnemyDamage);
        // Health that came back while the player was away counts before the fight starts.
        Record.CheckRecoveryHealth();
        _player.Init(PlayerNameToken, Record.Health, Record.LimitHealth, ImageId + "_0");
        _enemy.Init(EnemyId, EnemyHealth, EnemyHealth, ImageId + "_1");
        _currentMove = Players.Player;
        _subQuestId = CurrentSubQuestId;
        _playerDamageText = _playerAddHealthText = _enemyDamageText = "";
        RefreshTexts();
        RestoreProgress();
    }

    /// <summary>
    /// A run on the board during the player's move: points hit at once, health heals (or hurts) a moment later,
    /// energy and soft currency are collected for a win. Runs that fall after the fight was decided count for nothing.
    /// </summary>
    public override void AddCombo(OrbDefinition.eTYPE type, int value, int countInRow)
    {
        if (_currentMove != Players.Player || !_enabled)
            return;
        int amount = ComboAmountOf(type, value, countInRow);
        switch (type)
        {
            case OrbDefinition.eTYPE.eT_POINTS_ADD or OrbDefinition.eTYPE.eT_POINTS_REMOVE:
                EndAttemptWithDamage(amount);
                break;
            case OrbDefinition.eTYPE.eT_HEALTH_ADD or OrbDefinition.eTYPE.eT_HEALTH_REMOVE:
                StartRoutine(AddPlayerHealth(amount));
                break;
            default:
                CollectResource(type, amount);
                break;
        }
    }

    /// <summary>
    /// Deals one exchange of damage by whose move it is and its sign, saves the progress, and decides the fight when
    /// a fighter has no health left. True when the fight was decided (a loss may still offer the second chance).
    /// </summary>
    public virtual bool EndAttemptWithDamage(int damage)
    {
        if (!_enabled)
            return false;
        // The fighter follows the record, so health that came back with time during a long fight counts.
        if (!Record.Death)
            _player.FollowHealth(Record.Health);
        if (_currentMove == Players.Player)
            PlayerMoveDamage(damage);
        else
            EnemyMoveDamage(damage);

        // The progress names the move that comes next: a fight resumed after this exchange never repeats it.
        SaveProgress(Record.Health, [_enemy.Health, (int)Next(_currentMove)]);
        if (_enemy.Health <= 0)
        {
            Win();
            Vibration.VibrateAtAttempt();
            return true;
        }

        if (_player.Health > 0)
        {
            Vibration.VibrateAtAttempt();
            return false;
        }

        Lose();
        Vibration.VibrateAtLose();
        return true;
    }

    /// <summary>Heals (or hurts) the player a moment after the run, when it is seen to land; never decides the fight.</summary>
    public IEnumerator AddPlayerHealth(int value)
    {
        yield return new WaitForSeconds(HitAnimationDelay);
        if (value == 0 || !Record.ChangeHealth(value))
            yield break;
        _player.GainHealth(value);
        if (value > 0)
        {
            _playerAddHealthText = "+" + value.ToString(CultureInfo.InvariantCulture);
            AnimationAddHealth(_playerAddHealthText);
        }
        else
        {
            _playerDamageText = Signed(value);
            AnimationPlayerDamage(_playerDamageText);
        }
    }

    /// <summary>Shows the hit on the enemy: its bar drains and the number flies.</summary>
    public void AnimationEnemyDamage(string text)
    {
        _enemyDamage.Invoke(text);
        _enemy.SetHealth();
    }

    /// <summary>Shows the hit on the player.</summary>
    public void AnimationPlayerDamage(string text)
    {
        _playerDamage.Invoke(text);
        _player.SetHealth();
    }

    /// <summary>Shows the heal of the player.</summary>
    public void AnimationAddHealth(string text)
    {
        _playerAddHealth.Invoke(text);
        _player.SetHealth();
    }

    /// <summary>The saved progress of this sub-quest that fits this fight, if any.</summary>
    protected abstract SaveMiniGameSpec? LoadFittingProgress(string subQuestId);

    /// <summary>Shows a heal of the player that has already been given, once the hit animation's delay has passed.</summary>
    protected void ShowHealLater(int value)
    {
        _playerAddHealthText = "+" + value.ToString(CultureInfo.InvariantCulture);
        AfterHitDelay(AnimationAddHealth, _playerAddHealthText);
    }

    /// <summary>Runs the action once the hit animation's delay has passed (also after the fight was decided).</summary>
    private void AfterHitDelay(Action<string> animation, string text) => StartRoutine(Delayed(animation, text));

    protected static Players Next(Players move) => (Players)(((int)move + 1) % 2);

    /// <summary>A signed number as it is shown: "-7", "+4", "0".</summary>
    protected static string Signed(int value) =>
        value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    private void PlayerMoveDamage(int damage)
    {
        if (damage >= 0)
        {
            _enemy.GetDamage(damage);
            if (damage != 0)
            {
                _enemyDamageText = Signed(-damage);
                AfterHitDelay(AnimationEnemyDamage, _enemyDamageText);
            }

            AchievementsManager.DeliverDamage(damage);
            Log.Info("Enemy get damage: " + damage);
            return;
        }

        _player.GetDamage(-damage);
        _playerDamageText = Signed(damage);
        AfterHitDelay(AnimationPlayerDamage, _playerDamageText);
        Record.ChangeHealth(damage);
        _enemyAI.PlayerSelfDamage = damage;
        Log.Info("Player get self damage: " + damage);
    }

    private void EnemyMoveDamage(int damage)
    {
        if (damage >= 0)
        {
            _player.GetDamage(damage);
            Record.ChangeHealth(-damage);
            if (damage != 0)
            {
                _playerDamageText = Signed(-damage);
                AnimationPlayerDamage(_playerDamageText);
            }

            Log.Info("Player get damage: " + damage);
            return;
        }

        _enemy.GetDamage(-damage);
        _enemyDamageText = Signed(damage);
        AfterHitDelay(AnimationEnemyDamage, _enemyDamageText);
        AchievementsManager.DeliverDamage(-damage);
        Log.Info("Enemy get self damage: " + damage);
    }

    /// <summary>
    /// Resumes saved progress of this sub-quest when it is at most four hours old: the board, the enemy's health,
    /// whose move it is and the changes collected. The player's health is the record's, never the saved copy.
    /// </summary>
    private void RestoreProgress()
    {
        string subQuest = CurrentSubQuestId;
        if (LoadFittingProgress(subQuest) is not { } saved)
            return;
        var age = GamePlatform.Clock.UtcNow - saved.TimeSave;
        if (age > ResumeAge)
        {
            Log.Info($"[FightController] The saved fight of {subQuest} is {age.TotalHours:0.#} hours old; a fresh fight starts");
            return;
        }

        if (!Board.SetCurrentOrbs(saved.OrbSpecs))
            return;
        _player.Init(PlayerNameToken, Record.Health, Record.LimitHealth, ImageId + "_0");
        _enemy.Init(EnemyId, saved.ExtraValues[0], EnemyHealth, ImageId + "_1");
        _currentMove = (Players)saved.ExtraValues[1];
        if (Resources is { } panel)
        {
            panel.Soft.SetValue(saved.DeltaSoft);
            panel.Energy.SetValue(saved.DeltaEnergy);
            panel.Health.SetValue(saved.DeltaHealth);
        }

        Log.Info($"[FightController] Resumed the fight of {subQuest}: enemy {_enemy.Health}/{EnemyHealth}, {_currentMove}'s move");
    }

    private void RefreshTexts()
    {
        // Before the first fight there is nothing to name.
        if (_subQuestId.Length == 0)
            return;
        _player.RefreshName();
        _enemy.RefreshName();
        if (EnemyMoveName is { } enemyName)
            enemyName.Text = MiniGameStrings.Get(EnemyId);
        if (Title is { } title)
            title.Text = QuestManager.Instance?.GetSubQuest(_subQuestId).GetTitleText ?? "";
    }

    private static IEnumerator Delayed(Action<string> animation, string text)
    {
        yield return new WaitForSeconds(HitAnimationDelay);
        animation(text);
    }
}
