using System.Text.Json;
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

    internal static ItemSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string idItem = "";
        TypePurchase typePurchase = default;
        int cost = 0;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_idItem"u8))
                idItem = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_typePurchase"u8))
                typePurchase = (TypePurchase)ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_cost"u8))
                cost = ConfigJson.Int(ref reader);
            else
                reader.Skip();
        }

        return new ItemSpec(idItem, typePurchase, cost);
    }
}
