using System.Text.Json;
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
    [JsonPropertyName("_id")]
    public string Id { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_idImage")]
    public string IdImage { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_theme")]
    public Theme Theme { get; init; }

    [JsonPropertyName("_offer")]
    public OffersEnum Offer { get; init; }

    [JsonPropertyName("_actions")]
    public List<ActionSpec> Actions { get; init => field = value ?? []; } = [];

    [JsonPropertyName("_cash")]
    public int Cash { get; init; }

    [JsonPropertyName("_energy")]
    public int Energy { get; init; }

    [JsonPropertyName("_health")]
    public int Health { get; init; }

    [JsonPropertyName("_addItems")]
    public List<ConfigItem> AddItems { get; init => field = value ?? []; } = [];

    [JsonPropertyName("_removeItems")]
    public List<ConfigItem> RemoveItems { get; init => field = value ?? []; } = [];

    /// <summary>Id of the quest this sub-quest opens; empty when none.</summary>
    [JsonPropertyName("_openQuest")]
    public string OpenQuest { get; init => field = value ?? ""; } = "";

    /// <summary>Id of the minigame this sub-quest starts; empty when it offers actions.</summary>
    [JsonPropertyName("_miniGameId")]
    public string MiniGameId { get; init => field = value ?? ""; } = "";

    internal static SubQuestSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "", idImage = "", openQuest = "", miniGameId = "";
        Theme theme = default;
        OffersEnum offer = default;
        List<ActionSpec>? actions = null;
        int cash = 0, energy = 0, health = 0;
        List<ConfigItem>? addItems = null, removeItems = null;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_idImage"u8))
                idImage = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_theme"u8))
                theme = (Theme)ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_offer"u8))
                offer = (OffersEnum)ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_actions"u8))
                actions = ConfigJson.List(ref reader, ActionSpec.Read);
            else if (reader.ValueTextEquals("_cash"u8))
                cash = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_energy"u8))
                energy = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_health"u8))
                health = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_addItems"u8))
                addItems = ConfigJson.List(ref reader, ConfigItem.Read);
            else if (reader.ValueTextEquals("_removeItems"u8))
                removeItems = ConfigJson.List(ref reader, ConfigItem.Read);
            else if (reader.ValueTextEquals("_openQuest"u8))
                openQuest = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_miniGameId"u8))
                miniGameId = ConfigJson.Text(ref reader);
            else
                reader.Skip();
        }

        return new SubQuestSpec(id, idImage, theme, offer, actions ?? [], cash, energy, health, addItems ?? [], removeItems ?? [], openQuest, miniGameId);
    }
}
