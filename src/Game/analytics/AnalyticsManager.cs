using Lantern.Engine.Logging;

namespace Lantern.Game.Analytics;

/// <summary>
/// Where the game reports its analytics events, one operation per kind. For now each report is only logged;
/// the events, their parameters and the services behind them come with the analytics themselves.
/// </summary>
public static class AnalyticsManager
{
    public static void EventCompleteQuest(string idQuest) => Report($"CompleteQuest {idQuest}");

    public static void EventStartQuest(string idQuest) => Report($"StartQuest {idQuest}");

    /// <summary>The current sub-quest was left for another one; the caller reports the start of that one next.</summary>
    public static void EventCompleteSubQuest(string subQuestId, string nextSubQuest) =>
        Report($"SubQuest_{subQuestId} complete, next {nextSubQuest}");

    public static void EventStartSubQuest(string subQuestId) => Report($"SubQuest_{subQuestId} start");

    public static void EventEndHealth(string subQuestId) => Report($"SubQuest_{subQuestId} end health");

    public static void EventEndEnergy(string subQuestId) => Report($"SubQuest_{subQuestId} end energy");

    public static void EventRefillHealth() => Report("Refill health");

    public static void EventRefillEnergy() => Report("Refill energy");

    public static void EventBuyItemFromInventory(string idItem) => Report($"BuyItemFromInventory {idItem}");

    public static void EventBuyItemFromOffer(string idItem) => Report($"BuyItemFromOffer {idItem}");

    /// <summary>An orb-board minigame was won after that many moves.</summary>
    public static void EventWinMiniGame(string subQuestId, int countAttempts) => Report($"MiniGame_{subQuestId} win, moves {countAttempts}");

    /// <summary>What a won orb-board minigame collected.</summary>
    public static void EventResourcesMiniGame(string subQuestId, int soft, int health, int energy) =>
        Report($"MiniGame_{subQuestId} resources soft {soft} health {health} energy {energy}");

    /// <summary>An orb-board minigame was finally lost after that many moves.</summary>
    public static void EventLoseMiniGame(string subQuestId, int countAttempts) => Report($"MiniGame_{subQuestId} lose, moves {countAttempts}");

    public static void EventOfferSecondChanceMiniGame(string subQuestId) => Report($"MiniGame_{subQuestId} second chance offered");

    public static void EventBuySecondChanceMiniGame(string subQuestId) => Report($"MiniGame_{subQuestId} second chance bought");

    /// <summary>Reports the player's resources and progress after each save.</summary>
    public static void UpdateProfile() => Report("update profile");

    private static void Report(string what) => Log.Debug("[Analytics] " + what);
}
