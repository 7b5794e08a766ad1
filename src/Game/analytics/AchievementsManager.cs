using Lantern.Engine.Logging;

namespace Lantern.Game.Analytics;

/// <summary>
/// Where the game reports what may earn an achievement. For now each report is only logged; the unlocking rules
/// and their stored totals come with the achievements themselves.
/// </summary>
public static class AchievementsManager
{
    /// <summary>Soft currency credited to the player (a gain or the multiplier's extra).</summary>
    public static void EarnMoney(int count) => Log.Debug($"[Achievements] earn money {count}");

    /// <summary>An orb-board minigame was won.</summary>
    public static void HidWin() => Log.Debug("[Achievements] minigame won");

    /// <summary>A chapter of the story was finished (1 for the first).</summary>
    public static void CompleteQuest(int number) => Log.Debug($"[Achievements] complete quest {number}");
}
