using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Inventory;

/// <summary>
/// The item catalogue of the distributed configuration, replaced as a whole by every distribution. An unknown id
/// resolves to the item "None", which the screens and pop-ups ignore.
/// </summary>
public sealed partial class InventoryManager
{
    public const string NoneItemId = "None";

    private static InventoryManager? _instance;

    private readonly Dictionary<string, ItemSpec> _items = new(StringComparer.Ordinal);
    private readonly List<string> _questItems = new();
    private ItemSpec _fallback = new(NoneItemId, TypePurchase.Soft, 0);

    private InventoryManager()
    {
    }

    /// <summary>The catalogue in use; none before the first distribution.</summary>
    public static InventoryManager? Instance => _instance;

    public IReadOnlyDictionary<string, ItemSpec> Items => _items;

    /// <summary>The items that some action of the listed quest requires, in order of first appearance.</summary>
    public IReadOnlyList<string> QuestItems => _questItems;

    /// <summary>
    /// Builds a new catalogue from the configuration's items, in list order, and makes it the one in use. A repeated
    /// id keeps its first entry; a configuration without "None" gets a free placeholder so lookups still resolve.
    /// </summary>
    public static void SetFromHolder(IReadOnlyList<ItemSpec> items)
    {
        var manager = new InventoryManager();
        manager._items.EnsureCapacity(items.Count);
        foreach (var item in items)
        {
            if (!manager._items.TryAdd(item.IdItem, item))
                Log.Error("Duplicate item id: " + item.IdItem);
        }

        if (manager._items.TryGetValue(NoneItemId, out var fallback))
            manager._fallback = fallback;
        else
            Log.Error($"[InventoryManager] The configuration has no item {NoneItemId}; unknown ids resolve to a placeholder");
        _instance = manager;
        Log.Info("Set inventory from holder");
    }

    /// <summary>Forgets the catalogue (tests, and a reset of the game).</summary>
    public static void Reset() => _instance = null;

    /// <summary>The item with that id; otherwise "None", with the warning "Haven't item " and the id.</summary>
    public ItemSpec GetItem(string id)
    {
        if (_items.TryGetValue(id ?? "", out var item))
            return item;
        Log.Warning("Haven't item " + id);
        return _fallback;
    }

    /// <summary>Whether the id names a real item of the catalogue (not the fallback, and not an unknown id).</summary>
    public bool IsItem(string id) =>
        !string.IsNullOrWhiteSpace(id) && !string.Equals(id, NoneItemId, StringComparison.Ordinal) && _items.ContainsKey(id);

    /// <summary>Lists the items that the actions of a quest require: each non-blank id once, in order of first appearance.</summary>
    public void SetQuestItems(string questId)
    {
        _questItems.Clear();
        var quests = QuestManager.Instance;
        if (quests is null)
        {
            Log.Warning("[InventoryManager] No quests are distributed; the quest has no items");
            return;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string subQuestId in quests.GetQuest(questId).SubQuestsId)
        {
            foreach (var action in quests.GetSubQuest(subQuestId).Actions)
            {
                foreach (var required in action.RequiredItem)
                {
                    if (!string.IsNullOrWhiteSpace(required.Id) && seen.Add(required.Id))
                        _questItems.Add(required.Id);
                }
            }
        }
    }

    /// <summary>The quest's items as the inventory screen lists them: owned ones first, each group in its own order.</summary>
    public List<string> QuestItemsInShowOrder(Purchaser wallet)
    {
        var owned = _questItems.Where(id => wallet.IsBought(id));
        var notOwned = _questItems.Where(id => !wallet.IsBought(id));
        return [.. owned, .. notOwned];
    }

    /// <summary>
    /// Buys one piece of an item as the inventory screen does: for its price in soft currency, or free for an item
    /// of kind video (whose caller has shown the video). An id that is no item is refused without charging.
    /// </summary>
    public ResultPurchase BuyItem(Purchaser wallet, string id)
    {
        if (!IsItem(id))
        {
            Log.Warning($"[InventoryManager] {id} is not an item that can be bought");
            return ResultPurchase.Failed;
        }

        var result = wallet.Buy(GetItem(id), 1);
        if (result == ResultPurchase.Succeded)
            AnalyticsManager.EventBuyItemFromInventory(id);
        return result;
    }

    /// <summary>
    /// Shows a rewarded video that buys one piece of the item when watched to the end, then runs
    /// <paramref name="afterPurchase"/> (the screen refreshes its list). False when no video could be shown.
    /// </summary>
    public bool BuyItemAfterVideo(string id, Action? afterPurchase = null)
    {
        var ads = AdsManager.Instance;
        ads.onCompleteAd = () =>
        {
            if (BuyItem(PlayerManager.Instance.Player.Purchaser, id) == ResultPurchase.Succeded)
                afterPurchase?.Invoke();
        };
        return ads.ShowRewardedAd();
    }
}
