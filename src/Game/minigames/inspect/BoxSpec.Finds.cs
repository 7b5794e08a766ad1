using System.Text.Json.Serialization;
using Lantern.Game.Minigames.Inspect;

namespace Lantern.Game.Config;

/// <summary>What a box holds, as the inspect screen shows it and as searching it gives it.</summary>
public sealed partial class BoxSpec
{
    /// <summary>No soft currency, energy, health, hint or item (a video box is empty too).</summary>
    [JsonIgnore]
    public bool IsEmpty => Soft == 0 && Energy == 0 && Damage == 0 && IsBlank(IdHint) && IsBlank(IdOpenItem);

    /// <summary>Whether the box holds a rewarded video.</summary>
    [JsonIgnore]
    public bool HasVideo => Ads > 0;

    /// <summary>The one find an opened box shows: a video, then nothing, a hint, energy, soft currency, health, an item.</summary>
    [JsonIgnore]
    public InspectFind ShownFind =>
        HasVideo ? InspectFind.Video
        : IsEmpty ? InspectFind.Nothing
        : !IsBlank(IdHint) ? InspectFind.Hint
        : Energy != 0 ? InspectFind.Energy
        : Soft != 0 ? InspectFind.Soft
        : Damage != 0 ? InspectFind.Health
        : InspectFind.Item;

    /// <summary>The one find opening the box gives: energy, then soft currency, health, an item; a hint or a video gives nothing.</summary>
    [JsonIgnore]
    public InspectFind GivenFind =>
        Energy != 0 ? InspectFind.Energy
        : Soft != 0 ? InspectFind.Soft
        : Damage != 0 ? InspectFind.Health
        : !IsBlank(IdOpenItem) ? InspectFind.Item
        : InspectFind.Nothing;

    internal static bool IsBlank(string? text) => string.IsNullOrWhiteSpace(text);
}
