using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Game.Shell;

/// <summary>
/// The request for a rating at the end of a chapter: at most once per quest and never in the first one, never again
/// for a version the player agreed to rate, and never while there is no store page to send the player to.
/// </summary>
public sealed class RateUsController : Component
{
    public const string ViewName = "RateUs";
    public const string QuestKey = "RateUs.Quest";
    public const string SuccessVersionKey = "RateUs.Success.Version";
    public const string FirstQuest = "Quest_0";

    /// <summary>Asks the main screen's rating request to open, if the rules allow it now.</summary>
    public static void OpenRateUs()
    {
        if (World.Current.Singleton<RateUsController>() is { } controller)
            controller.Open();
        else
            Log.Warning("[RateUsController] no rating request on this screen");
    }

    public bool IsShown => World.UI.IsShown(UIFramework.PopUps, ViewName);

    public void Open()
    {
        var prefs = GamePlatform.Preferences;
        if (ShellLinks.StoreAddress.Length == 0)
        {
            Log.Info("[RateUsController] no store page is set: no rating request");
            return;
        }

        string quest = PlayerManager.Instance.Player.CurrentQuest;
        if (quest == prefs.GetString(QuestKey, FirstQuest))
            return;
        if (prefs.GetString(SuccessVersionKey, "") == GamePlatform.Device.ApplicationVersion)
            return;
        World.UI.Show(UIFramework.PopUps, ViewName);
        AnalyticsManager.EventRateUsShow();
        prefs.SetString(QuestKey, quest);
        prefs.Save();
    }

    public void Yes()
    {
        string store = ShellLinks.StoreAddress;
        if (store.Length > 0)
            ShellLinks.Open(store);
        GamePlatform.Preferences.SetString(SuccessVersionKey, GamePlatform.Device.ApplicationVersion);
        GamePlatform.Preferences.Save();
        AnalyticsManager.EventRateUsYes();
        Close();
    }

    public void No()
    {
        Close();
        AnalyticsManager.EventRateUsNo();
    }

    public void Skip()
    {
        Close();
        AnalyticsManager.EventRateUsSkip();
    }

    public void Close() => World.UI.Hide(UIFramework.PopUps, ViewName);

    protected override void Awake() => World.SetSingleton(this);
}
