using System.Text.Json.Serialization;
using Lantern.Engine.Logging;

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

    /// <summary>The current settings; an empty record until a configuration is distributed.</summary>
    public static MonetizationData Instance => _current ??= new MonetizationData();

    /// <summary>Makes the economy record of a freshly loaded configuration the current one.</summary>
    public static void SetFromConfigHolder(MonetizationData data)
    {
        _current = data;
        Log.Info("Set monetization from holder");
    }

    /// <summary>Forgets the current settings (tests and a reset of the game).</summary>
    public static void Reset() => _current = null;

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

    /// <summary>Videos that refill health, by the player's current quest id, in authoring order.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, int> CountAdsHealthRefill
    {
        get
        {
            if (_mapStale)
                OnAfterDeserialize();
            return _countAdsHealthRefill;
        }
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
            if (!_countAdsHealthRefill.TryAdd(CountAdsHealthRefillKey[i], CountAdsHealthRefillValue[i]))
                Log.Warning($"[MonetizationData] quest {CountAdsHealthRefillKey[i]} listed twice for health refill; the first count is kept");
        }
    }

    /// <summary>Rebuilds the two stored lists from the map before writing.</summary>
    public void OnBeforeSerialize()
    {
        var map = CountAdsHealthRefill;
        _countAdsHealthRefillKey = map.Keys.ToList();
        _countAdsHealthRefillValue = map.Values.ToList();
    }

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();
}
