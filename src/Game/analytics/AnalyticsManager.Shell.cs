using Lantern.Game.Platform;

namespace Lantern.Game.Analytics;

/// <summary>Tutorial, rating, notifications, configuration and screens.</summary>
public static partial class AnalyticsManager
{
    private const string Push = "Push";
    private const string RateUs = "RateUs";

    /// <summary>The app-events service's own event for a completed tutorial.</summary>
    public const string CompletedTutorialAppEvent = "CompletedTutorial";

    /// <summary>The intro started for the first time on this device.</summary>
    public static void EventStartTutorial() => CustomEvent("TutorialStart", null);

    /// <summary>A tutorial step was finished; the app event goes first.</summary>
    public static void EventStepTutorial(string step)
    {
        var map = Map().Add("Step", step);
        AppEvent("TutorialSteps", map);
        CustomEvent("TutorialSteps", map);
    }

    /// <summary>Catalogue only: the tutorial was completed.</summary>
    public static void EventEndTutorial()
    {
        CustomEvent("TutorialComplete", null);
        AppEvent(CompletedTutorialAppEvent, null, null);
    }

    public static void EventRateUsShow() => CustomEvent(RateUs, Map().Add(CurrentQuest, "Show"));

    public static void EventRateUsYes() => CustomEvent(RateUs, Map().Add(CurrentQuest, "Yes"));

    public static void EventRateUsNo() => CustomEvent(RateUs, Map().Add(CurrentQuest, "No"));

    public static void EventRateUsSkip() => CustomEvent(RateUs, Map().Add(CurrentQuest, "Skip"));

    /// <summary>The invitation to allow notifications was shown.</summary>
    public static void EventOfferPush() => CustomEvent(Push, Counter("Offer"));

    /// <summary>Notifications were allowed and the device registered.</summary>
    public static void EventRegisterPush() => CustomEvent(Push, Counter("Register"));

    /// <summary>The invitation to allow notifications was declined.</summary>
    public static void EventDeclinePush() => CustomEvent(Push, Counter("Decline"));

    /// <summary>Catalogue only: the 24-hour reminder's reward was taken.</summary>
    public static void EventGet24hReward() => CustomEvent(Push, Counter("24hours"));

    /// <summary>Catalogue only: the 48-hour reminder's reward was taken.</summary>
    public static void EventGet48hReward() => CustomEvent(Push, Counter("48hours"));

    /// <summary>Catalogue only: the 120-hour reminder's reward was taken.</summary>
    public static void EventGet120hReward() => CustomEvent(Push, Counter("120hours"));

    /// <summary>A newer configuration was downloaded and applied, with its version.</summary>
    public static void EventUpdateConfigVersion(string value) => CustomEvent("UpdateConfig", Map().Add("Version", value));

    /// <summary>The first start after the application's version changed: one empty parameter named by the version.</summary>
    public static void EventUpdateApplication() =>
        CustomEvent("UpdateApplication", Map().AddEmpty(ApplicationVersion));

    private static string ApplicationVersion
    {
        get
        {
            try
            {
                return GamePlatform.Device.ApplicationVersion;
            }
            catch (InvalidOperationException)
            {
                return "";
            }
        }
    }

    /// <summary>A screen control opened a window.</summary>
    public static void EventOpenScreen(string window) => CustomEvent("OpenWindow", Map().Add("WindowId", window));
}
