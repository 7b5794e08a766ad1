using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Game.Config;

public enum TypeBehaviour
{
    /// <summary>Opened boxes stay open on later visits.</summary>
    SaveProgress = 0,

    /// <summary>Every visit starts with all boxes closed.</summary>
    ResetProgress = 1,
}

/// <summary>An inspect-box minigame.</summary>
public sealed class InspectBoxSpec
{
    public InspectBoxSpec()
    {
    }

    public InspectBoxSpec(string id, TypeBehaviour type, string idLocalization, List<BoxSpec> boxes)
    {
        Id = id;
        Type = type;
        IdLocalization = idLocalization;
        Boxes = boxes;
    }

    [JsonPropertyName("_id")]
    public string Id { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_typeBehaviour")]
    public TypeBehaviour Type { get; init; }

    [JsonPropertyName("_idLocalization")]
    public string IdLocalization { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_boxes")]
    public List<BoxSpec> Boxes { get; init => field = value ?? []; } = [];

    internal static InspectBoxSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "", idLocalization = "";
        TypeBehaviour type = default;
        List<BoxSpec>? boxes = null;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_typeBehaviour"u8))
                type = (TypeBehaviour)ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_idLocalization"u8))
                idLocalization = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_boxes"u8))
                boxes = ConfigJson.List(ref reader, BoxSpec.Read);
            else
                reader.Skip();
        }

        return new InspectBoxSpec(id, type, idLocalization, boxes ?? []);
    }
}

/// <summary>One box of an inspect-box minigame and what searching it gives or costs.</summary>
public sealed class BoxSpec
{
    public BoxSpec()
    {
    }

    public BoxSpec(string id, string idPlaceLocalization, int soft, int energy, int damage, int ads, string idHint, string idOpenItem, int requiredEnergy)
    {
        Id = id;
        IdPlaceLocalization = idPlaceLocalization;
        Soft = soft;
        Energy = energy;
        Damage = damage;
        Ads = ads;
        IdHint = idHint;
        IdOpenItem = idOpenItem;
        RequiredEnergy = requiredEnergy;
    }

    [JsonPropertyName("_id")]
    public string Id { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_idPlaceLocalization")]
    public string IdPlaceLocalization { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_soft")]
    public int Soft { get; init; }

    [JsonPropertyName("_energy")]
    public int Energy { get; init; }

    /// <summary>Health change suffered (negative).</summary>
    [JsonPropertyName("_damage")]
    public int Damage { get; init; }

    /// <summary>Above 0: the box offers a rewarded video.</summary>
    [JsonPropertyName("_ads")]
    public int Ads { get; init; }

    [JsonPropertyName("_idHint")]
    public string IdHint { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("_idOpenItem")]
    public string IdOpenItem { get; init => field = value ?? ""; } = "";

    /// <summary>Energy change applied to open the box (a cost is negative).</summary>
    [JsonPropertyName("_requiredEnergy")]
    public int RequiredEnergy { get; init; }

    internal static BoxSpec Read(ref Utf8JsonReader reader)
    {
        ConfigJson.StartRecord(ref reader);
        string id = "", idPlaceLocalization = "", idHint = "", idOpenItem = "";
        int soft = 0, energy = 0, damage = 0, ads = 0, requiredEnergy = 0;
        while (ConfigJson.NextKey(ref reader))
        {
            if (reader.ValueTextEquals("_id"u8))
                id = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_idPlaceLocalization"u8))
                idPlaceLocalization = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_soft"u8))
                soft = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_energy"u8))
                energy = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_damage"u8))
                damage = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_ads"u8))
                ads = ConfigJson.Int(ref reader);
            else if (reader.ValueTextEquals("_idHint"u8))
                idHint = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_idOpenItem"u8))
                idOpenItem = ConfigJson.Text(ref reader);
            else if (reader.ValueTextEquals("_requiredEnergy"u8))
                requiredEnergy = ConfigJson.Int(ref reader);
            else
                reader.Skip();
        }

        return new BoxSpec(id, idPlaceLocalization, soft, energy, damage, ads, idHint, idOpenItem, requiredEnergy);
    }
}
