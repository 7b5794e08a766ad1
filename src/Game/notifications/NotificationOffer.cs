using Lantern.Engine.Core;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Platform;

namespace Lantern.Game.Notifications;

/// <summary>
/// The invitation to allow notifications, shown at most once per device and only where the platform needs the
/// device registered first. On the desktop, as on the phone, the device always counts as registered, so the
/// invitation never shows there and nothing is stored.
/// </summary>
public sealed class NotificationOffer : Component
{
    public const string OfferPushKey = "OfferPush";
    public const string RegisterPushKey = "RegisterPush";
    public const string ViewName = "OfferPush";

    /// <summary>How long after the player accepts the registration is checked.</summary>
    public const float CheckDelaySeconds = 5f;

    /// <summary>The invitation of the main screen on show; null before it wakes.</summary>
    public static NotificationOffer? Instance { get; private set; }

    /// <summary>Whether the invitation has been shown on this device.</summary>
    public static bool HasOffer => GamePlatform.Preferences.HasKey(OfferPushKey);

    /// <summary>Forgets the invitation on show (a new main scene sets its own).</summary>
    public static void Reset() => Instance = null;

    public void Show()
    {
        var controller = NotificationManager.Instance;
        if (GamePlatform.Preferences.GetInt(OfferPushKey, 0) == 1 || controller.IsRegisterDevice())
            return;
        World.UI.Show(UIFramework.PopUps, ViewName);
        AnalyticsManager.EventOfferPush();
        Store(OfferPushKey);
    }

    /// <summary>The player accepts: the device is registered, and the registration checked a few seconds later.</summary>
    public void Yes()
    {
        Hide();
        NotificationManager.Instance.RegisterDevice();
        World.Scheduler.Schedule(this, nameof(CheckRegisterPush), CheckRegisterPush, CheckDelaySeconds);
    }

    public void CheckRegisterPush()
    {
        if (!NotificationManager.Instance.IsRegisterDevice())
            return;
        AnalyticsManager.EventRegisterPush();
        Store(RegisterPushKey);
    }

    public void No()
    {
        Hide();
        AnalyticsManager.EventDeclinePush();
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void Hide()
    {
        if (World.UI.IsShown(UIFramework.PopUps, ViewName))
            World.UI.Hide(UIFramework.PopUps, ViewName);
    }

    private static void Store(string key)
    {
        GamePlatform.Preferences.SetInt(key, 1);
        GamePlatform.Preferences.Save();
    }
}
