using System.Text.Json;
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

    internal static QuestSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "";
        List<string>? subQuestsId = null;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_subQuestsId"u8))
                subQuestsId = ConfigJson.Texts(ref reader);
            else
                reader.Skip();
        }

        return new QuestSpec(id, subQuestsId ?? []);
    }
}
