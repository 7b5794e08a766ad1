using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>A quest: an ordered list of sub-quest ids.</summary>
public sealed partial class QuestSpec
{
    public QuestSpec()
    {
    }

    public QuestSpec(string id, List<string> subQuestsId)
    {
        ID = id;
        SubQuestsId = subQuestsId;
    }

    [JsonPropertyName("_id")]
    public string ID { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_subQuestsId")]
    public List<string> SubQuestsId { get; init => field = value ?? []; } = [];
}
