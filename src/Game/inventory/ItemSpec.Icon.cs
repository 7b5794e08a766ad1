using System.Text.Json.Serialization;
using Lantern.Game.Quests;
using Lantern.Game.UI;

namespace Lantern.Game.Config;

public sealed partial class ItemSpec
{
    /// <summary>The item's icon, from the inventory-icon set.</summary>
    [JsonIgnore]
    public Sprite Image => ArtHolderManager.Instance.InventoryIcon.GetSprite(IdItem);
}
