using Lantern.Game.Sheets;

namespace Lantern.Game.Economy;

public sealed partial class MonetizationData
{
    /// <summary>Builds the economy settings from the loaded "Config" document.</summary>
    public static MonetizationData GetFromConfig() => IAPConfig.GetFromConfig();
}
