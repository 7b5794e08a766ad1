using System.Text.Json.Serialization;
using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>
/// The player's state: health and energy with their limits and hourly recovery, free refills, death, the current
/// quest and sub-quest, the completed quests, the wallet and a few statistics. Every change raises
/// <see cref="onChange"/>, on which the owner saves the record. Stored fields keep the save file's key order.
/// </summary>
public sealed partial class PlayerSpec : IJsonOnSerializing
{
    /// <summary>A sub-quest whose health change is this or lower kills and raises <see cref="onSubQuestDeath"/>.</summary>
    public const int DeadlyHealth = -101;

    /// <summary>A sub-quest whose health change is this or lower moves the story on when the player revives.</summary>
    public const int RevivalMovesOnHealth = -100;

    [JsonInclude, JsonPropertyName("_id")]
    internal string _id = "0000";

    [JsonInclude, JsonPropertyName("_purchaser")]
    internal Purchaser _purchaser = new();

    [JsonInclude, JsonPropertyName("_death")]
    internal bool _death;

    [JsonInclude, JsonPropertyName("_health")]
    internal int _health;

    [JsonInclude, JsonPropertyName("_freeRefillHealth")]
    internal int _freeRefillHealth = 1;

    [JsonInclude, JsonPropertyName("_limitHealth")]
    internal int _limitHealth;

    [JsonInclude, JsonPropertyName("_lastTimeChangeHealthSerialize")]
    internal string _lastTimeChangeHealthSerialize = "";

    [JsonInclude, JsonPropertyName("_energy")]
    internal int _energy;

    [JsonInclude, JsonPropertyName("_freeRefillEnergy")]
    internal int _freeRefillEnergy;

    [JsonInclude, JsonPropertyName("_limitEnergy")]
    internal int _limitEnergy;

    [JsonInclude, JsonPropertyName("_lastTimeSpendEnergySerialize")]
    internal string _lastTimeSpendEnergySerialize = "";

    [JsonInclude, JsonPropertyName("_completedQuests")]
    internal List<string> _completedQuests = [];

    [JsonInclude, JsonPropertyName("_currentQuest")]
    internal string _currentQuest = "Quest_0";

    [JsonInclude, JsonPropertyName("_currentSubQuest")]
    internal string _currentSubQuest = "Quest_0_0";

    [JsonInclude, JsonPropertyName("_deltaHealthRecovery")]
    internal int _deltaHealthRecovery;

    [JsonInclude, JsonPropertyName("_deltaEnergyRecovery")]
    internal int _deltaEnergyRecovery;

    [JsonInclude, JsonPropertyName("_isDeathSubQuest")]
    internal bool _isDeathSubQuest;

    [JsonInclude, JsonPropertyName("_statistic")]
    internal PlayerStatistic _statistic = new();

    private DateTime _lastTimeChangeHealth;
    private DateTime _lastTimeSpendEnergy;

    public readonly GameEvent onChange = new("PlayerSpec.onChange");

    /// <summary>An energy change would go below 0; carries the current energy.</summary>
    public readonly GameEvent<int> onFailedEnergy = new("PlayerSpec.onFailedEnergy");

    /// <summary>Offered to listeners alongside the energy one; no health rule raises it (a dead player's change simply fails).</summary>
    public readonly GameEvent<int> onFailedHealth = new("PlayerSpec.onFailedHealth");

    /// <summary>A deadly sub-quest, or a minigame, has killed the player.</summary>
    public readonly GameEvent onSubQuestDeath = new("PlayerSpec.onSubQuestDeath");

    /// <summary>Health was refilled, or a dead player recovered to full health.</summary>
    public readonly GameEvent onRecoveryHealth = new("PlayerSpec.onRecoveryHealth");

    /// <summary>A record for the save reader; its times are restored from the stored text after reading.</summary>
    public PlayerSpec()
    {
    }

    /// <summary>A new player with the given wallet; both recovery periods start now.</summary>
    public PlayerSpec(string id, Purchaser purchaser)
    {
        _id = id;
        _purchaser = purchaser;
        _lastTimeChangeHealth = Now;
        _lastTimeSpendEnergy = _lastTimeChangeHealth;
    }

    /// <summary>Where the record looks up sub-quests and quests; the game's quest model unless a test sets another.</summary>
    public static IStoryLookup Story { get; set; } = EmptyStory.Instance;

    /// <summary>Back to the empty story of a process whose quests are not loaded yet.</summary>
    public static void ResetStory() => Story = EmptyStory.Instance;

    public string ID => _id;

    public Purchaser Purchaser => _purchaser;

    public bool Death => _death;

    public int Health => _health;

    public int LimitHealth => _limitHealth;

    public int CountFreeRefillHealth => _freeRefillHealth;

    /// <summary>Start of the current health recovery period (UTC).</summary>
    public DateTime LastTimeChangeHealth => _lastTimeChangeHealth;

    /// <summary>Health regained per hour.</summary>
    public int DeltaHealthRecovery => _deltaHealthRecovery;

    public int Energy => _energy;

    public int LimitEnergy => _limitEnergy;

    public int CountFreeRefillEnergy => _freeRefillEnergy;

