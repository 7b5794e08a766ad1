using System.Text.Json.Serialization;
using Lantern.Engine.Logging;

namespace Lantern.Game.Player;

/// <summary>
/// The owned items by id with their counts. In memory an ordered map (the order in which ids were first added);
/// in the save file two parallel lists rebuilt from it before every write.
/// </summary>
public sealed class PurchaseContainer : IJsonOnDeserialized, IJsonOnSerializing
{
    private OrderedDictionary<string, int> _purchases = new(StringComparer.Ordinal);

    [JsonInclude]
    [JsonPropertyName("_purchasesIdSerializable")]
    internal List<string> _purchasesIdSerializable = [];

    [JsonInclude]
    [JsonPropertyName("_purchasesCountSerializable")]
    internal List<int> _purchasesCountSerializable = [];

    /// <summary>The owned ids with their counts, in the order they were first added.</summary>
    public IReadOnlyDictionary<string, int> Purchases => _purchases;

    public bool ContainsPurchase(string id) => _purchases.ContainsKey(id);

    /// <summary>The owned count, 0 when the id is not owned.</summary>
    public int GetCountPurchase(string? id)
    {
        if (id is null)
        {
            Log.Error("GetCountPurchase is null");
            return 0;
        }

        return _purchases.TryGetValue(id, out int count) ? count : 0;
    }

    /// <summary>Adds pieces; a new id is owned even with 0 pieces. An empty id adds nothing.</summary>
    public void AddPurchase(string id, int count)
    {
        if (string.IsNullOrEmpty(id))
            return;
        if (_purchases.TryGetValue(id, out int owned))
            _purchases[id] = owned + count;
        else
            _purchases.Add(id, count);
    }

    /// <summary>Takes pieces away; taking as many as are owned, or more, removes the id.</summary>
    public void RemovePurchase(string id, int count)
    {
        if (!_purchases.TryGetValue(id, out int owned))
            return;
        if (count < owned)
            _purchases[id] = owned - count;
        else
            _purchases.Remove(id);
    }

    void IJsonOnSerializing.OnSerializing()
    {
        _purchasesIdSerializable = [.. _purchases.Keys];
        _purchasesCountSerializable = [.. _purchases.Values];
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        _purchases = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        var ids = _purchasesIdSerializable;
        var counts = _purchasesCountSerializable;
        // The game never writes lists of different lengths or a repeated id; a hand-edited file keeps what pairs up.
        if (ids.Count != counts.Count)
            Log.Warning($"[PurchaseContainer] {ids.Count} item ids but {counts.Count} counts; unpaired entries ignored");
        int n = Math.Min(ids.Count, counts.Count);
        for (int i = 0; i < n; i++)
        {
            if (!_purchases.TryAdd(ids[i], counts[i]))
                Log.Warning($"[PurchaseContainer] item {ids[i]} listed twice; the first count is kept");
        }
    }
}
