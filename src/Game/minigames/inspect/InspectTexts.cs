namespace Lantern.Game.Minigames.Inspect;

/// <summary>The tokens of the inspect screen's own texts (their built-in wordings are with the other minigame texts).</summary>
public static class InspectTexts
{
    public const string Leave = "Inspect.Leave";
    public const string Nothing = "Inspect.Nothing";
    public const string Video = "Inspect.Video";
    public const string Keys = "Inspect.Keys";

    /// <summary>The word over the number of a blow found in a box.</summary>
    public const string Damage = "Inspect.Boxes.Damage";

    /// <summary>The log line of a box that holds a video, in place of its template.</summary>
    public const string AdsOverride = "InspectBox.Override.Ads";
}
