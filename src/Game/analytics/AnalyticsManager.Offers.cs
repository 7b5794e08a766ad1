using Lantern.Game.Config;
using Lantern.Game.Economy;

namespace Lantern.Game.Analytics;

/// <summary>Rewarded videos and offers.</summary>
public static partial class AnalyticsManager
{
    private const string Ads = "Ads";

    /// <summary>A video finished in the health pop-up (each one of several).</summary>
    public static void EventAdsHealthFromPopUp()
    {
        CustomEvent("AdsHealth", Map().Add("TimeSinceStartApp", TimeSinceStartApp).Add("Quest", CurrentQuest));
        AppEvent(Ads, Counter("EventAdsHealthFromPopUp"));
    }

    public static void EventAdsEnergyFromPopUp()
    {
        CustomEvent("AdsEnergy", Map().Add("TimeSinceStartApp", TimeSinceStartApp).Add("FromPopUp", 1));
        AppEvent(Ads, Counter("FreeEnergyFromPopUp"));
    }

    /// <summary>The free-soft video finished.</summary>
    public static void EventFreeSoft()
    {
        CustomEvent("FreeSoft", Map().Add("TimeSinceStartApp", TimeSinceStartApp));
        AppEvent(Ads, Counter("FreeSoft"));
    }

    /// <summary>The free-energy video finished.</summary>
    public static void EventFreeEnergy()
    {
        CustomEvent("FreeEnergy", Map().Add("TimeSinceStartApp", TimeSinceStartApp).Add("FromQuest", 1));
        AppEvent(Ads, Counter("FreeEnergy"));
    }

    /// <summary>A video finished in the inspect-box minigame with that id.</summary>
    public static void EvenInspectItemsAds(string id)
    {
        CustomEvent("InspectItemsAds", Map().Add("Id", id));
        AppEvent(Ads, Map().Add("InspectItemsAds", id));
    }

    /// <summary>The video of a sub-quest's video offer finished.</summary>
    public static void EventAdsOffer()
    {
        string subQuest = CurrentSubQuest;
        CustomEvent("SubQuestAds", Map().Add("SubQuest", subQuest));
        AppEvent(Ads, Map().Add("SubQuestAds", subQuest));
    }

    /// <summary>A sub-quest's offer was handled: "Offer_" and the offer's name.</summary>
    public static void EventShowOffer(OffersEnum offerType) =>
        CustomEvent("Offer_" + offerType, Map().Add("CurrentSubQuest", CurrentSubQuest));

    /// <summary>The daily offer window was first opened after an announcement.</summary>
    public static void EventDailyAdsOfferOpen(DailyAdsOfferData spec) =>
        CustomEvent(DailyOfferName(spec), Map().Add("OpenOfferTime", TimeSinceStartApp));

    public static void EventDailyAdsOfferComplete(DailyAdsOfferData spec) => CustomEvent(DailyOfferName(spec), Counter("GetReward"));

    private static string DailyOfferName(DailyAdsOfferData spec) =>
        FormattableString.Invariant($"DailyAdsOffer_{spec.CountAds}_{spec.Reward}");
}
