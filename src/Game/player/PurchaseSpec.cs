using System.Text.Json.Serialization;

namespace Lantern.Game.Player;

/// <summary>How a purchase is paid.</summary>
public enum TypePurchase
{
    Soft = 0,
    Video = 1,
}

public enum ResultPurchase
{
    Succeded = 0,
    Failed = 1,
}

/// <summary>
/// What is bought, how it is paid and at what price per piece. A gain of soft currency is a negative price;
/// a gift is a price of 0.
/// </summary>
public class PurchaseSpec
{
    public PurchaseSpec()
    {
    }

    public PurchaseSpec(string idItem, TypePurchase typePurchase, int cost)
    {
        IdItem = idItem;
        TypePurchase = typePurchase;
        Cost = cost;
    }

    /// <summary>Id of the item bought; empty when only soft currency changes.</summary>
    [JsonInclude]
    [JsonPropertyName("_idItem")]
    public string IdItem { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_typePurchase")]
    public TypePurchase TypePurchase { get; internal set; }

    /// <summary>Price per piece in soft currency; negative for a gain.</summary>
    [JsonInclude]
    [JsonPropertyName("_cost")]
    public int Cost { get; internal set; }
}
