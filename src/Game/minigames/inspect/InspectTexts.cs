namespace Lantern.Game.Minigames.Inspect;

/// <summary>The tokens of the inspect screen's own texts (their built-in wordings are with the other minigame texts).</summary>
public static class InspectTexts
{
    public const string Leave = "Inspect.Leave";
    public const string Nothing = "Inspect.Nothing";
    public const string Video = "Inspect.Video";
    public const string Keys = "Inspect.Keys";
}
