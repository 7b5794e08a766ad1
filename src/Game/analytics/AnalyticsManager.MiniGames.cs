namespace Lantern.Game.Analytics;

/// <summary>Minigames: all under the one event "MiniGame", the sub-quest id being part of the parameter names.</summary>
public static partial class AnalyticsManager
{
    private const string MiniGame = "MiniGame";

    /// <summary>A minigame was won after that many attempts.</summary>
    public static void EventWinMiniGame(string subQuestId, int countAttempts) =>
        CustomEvent(MiniGame, Map().Add(subQuestId, "Win").Add(subQuestId + " countTurns", countAttempts));

    /// <summary>What a won minigame collected; sent right after the win.</summary>
    public static void EventResourcesMiniGame(string subQuestId, int soft, int health, int energy) =>
        CustomEvent(MiniGame, Map().Add(subQuestId + " soft", soft).Add(subQuestId + " health", health).Add(subQuestId + " energy", energy));

    /// <summary>A minigame was finally lost; the attempts are not sent.</summary>
    public static void EventLoseMiniGame(string subQuestId, int countAttempts) => CustomEvent(MiniGame, Map().Add(subQuestId, "Lose"));

    public static void EventOfferSecondChanceMiniGame(string subQuestId) => CustomEvent(MiniGame, Map().Add(subQuestId, "OfferSecondChance"));

    public static void EventBuySecondChanceMiniGame(string subQuestId) => CustomEvent(MiniGame, Map().Add(subQuestId, "BuySecondChance"));
}
