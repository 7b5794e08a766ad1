namespace Lantern.Game.Analytics;

/// <summary>Quest progress, resources and refills.</summary>
public static partial class AnalyticsManager
{
    public const string SubQuestPrefix = "SubQuest_";

    /// <summary>A quest was completed; the start of the next one follows.</summary>
    public static void EventCompleteQuest(string idQuest)
    {
        var map = Map().Add("Quest", idQuest);
        CustomEvent("CompleteQuest", map);
        AppEvent("CompleteQuest", map);
    }

    public static void EventStartQuest(string idQuest)
    {
        var map = Map().Add("Quest", idQuest);
        CustomEvent("StartQuest", map);
        AppEvent("StartQuest", map);
    }

    /// <summary>The current sub-quest was left for another one; the caller reports the start of that one next.</summary>
    public static void EventCompleteSubQuest(string subQuestId, string nextSubQuest) =>
        CustomEvent(SubQuestPrefix + subQuestId, Map().Add("CompleteCount", 1).Add("NextSubQuest", nextSubQuest));

    public static void EventStartSubQuest(string subQuestId) => CustomEvent(SubQuestPrefix + subQuestId, Counter("Start"));

    /// <summary>Health ran out on that sub-quest.</summary>
    public static void EventEndHealth(string subQuestId) => CustomEvent(SubQuestPrefix + subQuestId, Counter("EndHealth"));

    /// <summary>Energy ran out on that sub-quest.</summary>
    public static void EventEndEnergy(string subQuestId) => CustomEvent(SubQuestPrefix + subQuestId, Counter("EndEnergy"));

    /// <summary>Health was filled by a refill, or regeneration ended a death.</summary>
    public static void EventRefillHealth() => CustomEvent("Refill", Counter("Health"));

    /// <summary>Energy was filled by a refill or by regeneration.</summary>
    public static void EventRefillEnergy() => CustomEvent("Refill", Counter("Energy"));

    public static void EventFreeHealthFromPopUp() =>
        CustomEvent("FreeHealth", Map().Add("TimeSinceStartApp", TimeSinceStartApp).Add("FromPopUp", 1));

    public static void EventFreeEnergyFromPopUp() =>
        CustomEvent("FreeEnergy", Map().Add("TimeSinceStartApp", TimeSinceStartApp).Add("FromPopUp", 1));

    public static void EventBuyItemFromInventory(string idItem) => CustomEvent("BuyItemFromInventory", Map().Add("ItemId", idItem));

    /// <summary>One required item was bought from the required-item pop-up.</summary>
    public static void EventBuyItemFromOffer(string idItem) => CustomEvent("BuyItemFromOffer", Map().Add("ItemId", idItem));

    /// <summary>Catalogue only: a change of soft currency at a place.</summary>
    public static void EventDeltaSoft(string place, int count) => CustomEvent("DeltaSoft", Map().Add("Place", place).Add("Soft", count));

    /// <summary>Catalogue only: a change of energy at a place.</summary>
    public static void EventDeltaEnergy(string place, int count) => CustomEvent("DeltaEnergy", Map().Add("Place", place).Add("Energy", count));

    /// <summary>Catalogue only: a change of health at a place.</summary>
    public static void EventDeltaHealth(string place, int count) => CustomEvent("DeltaHealth", Map().Add("Place", place).Add("Health", count));
}
