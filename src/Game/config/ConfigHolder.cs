using System.Text.Json.Serialization;
using Lantern.Game.Economy;

namespace Lantern.Game.Config;

/// <summary>
/// The whole configuration: translations, quests, sub-quests, items, the three minigame catalogues, the combo
/// multipliers, the economy settings and the player's starting values. Read from "Config.txt" and never changed
/// afterwards; a newer file replaces it as a whole.
/// </summary>
public sealed class ConfigHolder
{
    public ConfigHolder()
    {
    }

    public ConfigHolder(
        List<LocalizationHolder> localization,
        List<QuestSpec> questsSpec,
        List<SubQuestSpec> subQuestsSpec,
        List<ItemSpec> itemsSpec,
        List<InspectBoxSpec> inspectBoxesSpec,
        List<FightSpec> fightsSpec,
        List<PAQSpec> paqSpec,
        List<float> comboMultiplierPaq,
        MonetizationData monetization,
        PlayerConfig.Data playerData)
    {
        Localization = localization;
        QuestsSpec = questsSpec;
        SubQuestsSpec = subQuestsSpec;
        ItemsSpec = itemsSpec;
        InspectBoxesSpec = inspectBoxesSpec;
        FightsSpec = fightsSpec;
        PaqSpec = paqSpec;
        ComboMultiplierPaq = comboMultiplierPaq;
        Monetization = monetization;
        PlayerData = playerData;
    }

    [JsonPropertyName("_localization")]
    public List<LocalizationHolder> Localization { get; init; } = [];

    [JsonPropertyName("_questsSpec")]
    public List<QuestSpec> QuestsSpec { get; init; } = [];

    [JsonPropertyName("_subQuestsSpec")]
    public List<SubQuestSpec> SubQuestsSpec { get; init; } = [];

    [JsonPropertyName("_itemsSpec")]
    public List<ItemSpec> ItemsSpec { get; init; } = [];

    [JsonPropertyName("_inspectBoxesSpec")]
    public List<InspectBoxSpec> InspectBoxesSpec { get; init; } = [];

    [JsonPropertyName("_fightsSpec")]
    public List<FightSpec> FightsSpec { get; init; } = [];

    [JsonPropertyName("_paqSpec")]
    public List<PAQSpec> PaqSpec { get; init; } = [];

    /// <summary>Entry i multiplies the score or damage of a run of i + 4 pieces.</summary>
    [JsonPropertyName("comboMultiplierPAQ")]
    public List<float> ComboMultiplierPaq { get; init; } = [];

    [JsonPropertyName("_monetizationData")]
    public MonetizationData Monetization { get; init; } = new();

    [JsonPropertyName("_playerData")]
    public PlayerConfig.Data PlayerData { get; init; } = new();
}
