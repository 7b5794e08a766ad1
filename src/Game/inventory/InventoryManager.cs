using Lantern.Engine.Logging;
using Lantern.Game.Config;

namespace Lantern.Game.Inventory;

/// <summary>
/// The item catalogue of the current configuration by id. Each distribution replaces it as a whole; an unknown id
/// resolves to the item "None".
/// </summary>
public sealed partial class InventoryManager
{
    public const string NoneItemId = "None";

    private static InventoryManager? _instance;

    private readonly Dictionary<string, ItemSpec> _items = new(StringComparer.Ordinal);

    private InventoryManager()
    {
    }

    /// <summary>The catalogue in use; null before the first distribution.</summary>
    public static InventoryManager? Instance => _instance;

    public IReadOnlyDictionary<string, ItemSpec> Items => _items;

    /// <summary>Builds a new catalogue from the configuration's items, in list order, and makes it the one in use.</summary>
    public static void SetFromHolder(IReadOnlyList<ItemSpec> items)
    {
        var manager = new InventoryManager();
        foreach (var item in items)
        {
            if (!manager._items.TryAdd(item.IdItem, item))
                Log.Error("Duplicate item id: " + item.IdItem);
        }

        if (!manager._items.ContainsKey(NoneItemId))
            Log.Error("[InventoryManager] The configuration has no item \"None\" for unknown ids");
        _instance = manager;
        Log.Info("Set inventory from holder");
    }

    /// <summary>Forgets the catalogue (tests and a reset of the game).</summary>
    public static void Reset() => _instance = null;

    /// <summary>The item with that id, or "None" (with a warning) when there is none.</summary>
    public ItemSpec GetItem(string id)
    {
        if (_items.TryGetValue(id, out var item))
            return item;
        Log.Warning("Haven't item " + id);
        // A configuration without "None" still gives callers an item to show nothing for.
        return _items.TryGetValue(NoneItemId, out var none) ? none : new ItemSpec(NoneItemId, Player.TypePurchase.Soft, 0);
    }
}
