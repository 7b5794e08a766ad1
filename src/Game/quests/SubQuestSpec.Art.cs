using System.Text.Json.Serialization;
using Lantern.Game.Quests;
using Lantern.Game.UI;

namespace Lantern.Game.Config;

public sealed partial class SubQuestSpec
{
    /// <summary>The sub-quest's picture, from the main art set.</summary>
    [JsonIgnore]
    public Sprite GetImage => ArtHolderManager.Instance.MainArt.GetSprite(IdImage);
}
