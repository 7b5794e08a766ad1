using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Economy;

/// <summary>
/// The offers a sub-quest makes when it is reached, by its offer number: <see cref="OffersEnum.Ads"/> plays a
/// video at once (it grants nothing but its report), <see cref="OffersEnum.Push"/> invites the player to allow
/// notifications. Each is made once per visit: not in the first moments after start, never to a dead player.
/// </summary>
public sealed class QuestOffersController : Component
{
    /// <summary>Seconds after the screen started before any sub-quest's offer is made.</summary>
    public const double QuietSeconds = 2;

    private double _startTime;
    private string _showedOfferOnSubquest = "";

    public void CheckOffer()
    {
        var player = PlayerManager.Instance.Player;
        if (GamePlatform.Clock.SecondsSinceStartup - _startTime < QuietSeconds || player.Death || player.IsDeathSubQuest)
            return;
        string id = player.CurrentSubQuest;
        if (id == _showedOfferOnSubquest)
            return;
        var offer = QuestManager.Instance?.CurrentSubQuest.Offer ?? OffersEnum.None;
        Log.Info(id + "  have offer: " + offer);
        if (offer == OffersEnum.None)
            return;
        _showedOfferOnSubquest = id;
        switch (offer)
        {
            case OffersEnum.Ads:
                AdsManager.Instance.onCompleteAd = AnalyticsManager.EventAdsOffer;
                AdsManager.Instance.ShowRewardedAd();
                AnalyticsManager.EventShowOffer(OffersEnum.Ads);
                break;
            case OffersEnum.Push:
                if (NotificationOffer.Instance is { } invitation)
                    invitation.Show();
                else
                    Log.Warning("[QuestOffersController] The main screen has no invitation to allow notifications");
                AnalyticsManager.EventShowOffer(OffersEnum.Push);
                break;
        }
    }

    protected override void Start()
    {
        _startTime = GamePlatform.Clock.SecondsSinceStartup;
        PlayerManager.OnUpdateQuest.AddListener(CheckOffer);
    }
}
