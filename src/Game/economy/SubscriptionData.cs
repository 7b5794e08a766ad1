/*
 * Carries one float that is read from JSON or passed in code, then stays fixed.
 */
using System.Text.Json.Serialization;

namespace Lantern.Game.Economy;

/// <summary>A subscription's multiplier.</summary>
public sealed class SubscriptionData
{
    /// <summary>
    /// System.Text.Json picks this constructor; if the JSON lacks "_multiplier", Multiplier stays
    /// 0, not 1.
    /// </summary>
    public SubscriptionData()
    {
    }

    public SubscriptionData(float multiplier) => Multiplier = multiplier;

    [JsonPropertyName("_multiplier")]
    public float Multiplier { get; init; }
}
