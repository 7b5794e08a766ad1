using System.Text.Json.Serialization;
using Lantern.Engine.Logging;
using Lantern.Game.Player;

namespace Lantern.Game.Economy;

/// <summary>
/// The economy figures authored in the spreadsheets: free video amounts, health-refill video counts per quest,
/// daily video offers and the subscription multipliers. One current instance per process, replaced by each
/// distribution of a configuration.
/// </summary>
public sealed partial class MonetizationData : IJsonOnDeserialized, IJsonOnSerializing
{
    private static MonetizationData? _current;

    private OrderedDictionary<string, int> _countAdsHealthRefill = new(StringComparer.Ordinal);
    private List<string> _countAdsHealthRefillKey = [];
    private List<int> _countAdsHealthRefillValue = [];

    // Set when the stored lists were assigned after the map was built (a record written with an initializer);
    // the map is then rebuilt from them before it is read or written, so the lists are never lost.
    private bool _mapStale;

    /// <summary>Videos for a health refill in a quest the settings do not list.</summary>
    public const int DefaultCountAdsHealthRefill = 3;

    /// <summary>
    /// The current settings. Read before any configuration was distributed, it is a neutral default record
    /// (multipliers of 1, no free amounts, no offers) and an error is logged: the spreadsheets are a tool of the
    /// content authors and are never read by the running game.
    /// </summary>
    public static MonetizationData Instance
    {
        get
        {
            if (_current is null)
            {
                Log.Error("[MonetizationData] The economy settings were read before a configuration was distributed; neutral defaults are used");
                _current = Default();
            }

            return _current;
        }
    }

    /// <summary>Whether a configuration's economy record has been distributed.</summary>
    public static bool IsSet => _current is not null;

    /// <summary>Makes the economy record of a freshly loaded configuration the current one.</summary>
    public static void SetFromConfigHolder(MonetizationData data)
    {
        _current = data;
        Log.Info("Set monetization from holder");
    }

    /// <summary>Forgets the current settings (tests and a reset of the game).</summary>
    public static void Reset() => _current = null;

    /// <summary>Settings that change nothing: gains and recovery as configured, no free amounts and no offers.</summary>
    public static MonetizationData Default() => new()
    {
        SubscriptionSoft = new SubscriptionData(1f),
        SubscriptionEnergy = new SubscriptionData(1f),
    };

    [JsonPropertyName("_subscriptionSoftData")]
    public SubscriptionData SubscriptionSoft { get; init => field = value ?? new(); } = new();

    [JsonPropertyName("_subscriptionEnergyData")]
    public SubscriptionData SubscriptionEnergy { get; init => field = value ?? new(); } = new();

    [JsonPropertyName("_dailyAdsOfferData")]
    public List<DailyAdsOfferData> DailyAdsOffersData { get; init => field = value ?? []; } = [];

    /// <summary>Stored form of <see cref="CountAdsHealthRefill"/>: the quest ids. Setting it rebuilds the map on its next read.</summary>
    [JsonPropertyName("_countAdsHealthRefillKey")]
    public List<string> CountAdsHealthRefillKey
    {
        get => _countAdsHealthRefillKey;
        set
        {
            _countAdsHealthRefillKey = value;
            _mapStale = true;
        }
    }

    /// <summary>Stored form of <see cref="CountAdsHealthRefill"/>: the video counts, parallel to the keys.</summary>
    [JsonPropertyName("_countAdsHealthRefillValue")]
    public List<int> CountAdsHealthRefillValue
    {
        get => _countAdsHealthRefillValue;
        set
        {
            _countAdsHealthRefillValue = value;
            _mapStale = true;
        }
    }

    [JsonPropertyName("_freeSoftCount")]
    public int FreeSoftCount { get; init; }

    [JsonPropertyName("_freeEnergyCount")]
    public int FreeEnergyCount { get; init; }

    [JsonPropertyName("_softCount24hours")]
    public int SoftCount24Hours { get; init; }

    [JsonPropertyName("_softCount48hours")]
    public int SoftCount48Hours { get; init; }

    [JsonPropertyName("_softCount120hours")]
    public int SoftCount120Hours { get; init; }

    /// <summary>Videos to watch for one full health refill in the player's current quest.</summary>
    [JsonIgnore]
    public int CountAdsHealthRefill => GetCountAdsHealthRefill(PlayerManager.Instance.Player.CurrentQuest);

    /// <summary>Videos that refill health by quest id, in authoring order.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, int> CountAdsHealthRefillByQuest
    {
        get
        {
            if (_mapStale)
                OnAfterDeserialize();
            return _countAdsHealthRefill;
        }
    }

    /// <summary>Videos for a health refill in that quest; <see cref="DefaultCountAdsHealthRefill"/>, with an error, for a quest not listed.</summary>
    public int GetCountAdsHealthRefill(string questId)
    {
        if (CountAdsHealthRefillByQuest.TryGetValue(questId, out int count))
            return count;
        Log.Error("CountAdsHealthRefill havent quest: " + questId);
        return DefaultCountAdsHealthRefill;
    }

    /// <summary>Sets the per-quest video counts (the builder fills them this way).</summary>
    public void SetCountAdsHealthRefill(IEnumerable<KeyValuePair<string, int>> pairs)
    {
        _countAdsHealthRefill = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in pairs)
            _countAdsHealthRefill.TryAdd(key, value);
        _mapStale = false;
    }

    /// <summary>Rebuilds the map from the two stored lists after reading.</summary>
    public void OnAfterDeserialize()
    {
        _countAdsHealthRefill = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        _mapStale = false;
        int n = Math.Min(CountAdsHealthRefillKey.Count, CountAdsHealthRefillValue.Count);
        if (CountAdsHealthRefillKey.Count != CountAdsHealthRefillValue.Count)
            Log.Warning($"[MonetizationData] health refill lists differ in length ({CountAdsHealthRefillKey.Count} keys, {CountAdsHealthRefillValue.Count} values); extra entries ignored");
        for (int i = 0; i < n; i++)
        {
            // A downloaded record is outside input: a missing quest id is skipped rather than stopping the load.
            string? key = CountAdsHealthRefillKey[i];
            if (key is null)
                Log.Warning($"[MonetizationData] health refill entry {i} names no quest; it is ignored");
            else if (!_countAdsHealthRefill.TryAdd(key, CountAdsHealthRefillValue[i]))
                Log.Warning($"[MonetizationData] quest {key} listed twice for health refill; the first count is kept");
        }
    }

    /// <summary>Rebuilds the two stored lists from the map before writing.</summary>
    public void OnBeforeSerialize()
    {
        var map = CountAdsHealthRefillByQuest;
        _countAdsHealthRefillKey = map.Keys.ToList();
        _countAdsHealthRefillValue = map.Values.ToList();
    }

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();
}