    /// <summary>Start of the current energy recovery period (UTC).</summary>
    public DateTime LastTimeSpendEnergy => _lastTimeSpendEnergy;

    /// <summary>Energy regained per hour: the configured rate times the energy subscription's multiplier, truncated.</summary>
    public int DeltaEnergyRecovery => (int)(_deltaEnergyRecovery * MonetizationData.Instance.SubscriptionEnergy.Multiplier);

    public IReadOnlyList<string> CompletedQuests => _completedQuests;

    public string CurrentQuest => _currentQuest;

    public string CurrentSubQuest => _currentSubQuest;

    /// <summary>The revival sub-quest is pending: the quest screen shows it instead of the current one.</summary>
    public bool IsDeathSubQuest => _isDeathSubQuest;

    public PlayerStatistic Statistic => _statistic;

    public int LastDayGetAdsAlive => _statistic.LastDayGetAdsAlive;

    private static DateTime Now
    {
        get
        {
            var now = GamePlatform.Clock.UtcNow;
            return now.Kind == DateTimeKind.Utc ? now : DateTime.SpecifyKind(now.ToUniversalTime(), DateTimeKind.Utc);
        }
    }

    /// <summary>Takes the limits and recovery rates of the configuration's player data.</summary>
    public void SetFromConfig(PlayerConfig.Data data)
    {
        Log.Info("GetData");
        _limitHealth = data.HealthLimit;
        _limitEnergy = data.EnergyLimit;
        _deltaEnergyRecovery = data.EnergyRecovery;
        _deltaHealthRecovery = data.HealthRecovery;
        Log.Info("Set player from config");
    }

    public bool IsEnoughEnergy(int value) => (long)value + _energy >= 0;

    /// <summary>Applies a signed energy change; false (with <see cref="onFailedEnergy"/>) when it would go below 0.</summary>
    public bool ChangeEnergy(int energy)
    {
        long after = (long)_energy + energy;
        if (after < 0)
        {
            onFailedEnergy.Invoke(_energy);
            return false;
        }

        if (_energy >= 1 && after <= 0)
            AnalyticsManager.EventEndEnergy(_currentSubQuest);
        _energy = Clamp(after, _limitEnergy);
        if (energy < 0)
            NotificationManager.Instance.SetAllNotifications();
        // Every accepted change, also a gain, restarts the recovery period.
        _lastTimeSpendEnergy = Now;
        Log.Info("_lastTimeSpendEnergy is " + StoredTime.Describe(_lastTimeSpendEnergy));
        onChange.Invoke();
        return true;
    }

    /// <summary>Applies a signed health change; false for a dead player. Reaching 0 kills.</summary>
    public bool ChangeHealth(int damage)
    {
        if (_death)
            return false;
        _health = Clamp((long)_health + damage, _limitHealth);
        _lastTimeChangeHealth = Now;
        if (_health <= 0)
        {
            if (Story.GetSubQuest(_currentSubQuest).Health <= DeadlyHealth)
                onSubQuestDeath.Invoke();
            AnalyticsManager.EventEndHealth(_currentSubQuest);
            NotificationManager.Instance.SetAllNotifications();
            _death = true;
        }

        onChange.Invoke();
        return true;
    }

    public void SetLastDayGetAdsAlive()
    {
        _statistic.SetLastDayGetAdsAlive(Now);
        // Saved at once like every other change, so a refill by video is remembered across a restart.
        onChange.Invoke();
    }

    private static int Clamp(long value, int limit) => (int)Math.Clamp(value, 0, Math.Max(0, limit));

    void IJsonOnSerializing.OnSerializing()
    {
        _lastTimeChangeHealthSerialize = StoredTime.ToText(_lastTimeChangeHealth);
        _lastTimeSpendEnergySerialize = StoredTime.ToText(_lastTimeSpendEnergy);
    }

    /// <summary>
    /// Turns the stored texts back into the two recovery times after reading. A time ahead of now, or one that cannot
    /// be read, becomes now: a clock moved backwards must not give extra recovery later.
    /// </summary>
    internal void RestoreTimesAfterLoad()
    {
        var now = Now;
        _lastTimeChangeHealth = RestoreTime(_lastTimeChangeHealthSerialize, "_lastTimeChangeHealth", now);
        _lastTimeSpendEnergy = RestoreTime(_lastTimeSpendEnergySerialize, "_lastTimeSpendEnergy", now);
        Log.Info("_lastTimeChangeHealth is " + StoredTime.Describe(_lastTimeChangeHealth));
    }

    private static DateTime RestoreTime(string text, string name, DateTime now)
    {
        if (!StoredTime.TryParse(text, out var time))
        {
            Log.Warning($"[PlayerSpec] {name} '{text}' is not a stored time; recovery starts now");
            return now;
        }

        return time > now ? now : time;
    }

    private sealed class EmptyStory : IStoryLookup
    {
        public static readonly EmptyStory Instance = new();

        public SubQuestSpec GetSubQuest(string id) => new();

        public QuestSpec GetQuest(string id) => new();

        public string GenerateResult(ActionSpec action) => action.Results.Count > 0 ? action.Results[0].SubQuest : "";
    }
}
