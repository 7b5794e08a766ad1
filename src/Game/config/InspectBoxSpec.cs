/*
 * Holds the configuration records of the inspect-box minigame: an InspectBoxSpec owns a list of
 * BoxSpec, and TypeBehaviour says whether opened boxes stay open between visits. The JSON names
 * come from the attributes, and the text and list setters turn null into an empty value, so
 * readers of these records need no null checks on them.
 */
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
    /// <summary>
    /// The serializer picks this public parameterless constructor over the other and then sets the
    /// properties, so a key absent from the JSON keeps its initial value: an empty text, an empty
    /// list, or SaveProgress (0) for the type.
    /// </summary>
    public InspectBoxSpec()
    {
    }

    /// <summary>
    /// Assigns through the setters, so null texts and a null list become empty here too; a list
    /// that is given is kept by reference, not copied.
    /// </summary>
    public InspectBoxSpec(string id, TypeBehaviour type, string idLocalization, List<BoxSpec> boxes)
    {
        Id = id;
        Type = type;
        IdLocalization = idLocalization;
        Boxes = boxes;
    }

    /// <summary>
    /// The setter is internal, so JsonInclude is what lets the serializer fill the property.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("_id")]
    public string Id { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_typeBehaviour")]
    public TypeBehaviour Type { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_idLocalization")]
    public string IdLocalization { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_boxes")]
    public List<BoxSpec> Boxes { get; internal set => field = value ?? []; } = [];
}

/// <summary>One box of an inspect-box minigame and what searching it gives or costs.</summary>
public sealed partial class BoxSpec
{
    public BoxSpec()
    {
    }

    /// <summary>
    /// Soft, energy, damage and ads are four neighbouring integers: swapping two of them still
    /// compiles, so check the order at each call.
    /// </summary>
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

    [JsonInclude]
    [JsonPropertyName("_id")]
    public string Id { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_idPlaceLocalization")]
    public string IdPlaceLocalization { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_soft")]
    public int Soft { get; internal set; }

    /// <summary>
    /// Separate from RequiredEnergy, which is the change applied to open the box.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("_energy")]
    public int Energy { get; internal set; }

    /// <summary>Health change suffered (negative).</summary>
    [JsonInclude]
    [JsonPropertyName("_damage")]
    public int Damage { get; internal set; }

    /// <summary>Above 0: the box offers a rewarded video.</summary>
    [JsonInclude]
    [JsonPropertyName("_ads")]
    public int Ads { get; internal set; }

    [JsonInclude]
    [JsonPropertyName("_idHint")]
    public string IdHint { get; internal set => field = value ?? ""; } = "";

    [JsonInclude]
    [JsonPropertyName("_idOpenItem")]
    public string IdOpenItem { get; internal set => field = value ?? ""; } = "";

    /// <summary>Energy change applied to open the box (a cost is negative).</summary>
    [JsonInclude]
    [JsonPropertyName("_requiredEnergy")]
    public int RequiredEnergy { get; internal set; }
}
