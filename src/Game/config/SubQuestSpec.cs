using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

/// <summary>Colour theme of the quest screen.</summary>
public enum Theme
{
    Color = 0,
    Gray = 1,
}

/// <summary>The offer made when a sub-quest is reached.</summary>
public enum OffersEnum
{
    None = 0,
    Ads = 8,
    Push = 11,
}

/// <summary>A sub-quest: picture, theme, actions, the resources and items it applies, and what it opens.</summary>
public sealed partial class SubQuestSpec
{
    public SubQuestSpec()
    {
    }

    public SubQuestSpec(
        string id,
        string idImage,
        Theme theme,
        OffersEnum offer,
        List<ActionSpec> actions,
        int cash,
        int energy,
        int health,
        List<ConfigItem> addItems,
        List<ConfigItem> removeItems,
        string openQuest,
        string miniGameId)
    {
        Id = id;
        IdImage = idImage;
        Theme = theme;
        Offer = offer;
        Actions = actions;
        Cash = cash;
        Energy = energy;
        Health = health;
        AddItems = addItems;
        RemoveItems = removeItems;
        OpenQuest = openQuest;
        MiniGameId = miniGameId;
    }

    /// <summary>Sub-quest id; also the stem of its text tokens.</summary>
    [JsonInclude]
    [JsonPropertyName("_id")]
    public string Id { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_idImage")]
    public string IdImage { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_theme")]
    public Theme Theme { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_offer")]
    public OffersEnum Offer { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_actions")]
    public List<ActionSpec> Actions { get; internal set => field = value ?? []; } = [];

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
    [JsonPropertyName("_addItems")]
    public List<ConfigItem> AddItems { get; internal set => field = value ?? []; } = [];

    [JsonInclude]
    [JsonPropertyName("_removeItems")]
    public List<ConfigItem> RemoveItems { get; internal set => field = value ?? []; } = [];

    /// <summary>Id of the quest this sub-quest opens; empty when none.</summary>
    [JsonInclude]
    [JsonPropertyName("_openQuest")]
    public string OpenQuest { get; internal set => field = value ?? ""; } = "";

    /// <summary>Id of the minigame this sub-quest starts; empty when it offers actions.</summary>
    [JsonInclude]
    [JsonPropertyName("_miniGameId")]
    public string MiniGameId { get; internal set => field = value ?? ""; } = "";
}
