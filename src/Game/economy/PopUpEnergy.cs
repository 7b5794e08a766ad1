using System.Globalization;
using Lantern.Game.Analytics;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// The energy pop-up: "Energy" when an action fails for lack of energy, "EnergyShop" from the header's "+". It
/// offers a free refill while one is left, one video for the last bit when the bar is nearly full, and otherwise
/// the free offer's smaller gain for a video, with the countdown to full energy.
/// </summary>
public sealed class PopUpEnergy : RefillPopUp
{
    public const string Window = "Energy";
    public const string ShopWindow = "EnergyShop";

    /// <summary>From this share of the bar (in per cent) one video tops it up.</summary>
    public const int NearlyFullPercent = 95;

    public const float TimerFirst = 0.12f;
    public const float TimerSeconds = 0.05f;
    public const float FocusTimerSeconds = 0.1f;

    /// <summary>The main screen's free offers, whose energy video the window offers when nothing else is.</summary>
    public FreeOfferController? _freeOffer { get; set; }

    /// <summary>An action failed for lack of energy (the argument is the energy the player has; unused).</summary>
    public void OpenWindow(int requiredEnergy)
    {
        if (!SetFields())
            return;
        RestartCountdown(TimerFirst, TimerSeconds);
        Show(_window);
    }

    /// <summary>The player asked (the header's "+"): opens "EnergyShop" while energy is below its limit.</summary>
    public void OpenShopWindow()
    {
        if (Player.Energy >= Player.LimitEnergy || !SetFields())
            return;
        RestartCountdown(TimerFirst, TimerSeconds);
        Show(_shopWindow);
    }

    /// <summary>Whether the bar is full enough for the one-video top-up.</summary>
    public static bool IsNearlyFull(int energy, int limit) => limit > 0 && (long)energy * 100 >= (long)NearlyFullPercent * limit;

    /// <summary>Fills both windows. False, with both closed, when recovery has meanwhile filled the bar.</summary>
    public bool SetFields()
    {
        var p = Player;
        p.CheckRecoveryEnergy();
        if (p.Energy >= p.LimitEnergy)
        {
            CloseAllWindows();
            return false;
        }

        ShowAmount(p.Energy, p.LimitEnergy);
        UpdateTimer();
        bool videoReady = AdsManager.Instance.IsReadyAd();
        int offer = MonetizationData.Instance.FreeEnergyCount;
        if (p.CountFreeRefillEnergy > 0)
        {
            Offer(RefillChoice.Free);
            SetNote(EconomyStrings.Format("PopUp.FreeRefills", p.CountFreeRefillEnergy));
        }
        else if (IsNearlyFull(p.Energy, p.LimitEnergy) && videoReady)
        {
            Offer(RefillChoice.Video);
            SetNote(EconomyStrings.Get("PopUp.Energy.Video"));
        }
        else if (_freeOffer is not null && offer > 0 && videoReady)
        {
            Offer(RefillChoice.Offer);
            SetNote(EconomyStrings.Format("PopUp.Energy.Offer", offer));
        }
        else
        {
            Offer(RefillChoice.None);
            SetNote(EconomyStrings.Get("PopUp.Energy.Wait"));
        }

        ShowTexts(offer);
        return true;
    }

    public override void UpdateTimer()
    {
        var p = Player;
        var countdown = RecoveryCountdown.Of(p.Energy, p.LimitEnergy, p.LastTimeSpendEnergy, p.DeltaEnergyRecovery, Now);
        ShowCountdown(countdown, "PopUp.Energy.Timer", "PopUp.Energy.NoRecovery");
        if (!countdown.IsDue)
            return;
        p.CheckRecoveryEnergy();
        if (p.Energy >= p.LimitEnergy)
            CloseAllWindows();
    }

    public override void FreeRefill()
    {
        if (Player.CountFreeRefillEnergy <= 0)
            return;
        Player.FreeRefillEnergy();
        AnalyticsManager.EventFreeEnergyFromPopUp();
        CloseAllWindows();
    }

    /// <summary>One video fills the bar: the refill, its report and the closing run only if it is watched to the end.</summary>
    public override void OpenAds()
    {
        var ads = AdsManager.Instance;
        ads.onCompleteAd = Player.RestoreEnergy;
        ads.onCompleteAd += AnalyticsManager.EventAdsEnergyFromPopUp;
        ads.onCompleteAd += CloseAllWindows;
        ads.ShowRewardedAd();
    }

    /// <summary>The free offer's energy for one video, presented as a reward; the windows close once it is granted.</summary>
    public override void OpenOffer() => _freeOffer?.OpenFreeEnergy(andThen: CloseAllWindows);

    protected override void Start()
    {
        base.Start();
        Player.onFailedEnergy.AddListener(OpenWindow);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus || !IsOpen)
            return;
        if (SetFields())
            RestartCountdown(TimerFirst, FocusTimerSeconds);
    }

    private void ShowTexts(int offer)
    {
        string rate = Player.DeltaEnergyRecovery.ToString(CultureInfo.InvariantCulture);
        _window.Title.Text = EconomyStrings.Get("PopUp.Energy.Title");
        _window.Description.Text = EconomyStrings.Get("PopUp.Energy.Description");
        _shopWindow.Title.Text = EconomyStrings.Get("PopUp.EnergyShop.Title");
        // Without recovery the countdown line says so; "0 an hour" would read as a fault.
        _shopWindow.Description.Text = Player.DeltaEnergyRecovery > 0 ? EconomyStrings.Format("PopUp.EnergyShop.Description", rate) : "";
        foreach (var window in Windows)
        {
            if (window.Offer is { } button)
                button.Text = ScreenStyle.Bold(EconomyStrings.Format("PopUp.Energy.OfferButton", offer));
        }
    }
}
