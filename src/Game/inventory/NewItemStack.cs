using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Inventory;

/// <summary>
/// The items the new-item pop-up announces: every successful purchase or gift of a real item is pushed, and the
/// newest is shown first. Ids that are no items (an inspect-box id recorded as owned, say) are never announced.
/// </summary>
public sealed class NewItemStack
{
    private readonly List<string> _items = new();

    public int Count => _items.Count;

    /// <summary>The item to show, the newest received; none when the stack is empty.</summary>
    public ItemSpec? Current =>
        _items.Count > 0 && InventoryManager.Instance is { } catalogue ? catalogue.GetItem(_items[^1]) : null;

    /// <summary>The wallet's purchase event: true when the item was pushed and the pop-up should show it.</summary>
    public bool OnBuy(PurchaseSpec spec, ResultPurchase result)
    {
        if (result != ResultPurchase.Succeded || string.IsNullOrWhiteSpace(spec.IdItem))
            return false;
        if (InventoryManager.Instance is not { } catalogue || !catalogue.IsItem(spec.IdItem))
            return false;
        _items.Add(spec.IdItem);
        return true;
    }

    /// <summary>Drops the item shown; true while another one remains to be shown, false when the pop-up should hide.</summary>
    public bool Next()
    {
        if (_items.Count == 0)
            return false;
        _items.RemoveAt(_items.Count - 1);
        return _items.Count > 0;
    }

    public void Clear() => _items.Clear();
}
