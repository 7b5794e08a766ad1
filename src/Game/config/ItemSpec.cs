using Lantern.Game.Player;

namespace Lantern.Game.Config;

/// <summary>An inventory item. Its id is also the stem of its text tokens and the name of its icon.</summary>
public sealed partial class ItemSpec : PurchaseSpec
{
    public ItemSpec()
    {
    }

    public ItemSpec(string idItem, TypePurchase typePurchase, int cost) : base(idItem, typePurchase, cost)
    {
    }
}
