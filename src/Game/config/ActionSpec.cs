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
    [JsonInclude]
    [JsonPropertyName("_id")]
    public string Id { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_cash")]
    public int Cash { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_energy")]
    public int Energy { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_health")]
    public int Health { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_requiredItem")]
    public List<ConfigItem> RequiredItem { get; internal set => field = value ?? []; } = [];

    /// <summary>The possible next sub-quests with their weights; read by the draw.</summary>
    [JsonInclude]
    [JsonPropertyName("_results")]
    public List<SubQuestResult> Results { get; internal set => field = value ?? []; } = [];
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

    [JsonInclude]
    [JsonPropertyName("_subQuest")]
    public string SubQuest { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_chance")]
    public int Chance { get; internal set; }
}
