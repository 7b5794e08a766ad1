/*
 * Carries one decoded configuration as plain data, from the JSON reader to ConfigManager, which
 * makes it current and hands its sections out in UpdateManagers. The reader sets only the sections
 * whose keys it finds, so an absent key leaves an empty list or a default record. Setters are
 * internal, but the lists themselves stay mutable and are passed on uncopied.
 */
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
    /// <summary>
    /// The serializer picks this constructor because neither is marked for it and this one takes no
    /// parameters. ReadPackaged also returns such an empty record as its last resort.
    /// </summary>
    public ConfigHolder()
    {
    }

    /// <summary>
    /// Keeps the given lists and records themselves, not copies; a null argument becomes an empty
    /// section in the setter.
    /// </summary>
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

    /// <summary>
    /// A JSON null is refused before it reaches this setter, since the context respects nullable
    /// annotations; the fallback covers nulls assigned from code.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("_localization")]
    public List<LocalizationHolder> Localization { get; internal set => field = value ?? []; } = [];

    /// <summary>
    /// IsWhole needs "Quest_0" here and "Quest_0_0" among the sub-quests.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("_questsSpec")]
    public List<QuestSpec> QuestsSpec { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_subQuestsSpec")]
    public List<SubQuestSpec> SubQuestsSpec { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_itemsSpec")]
    public List<ItemSpec> ItemsSpec { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_inspectBoxesSpec")]
    public List<InspectBoxSpec> InspectBoxesSpec { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_fightsSpec")]
    public List<FightSpec> FightsSpec { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_paqSpec")]
    public List<PAQSpec> PaqSpec { get; internal set => field = value ?? []; } = [];

    /// <summary>Entry i multiplies the score or damage of a run of i + 4 pieces.</summary>
    [JsonInclude]
    [JsonPropertyName("comboMultiplierPAQ")]
    public List<float> ComboMultiplierPaq { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_monetizationData")]
    public MonetizationData Monetization { get; internal set => field = value ?? new(); } = new();

    /// <summary>
    /// UpdateManagers gives the receiver a Copy() of this, not the object itself.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("_playerData")]
    public PlayerConfig.Data PlayerData { get; internal set => field = value ?? new(); } = new();
}
