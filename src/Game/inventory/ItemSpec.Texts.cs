using System.Text.Json.Serialization;
using Lantern.Game.Sheets;

namespace Lantern.Game.Config;

/// <summary>The texts an item finds by its id.</summary>
public sealed partial class ItemSpec
{
    /// <summary>The item's name in the current language.</summary>
    [JsonIgnore]
    public string GetTitleText => Localization.GetLocalizedString(IdItem + ".Title");

    /// <summary>The item's description in the current language.</summary>
    [JsonIgnore]
    public string GetDescriptionText => Localization.GetLocalizedString(IdItem + ".Description");
}
