/*
 * Ties a quest id to its sub-quest ids, turning a null id or list into an empty one.
 */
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

    [JsonInclude]
    [JsonPropertyName("_id")]
    public string ID { get; internal set => field = value ?? ""; } = "";

    /// <summary>
    /// Null entries are removed later by NullEntries, which shifts the following ids down one
    /// place.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("_subQuestsId")]
    public List<string> SubQuestsId { get; internal set => field = value ?? []; } = [];
}
