using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;

namespace Lantern.Game.Economy;

/// <summary>
/// The daily video offer: watch N videos today for a larger soft-currency reward. Today's offer is chosen by the
/// device's local date; its badge ("NotificationDailyOffer") opens the window ("DailyAdsOffer"), each finished
/// video counts, and the last one grants the reward and retires the offer until the next local day. The count lives
/// as long as the screen and starts again when the local date changes, also while the game stays open.
/// </summary>
public sealed class OfferDailyAds : Component
{
    public const string BadgeView = "NotificationDailyOffer";
    public const string View = "DailyAdsOffer";

    /// <summary>The preference of the local date (a <see cref="CalendarDay"/>) on which the offer was last completed.</summary>
    public const string CompletedKey = "DailyOfferCompleted";

    /// <summary>How often the open game looks whether the local date has changed.</summary>
    public const float DateCheckSeconds = 60f;

    private DailyAdsOfferData? _spec;
    private int _countShowedAds;
    private bool _firstOpenOffer;
    private int _day;
    private bool _reportedEmpty;

    /// <summary>The texts that show the progress "watched/needed" (the badge's and the window's).</summary>
    public required IReadOnlyList<Label> _countText { get; init; }

    public required Label _rewardText { get; init; }

    /// <summary>The reward on the badge, so the offer reads on the main screen before it is opened.</summary>
    public Label? _badgeRewardText { get; init; }

    public required Label _descriptionText { get; init; }

    public required Button _badgeBtn { get; init; }

    public required Button _videoBtn { get; init; }

    public required Button _closeBtn { get; init; }

    public required UI.ModalLayer _layer { get; init; }

    /// <summary>Today's offer; none when the economy has no daily offers.</summary>
    public DailyAdsOfferData? Spec => _spec;

    /// <summary>Videos watched towards today's offer in this run.</summary>
    public int CountShowedAds => _countShowedAds;

    public bool IsAnnounced => World.UI.IsShown(UIFramework.Main, BadgeView);

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, View);

    /// <summary>The offer of a local date: the day of the month picks one of the list in turn; none from an empty list.</summary>
    public static DailyAdsOfferData? OfferFor(IReadOnlyList<DailyAdsOfferData> offers, DateTime localDate) =>
        offers.Count == 0 ? null : offers[localDate.Day % offers.Count];

    /// <summary>Picks today's offer and announces it when it is not yet completed today and a video is ready.</summary>
    public void ChooseAndAnnounce()
    {
        var local = GamePlatform.Clock.LocalNow;
        int day = CalendarDay.Of(local);
        if (day != _day)
        {
            // A new local day is a new offer: what was watched towards yesterday's does not carry over.
            _countShowedAds = 0;
            _day = day;
        }

        _spec = OfferFor(MonetizationData.Instance.DailyAdsOffersData, local);
        if (_spec is null)
        {
            if (!_reportedEmpty)
                Log.Warning("[OfferDailyAds] The economy has no daily video offers; none is made");
            _reportedEmpty = true;
            Retire();
            return;
        }

        if (CalendarDay.IsToday(GamePlatform.Preferences.GetInt(CompletedKey, 0), local))
        {
            Retire();
            return;
        }

        if (IntroFlag.IsStarted && AdsManager.Instance.IsReadyAd())
            Open();
    }

    /// <summary>Announces the offer: its badge, its texts, and a fresh report of the window's first opening.</summary>
    public void Open()
    {
        World.UI.Show(UIFramework.Main, BadgeView);
        UpdateTexts();
        _firstOpenOffer = false;
    }

    public void UpdateTexts()
    {
        if (_spec is not { } spec)
            return;
        string progress = SafeFormat.Format("DailyAds.Progress", "{0}/{1}", _countShowedAds, spec.CountAds);
        foreach (var label in _countText)
            label.Text = progress;
        _descriptionText.Text = EconomyStrings.Format("DailyAds.Description", spec.CountAds);
        // Set here too (not only when announced), so a change of language rewords the reward as well.
        _rewardText.Text = EconomyStrings.Format("DailyAds.Reward", UtilFormating.GetMoneyString(spec.Reward));
        if (_badgeRewardText is not null)
            _badgeRewardText.Text = UtilFormating.GetMoneyString(spec.Reward);
    }

    /// <summary>The badge: opens the window; the first opening after an announcement is reported.</summary>
    public void OpenOfferWindow()
    {
        if (_spec is not { } spec)
            return;
        if (!_firstOpenOffer)
            AnalyticsManager.EventDailyAdsOfferOpen(spec);
        _firstOpenOffer = true;
        UpdateTexts();
        World.UI.Show(UIFramework.PopUps, View);
    }

    public void ShowAds()
    {
        if (_spec is null)
            return;
        AdsManager.Instance.onCompleteAd = CompleteAd;
        AdsManager.Instance.ShowRewardedAd();
    }

    public void CompleteAd()
    {
        _countShowedAds++;
        CheckReward();
    }

    /// <summary>Grants the reward once every video of today's offer has been watched.</summary>
    public void CheckReward()
    {
        if (_spec is not { } spec)
            return;
        if (_countShowedAds >= spec.CountAds)
        {
            Retire();
            RewardController.Instance.Grant(TypeReward.RewardSoft, spec.Reward);
            GamePlatform.Preferences.SetInt(CompletedKey, CalendarDay.Of(GamePlatform.Clock.LocalNow));
            GamePlatform.Preferences.Save();
            AnalyticsManager.EventDailyAdsOfferComplete(spec);
        }

        UpdateTexts();
    }

    protected override void Start()
    {
        _badgeBtn.Clicked += OpenOfferWindow;
        _videoBtn.Clicked += ShowAds;
        // Escape and a tap outside press "Not now" (the card's cancel); Enter plays the next video.
        _closeBtn.Clicked += Close;
        _layer.Confirm += ShowAds;
        Localization.OnLanguageChanged.AddListener(UpdateTexts);
        ChooseAndAnnounce();
        // A desktop window may stay open overnight without losing focus: look for a new day now and then.
        Schedule(nameof(CheckDate), CheckDate, DateCheckSeconds, DateCheckSeconds);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            ChooseAndAnnounce();
    }

    private void CheckDate()
    {
        if (CalendarDay.Of(GamePlatform.Clock.LocalNow) != _day)
            ChooseAndAnnounce();
    }

    private void Close() => World.UI.Hide(UIFramework.PopUps, View);

    private void Retire()
    {
        World.UI.Hide(UIFramework.Main, BadgeView);
        Close();
    }
}
