using System.Text.Json.Serialization;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Economy;

namespace Lantern.Game.Player;

/// <summary>
/// The player's wallet: soft currency and owned items. Every change of either is a <see cref="Buy"/> of a
/// <see cref="PurchaseSpec"/>: a gain is a negative price, a gift a price of 0.
/// </summary>
public sealed class Purchaser
{
    [JsonInclude]
    [JsonPropertyName("_soft")]
    internal int _soft;

    [JsonInclude]
    [JsonPropertyName("_purchaser")]
    internal PurchaseContainer _purchaser = new();

    /// <summary>Raised by every purchase of a known kind, with its outcome.</summary>
    public readonly GameEvent<PurchaseSpec, ResultPurchase> onBuy = new("Purchaser.onBuy");

    /// <summary>Raised after every successful purchase.</summary>
    public readonly GameEvent onChange = new("Purchaser.onChange");

    /// <summary>An empty wallet (the save reader fills it).</summary>
    public Purchaser()
    {
    }

    public Purchaser(int soft, PurchaseContainer purchaser)
    {
        _soft = soft;
        _purchaser = purchaser;
    }

    public int Soft => _soft;

    /// <summary>The soft currency as a money text, digits grouped by threes.</summary>
    public string SoftStr => UtilFormating.GetMoneyString(_soft);

    public PurchaseContainer Container => _purchaser;

    public ResultPurchase Buy(PurchaseSpec item, int count)
    {
        switch (item.TypePurchase)
        {
            case TypePurchase.Video:
                _purchaser.AddPurchase(item.IdItem, count);
                onBuy.Invoke(item, ResultPurchase.Succeded);
                onChange.Invoke();
                return ResultPurchase.Succeded;
            case TypePurchase.Soft:
                return BuyForSoft(item, count);
            default:
                onBuy.Invoke(item, ResultPurchase.Failed);
                return ResultPurchase.Failed;
        }
    }

    public int GetCountPurchase(string id) => _purchaser.GetCountPurchase(id);

    /// <summary>True for a blank id; otherwise whether the id is owned, whatever its count.</summary>
    public bool IsBought(string id) => string.IsNullOrWhiteSpace(id) || _purchaser.ContainsPurchase(id);

    public bool IsBought(PurchaseSpec spec) => IsBought(spec.IdItem);

    public void RemoveItems(string id, int count)
    {
        if (IsBought(id))
            _purchaser.RemovePurchase(id, count);
    }

    private ResultPurchase BuyForSoft(PurchaseSpec item, int count)
    {
        int price = item.Cost;
        if (price < 0)
        {
            // The subscription bonus is a whole multiple of one piece's gain: a multiplier of 1.5 adds nothing. A
            // multiplier below 1 (0 when the economy settings lack one) adds nothing either rather than eat the gain.
            float extra = Math.Max(0f, MonetizationData.Instance.SubscriptionSoft.Multiplier - 1f);
            int beforeBonus = _soft;
            _soft = Saturate((long)_soft + (long)-price * (int)extra);
            // Achievements count what the wallet really credited, never a fraction it did not pay.
            AchievementsManager.EarnMoney(Credited(beforeBonus));
        }

        long total = (long)count * price;
        if (_soft < total)
        {
            onBuy.Invoke(item, ResultPurchase.Failed);
            return ResultPurchase.Failed;
        }

        int before = _soft;
        _soft = Saturate(_soft - total);
        if (price < 0)
            AchievementsManager.EarnMoney(Credited(before));
        _purchaser.AddPurchase(item.IdItem, count);
        onBuy.Invoke(item, ResultPurchase.Succeded);
        onChange.Invoke();
        return ResultPurchase.Succeded;
    }

    private int Credited(int before) => (int)Math.Clamp((long)_soft - before, 0, int.MaxValue);

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
