using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>One choice of a sub-quest: its costs, required items and weighted next sub-quests.</summary>
public sealed partial class ActionSpec
{
    public ActionSpec()
    {
    }

    public ActionSpec(string id, int cash, int energy, int health, List<ConfigItem> requiredItem, List<SubQuestResult> results)
    {
        Id = id;
        Cash = cash;
        Energy = energy;
        Health = health;
        RequiredItem = requiredItem;
        Results = results;
    }

    /// <summary>Localisation token of the action's text.</summary>
    [JsonPropertyName("_id")]
    public string Id { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_cash")]
    public int Cash { get; init; }

    [JsonPropertyName("_energy")]
    public int Energy { get; init; }

    [JsonPropertyName("_health")]
    public int Health { get; init; }

    [JsonPropertyName("_requiredItem")]
    public List<ConfigItem> RequiredItem { get; init => field = value ?? []; } = [];

    /// <summary>The possible next sub-quests with their weights; read by the draw.</summary>
    [JsonPropertyName("_results")]
    public List<SubQuestResult> Results { get; init => field = value ?? []; } = [];

    internal static ActionSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "";
        int cash = 0, energy = 0, health = 0;
        List<ConfigItem>? requiredItem = null;
        List<SubQuestResult>? results = null;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_cash"u8))
                cash = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_energy"u8))
                energy = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_health"u8))
                health = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_requiredItem"u8))
                requiredItem = ConfigJson.List(ref reader, ConfigItem.Read);
            else if (reader.ValueTextEquals("_results"u8))
                results = ConfigJson.List(ref reader, SubQuestResult.Read);
            else
                reader.Skip();
        }

        return new ActionSpec(id, cash, energy, health, requiredItem ?? [], results ?? []);
    }
}

/// <summary>A possible next sub-quest and its weight in the draw.</summary>
public sealed class SubQuestResult
{
    public SubQuestResult()
    {
    }

    public SubQuestResult(string subQuest, int chance)
    {
        SubQuest = subQuest;
        Chance = chance;
    }

    [JsonPropertyName("_subQuest")]
    public string SubQuest { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_chance")]
    public int Chance { get; init; }

    internal static SubQuestResult Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string subQuest = "";
        int chance = 0;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_subQuest"u8))
                subQuest = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_chance"u8))
                chance = ConfigJson.Int(ref reader);
            else
                reader.Skip();
        }

        return new SubQuestResult(subQuest, chance);
    }
}
