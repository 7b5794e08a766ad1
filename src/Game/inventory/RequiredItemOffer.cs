using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Player;

namespace Lantern.Game.Inventory;

/// <summary>One item of a required-item offer: what it is, how many pieces are missing, and the count text shown.</summary>
public sealed record OfferedItem(ItemSpec Item, int MissingCount)
{
    /// <summary>"x" and the missing count when more than one piece is missing; empty otherwise.</summary>
    public string CountText => MissingCount > 1 ? $"x{MissingCount}" : "";
}

/// <summary>
/// What the required-item pop-up offers for the items an action lacks: each item with its missing count, the price
/// of those for soft currency, and the kind of control shown (that of the first item).
/// </summary>
public sealed class RequiredItemOffer
{
    private RequiredItemOffer(List<OfferedItem> items, int softPrice)
    {
        Items = items;
        SoftPrice = softPrice;
    }

    public IReadOnlyList<OfferedItem> Items { get; }

    /// <summary>The soft-currency price of the missing pieces of every item of kind soft.</summary>
    public int SoftPrice { get; }

    /// <summary>How the offer is paid: the kind of its first item.</summary>
    public TypePurchase Kind => Items[0].Item.TypePurchase;

    /// <summary>
    /// The offer for an action's missing items, or none when there is nothing to offer: no items, or an id that
    /// is no item of the catalogue (it resolves to "None", which is never offered).
    /// </summary>
    public static RequiredItemOffer? Create(InventoryManager catalogue, IReadOnlyList<ConfigItem> missing, Purchaser wallet)
    {
        if (missing.Count == 0)
            return null;
        var items = new List<OfferedItem>(missing.Count);
        long softPrice = 0;
        foreach (var entry in missing)
        {
            var spec = catalogue.GetItem(entry.Id);
            if (string.Equals(spec.IdItem, InventoryManager.NoneItemId, StringComparison.Ordinal))
                return null;
            int missingCount = Math.Max(0, entry.Count - wallet.GetCountPurchase(spec.IdItem));
            items.Add(new OfferedItem(spec, missingCount));
            if (spec.TypePurchase == TypePurchase.Soft)
                softPrice += (long)spec.Cost * missingCount;
        }

        return new RequiredItemOffer(items, (int)Math.Clamp(softPrice, int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// Buys every offered item in its missing count. With too little soft currency nothing is bought: a purchase
    /// of the whole price is refused so that the wallet reports the failure (the soft-currency pop-up shows what is
    /// missing). True when every item was bought.
    /// </summary>
    public bool BuySoft(Purchaser wallet)
    {
        if (wallet.Soft < SoftPrice)
        {
            wallet.Buy(new PurchaseSpec(Items[0].Item.IdItem, TypePurchase.Soft, SoftPrice), 1);
            return false;
        }

        bool all = true;
        foreach (var offered in Items)
        {
            string id = offered.Item.IdItem;
            if (wallet.Buy(offered.Item, offered.MissingCount) == ResultPurchase.Succeded)
            {
                AnalyticsManager.EventBuyItemFromOffer(id);
            }
            else
            {
                Log.Info("Failed try buy " + id);
                all = false;
            }
        }

        return all;
    }

    /// <summary>
    /// Shows a rewarded video; watched to the end, it buys the offer (items of kind video cost nothing) and then
    /// runs <paramref name="closeWindows"/>. False when no video could be shown.
    /// </summary>
    public bool BuyVideo(Action closeWindows)
    {
        var ads = AdsManager.Instance;
        Action reward = () => BuySoft(PlayerManager.Instance.Player.Purchaser);
        reward += closeWindows;
        ads.onCompleteAd = reward;
        return ads.ShowRewardedAd();
    }
}
