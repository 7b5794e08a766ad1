using System.Globalization;
using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Economy;

/// <summary>
/// The health pop-up: "Health" while the player is dead, "HealthShop" from the header's "+". It offers the free
/// refill while one is left, otherwise a series of videos that restores full health once a day, and counts down
/// to the moment health is full by itself. It stays closed for a moment after a deadly sub-quest, so the death
/// screen has the stage first.
/// </summary>
public sealed class PopUpHealth : RefillPopUp
{
    public const string Window = "Health";
    public const string ShopWindow = "HealthShop";

    /// <summary>The preference of the videos watched towards the next refill.</summary>
    public const string CountShowedAdsKey = "CountShowedAdsHealth";

    public const float BlockSeconds = 2f;
    public const float TimerSeconds = 0.05f;

    private bool _blockShow;

    /// <summary>Whether opening is held back (the first moments after a deadly sub-quest).</summary>
    public bool IsBlocked => _blockShow;

    /// <summary>
    /// While this says so the pop-up does not open by itself, nor from the header while the player is dead: the death
    /// screen waits for the text of the deadly sub-quest, and a fight that took the last health offers its own second
    /// chance first (reviving under it would leave the fight open over the death).
    /// </summary>
    public Func<bool>? Held { get; set; }

    /// <summary>Videos watched towards the next refill (kept across restarts).</summary>
    public static int CountShowedAds
    {
        get => GamePlatform.Preferences.GetInt(CountShowedAdsKey, 0);
        private set
        {
            GamePlatform.Preferences.SetInt(CountShowedAdsKey, value);
            GamePlatform.Preferences.Save();
        }
    }

    /// <summary>Opens "Health" for a dead player who is not full; otherwise closes it at once.</summary>
    public void OpenWindow()
    {
        var p = Player;
        if (p.Death && p.Health < p.LimitHealth && !_blockShow && Held?.Invoke() != true)
        {
            if (!SetFields())
                return;
            RestartCountdown(TimerSeconds, TimerSeconds);
            Show(_window);
            return;
        }

        World.UI.Hide(Engine.UI.Framework.UIFramework.PopUps, Window, instant: true);
    }

    /// <summary>The player asked (the header's "+"): opens "HealthShop" while health is below its limit.</summary>
    public void OpenShopWindow()
    {
        var p = Player;
        if (_blockShow || p.Health >= p.LimitHealth || (p.Death && Held?.Invoke() == true) || !SetFields())
            return;
        RestartCountdown(TimerSeconds, TimerSeconds);
        Show(p.Death ? _window : _shopWindow);
    }

    /// <summary>The death screen's own request: the player pressed for the ways back, so the short hold is over.</summary>
    public void OpenOnRequest()
    {
        UnblockShowWindow();
        OpenWindow();
    }

    public void BlockShowWindow()
    {
        _blockShow = true;
        CancelScheduled(nameof(UnblockShowWindow));
        Schedule(nameof(UnblockShowWindow), UnblockShowWindow, BlockSeconds);
    }

    public void UnblockShowWindow()
    {
        CancelScheduled(nameof(UnblockShowWindow));
        _blockShow = false;
    }

    /// <summary>
    /// Fills both windows. False, with both closed, when recovery has meanwhile filled health: then there is
    /// nothing to open.
    /// </summary>
    public bool SetFields()
    {
        var p = Player;
        p.CheckRecoveryHealth();
        if (p.Health >= p.LimitHealth)
        {
            CloseAllWindows();
            return false;
        }

        ShowAmount(p.Health, p.LimitHealth);
        UpdateTimer();
        bool videoUsedToday = CalendarDay.IsToday(p.LastDayGetAdsAlive, Now);
        int needed = MonetizationData.Instance.CountAdsHealthRefill;
        if (p.CountFreeRefillHealth > 0)
        {
            Offer(RefillChoice.Free);
            SetNote(EconomyStrings.Format("PopUp.FreeRefills", p.CountFreeRefillHealth));
        }
        else if (videoUsedToday)
        {
            Offer(RefillChoice.None);
            SetNote(EconomyStrings.Get("PopUp.Health.VideoUsed"));
        }
        else
        {
            Offer(RefillChoice.Video);
            ShowVideoProgress(CountShowedAds, needed);
            SetNote(EconomyStrings.Format("PopUp.Health.Video", needed));
        }

        if (videoUsedToday)
            CountShowedAds = 0;
        ShowTexts();
        return true;
    }

    public override void UpdateTimer()
    {
        var p = Player;
        var countdown = RecoveryCountdown.Of(p.Health, p.LimitHealth, p.LastTimeChangeHealth, p.DeltaHealthRecovery, Now);
        ShowCountdown(countdown, p.Death ? "PopUp.Health.Timer" : "PopUp.HealthShop.Timer", "PopUp.Health.NoRecovery");
        if (!countdown.IsDue)
            return;
        // The time has come: the units are the player's now, and a revived player needs no pop-up.
        p.CheckRecoveryHealth();
        if (!p.Death && p.Health >= p.LimitHealth)
            CloseAllWindows();
    }

    /// <summary>Takes the free refill; the player lives again and the windows close.</summary>
    public override void FreeRefill()
    {
        if (Player.CountFreeRefillHealth <= 0)
            return;
        Player.FreeRefillHealth();
        AnalyticsManager.EventFreeHealthFromPopUp();
        CloseAllWindows();
    }

    /// <summary>Plays one video of the series; only a video watched to its end counts.</summary>
    public override void OpenAds()
    {
        AdsManager.Instance.onCompleteAd = CompleteAd;
        AdsManager.Instance.ShowRewardedAd();
    }

    /// <summary>A video of the series was watched: the last one of the series restores full health.</summary>
    public void CompleteAd()
    {
        int count = CountShowedAds + 1;
        int needed = MonetizationData.Instance.CountAdsHealthRefill;
        CountShowedAds = count;
        if (count >= needed)
        {
            var p = Player;
            p.SetLastDayGetAdsAlive();
            // The series is spent with the refill it earned; the next one starts from nothing.
            CountShowedAds = 0;
            Log.Info($"[PopUpHealth] {count} videos restore health");
            p.RestoreHealth();
            CloseAllWindows();
        }

        ShowVideoProgress(count, needed);
        AnalyticsManager.EventAdsHealthFromPopUp();
    }

    protected override void Start()
    {
        base.Start();
        var p = Player;
        p.onChange.AddListener(OpenWindow);
        p.onSubQuestDeath.AddListener(BlockShowWindow);
        Schedule(nameof(OpenWindow), OpenWindow, 0.1f);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            return;
        _blockShow = false;
        OpenWindow();
    }

    private void ShowVideoProgress(int watched, int needed)
    {
        string progress = SafeFormat.Format("CountFreeAds", "{0}/{1}", watched, needed);
        foreach (var window in Windows)
        {
            if (window.VideoProgress is { } label)
                label.Text = progress;
        }
    }

    private void ShowTexts()
    {
        string rate = Player.DeltaHealthRecovery.ToString(CultureInfo.InvariantCulture);
        _window.Title.Text = EconomyStrings.Get("PopUp.Health.Title");
        _window.Description.Text = EconomyStrings.Get("PopUp.Health.Description");
        _shopWindow.Title.Text = EconomyStrings.Get("PopUp.HealthShop.Title");
        // Without recovery the countdown line says so; "0 an hour" would read as a fault.
        _shopWindow.Description.Text = Player.DeltaHealthRecovery > 0 ? EconomyStrings.Format("PopUp.HealthShop.Description", rate) : "";
    }
}
