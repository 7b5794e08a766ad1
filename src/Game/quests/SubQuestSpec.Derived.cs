using System.Globalization;
using System.Text.Json.Serialization;
using Lantern.Game.Sheets;

namespace Lantern.Game.Config;

/// <summary>The values a sub-quest derives from its stored fields: flags and the texts found by its id.</summary>
public sealed partial class SubQuestSpec
{
    /// <summary>Whether reaching this sub-quest opens another quest.</summary>
    [JsonIgnore]
    public bool OpenedQuest => !string.IsNullOrWhiteSpace(OpenQuest);

    /// <summary>Whether this sub-quest starts a minigame instead of offering actions.</summary>
    [JsonIgnore]
    public bool IsMiniGame => !string.IsNullOrWhiteSpace(MiniGameId);

    /// <summary>Whether nothing follows this sub-quest: no action, no quest to open and no minigame. The story ends here.</summary>
    [JsonIgnore]
    public bool IsEnding => Actions.Count == 0 && !OpenedQuest && !IsMiniGame;

    [JsonIgnore]
    public string TitleToken => Id + ".Title";

    [JsonIgnore]
    public string DescriptionToken => Id + ".Description";

    /// <summary>The title in the current language.</summary>
    [JsonIgnore]
    public string GetTitleText => Localization.GetLocalizedString(TitleToken);

    /// <summary>The typed text in the current language.</summary>
    [JsonIgnore]
    public string GetDescriptionText => Localization.GetLocalizedString(DescriptionToken);

    /// <summary>
    /// The text stored for the action at that index under the sub-quest's id; for an index that names no action,
    /// a plain note saying so. The quest screen labels its buttons with the action's own text instead.
    /// </summary>
    public string GetActionText(int index) =>
        index >= 0 && index < Actions.Count
            ? Localization.GetLocalizedString(Id + ".Action_" + index.ToString(CultureInfo.InvariantCulture))
            : "haven't " + index.ToString(CultureInfo.InvariantCulture) + " index at array";
}
