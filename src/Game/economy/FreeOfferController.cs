using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Player;
using Lantern.Game.Shell;

namespace Lantern.Game.Economy;

/// <summary>
/// The free offers of the main screen: soft currency ("FreeSoft") or energy ("FreeEnergy") for one video, as
/// often as the player likes. They show while a video is ready (energy only while the bar is not full), and each
/// finished video is presented as a reward.
/// </summary>
public sealed class FreeOfferController : Component
{
    public const string FreeSoftView = "FreeSoft";
    public const string FreeEnergyView = "FreeEnergy";

    /// <summary>The sub-quest of the first play-through at which the offers are first brought up.</summary>
    public const string FirstOfferSubQuest = "Quest_1_1_5.MiniGame";

    public const float FirstCheckSeconds = 3f;
    public const float CheckSeconds = 5f;

    /// <summary>The amount shown on the soft offer.</summary>
    public required Label _softText { get; init; }

    /// <summary>The amount shown on the energy offer.</summary>
    public required Label _energyText { get; init; }

    public required Button _softBtn { get; init; }

    public required Button _energyBtn { get; init; }

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    private UIFramework UI => World.UI;

    /// <summary>Shows the offers that can be taken now and hides the others.</summary>
    public void CheckReadyAds()
    {
        var economy = MonetizationData.Instance;
        // An offer of nothing is no offer: a configuration without free amounts shows neither.
        bool soft = economy.FreeSoftCount > 0, energy = economy.FreeEnergyCount > 0;
        if (!AdsManager.Instance.IsReadyAd())
            soft = energy = false;
        energy &= Player.Energy < Player.LimitEnergy;
        Toggle(FreeSoftView, soft);
        Toggle(FreeEnergyView, energy);
        // Looked at every few seconds: the texts are made again only when the amounts change.
        if (_shownCounts == (economy.FreeSoftCount, economy.FreeEnergyCount))
            return;
        _shownCounts = (economy.FreeSoftCount, economy.FreeEnergyCount);
        _softText.Text = "+" + economy.FreeSoftCount.ToString(CultureInfo.InvariantCulture);
        _energyText.Text = "+" + economy.FreeEnergyCount.ToString(CultureInfo.InvariantCulture);
    }

    private (int Soft, int Energy)? _shownCounts;

    public void OpenFreeSoft()
    {
        AdsManager.Instance.onCompleteAd = GetFreeSoft;
        AdsManager.Instance.ShowRewardedAd();
        Log.Info("Invoke OpenFreeSoft");
    }

    /// <summary>Asks for the energy video; <paramref name="andThen"/> runs after the grant, only if the video is watched.</summary>
    public void OpenFreeEnergy(Action? andThen = null)
    {
        AdsManager.Instance.onCompleteAd = GetFreeEnergy;
        if (andThen is not null)
            AdsManager.Instance.onCompleteAd += andThen;
        AdsManager.Instance.ShowRewardedAd();
        Log.Info("Invoke OpenFreeEnergy");
    }

    public void GetFreeSoft()
    {
        RewardController.Instance.Grant(TypeReward.RewardSoft, MonetizationData.Instance.FreeSoftCount);
        AnalyticsManager.EventFreeSoft();
    }

    public void GetFreeEnergy()
    {
        RewardController.Instance.Grant(TypeReward.RewardEnergy, MonetizationData.Instance.FreeEnergyCount);
        AnalyticsManager.EventFreeEnergy();
    }

    protected override void Start()
    {
        _softBtn.Clicked += OpenFreeSoft;
        _energyBtn.Clicked += () => OpenFreeEnergy();
        if (IntroFlag.IsStarted)
            Schedule(nameof(CheckReadyAds), CheckReadyAds, FirstCheckSeconds, CheckSeconds);
        var player = Player;
        player.onChange.AddListener(() =>
        {
            if (player.CurrentSubQuest == FirstOfferSubQuest)
                CheckReadyAds();
        });
    }

    private void Toggle(string view, bool shown)
    {
        if (shown)
            UI.Show(UIFramework.Main, view);
        else
            UI.Hide(UIFramework.Main, view);
    }
}
