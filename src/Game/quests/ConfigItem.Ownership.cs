using System.Text.Json.Serialization;
using Lantern.Game.Player;

namespace Lantern.Game.Config;

public sealed partial class ConfigItem
{
    /// <summary>Whether the player owns the item, whatever the count; true for a blank id.</summary>
    [JsonIgnore]
    public bool IsBought => PlayerManager.Instance.Player.Purchaser.IsBought(Id);
}
