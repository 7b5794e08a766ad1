using Lantern.Engine.Core;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// What the health and energy pop-ups share: a window for the moment the resource ran out and a shop window
/// opened from the header, the amount and bar, the countdown to full that ticks while they are up, and the keys
/// (Enter takes the refill on offer, Escape closes).
/// </summary>
public abstract class RefillPopUp : Component
{
    /// <summary>The window shown when the resource ran out.</summary>
    public required RefillWindow _window { get; init; }

    /// <summary>The window the header's "+" opens.</summary>
    public required RefillWindow _shopWindow { get; init; }

    public bool IsOpen => IsShown(_window) || IsShown(_shopWindow);

    protected static PlayerSpec Player => PlayerManager.Instance.Player;

    protected static DateTime Now => GamePlatform.Clock.UtcNow;

    protected IEnumerable<RefillWindow> Windows => [_window, _shopWindow];

    // What the countdown's texts say now.
    private (int Missing, bool Recovers, (int, int, int) Parts, string? Caption, string? NoRecovery, LangCode Language) _countdownShown;

    public bool IsShown(RefillWindow window) => World.UI.IsShown(UIFramework.PopUps, window.Name);

    public void CloseAllWindows()
    {
        foreach (var window in Windows)
            World.UI.Hide(UIFramework.PopUps, window.Name);
    }

    /// <summary>Refreshes the countdown of the windows; it runs on a timer while they may be up.</summary>
    public abstract void UpdateTimer();

    /// <summary>The free refill's button.</summary>
    public abstract void FreeRefill();

    /// <summary>The video refill's button.</summary>
    public abstract void OpenAds();

    /// <summary>The smaller per-video gain's button, where a window has one.</summary>
    public virtual void OpenOffer()
    {
    }

    protected override void Start()
    {
        foreach (var window in Windows)
        {
            var w = window;
            w.Free.Clicked += FreeRefill;
            w.Video.Clicked += OpenAds;
            if (w.Offer is { } offer)
                offer.Clicked += OpenOffer;
            // Escape and a tap outside press "Not now" (the card's cancel); Enter takes the refill on offer.
            w.Close.Clicked += () => Hide(w);
            w.Layer.Confirm += () =>
            {
                if (w.Primary is { Interactable: true } primary)
                    primary.Click();
                else
                    Hide(w);
            };
        }
    }

    protected void Show(RefillWindow window) => World.UI.Show(UIFramework.PopUps, window.Name);

    protected void Hide(RefillWindow window) => World.UI.Hide(UIFramework.PopUps, window.Name);

    /// <summary>Starts the countdown again: first after <paramref name="first"/> seconds, then every <paramref name="every"/>.</summary>
    protected void RestartCountdown(float first, float every)
    {
        CancelScheduled(nameof(UpdateTimer));
        Schedule(nameof(UpdateTimer), UpdateTimer, first, every);
    }

    protected void ShowAmount(int current, int limit)
    {
        string amount = ScreenStyle.Bold(current.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "/" + limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var window in Windows)
        {
            window.Fill.FillAmount = limit > 0 ? Math.Clamp(current / (float)limit, 0f, 1f) : 0f;
            window.Amount.Text = amount;
        }
    }

    /// <summary>Shows what is missing and how long until full; "no recovery" text when time gives nothing back.</summary>
    protected void ShowCountdown(RecoveryCountdown countdown, string timerCaptionToken, string noRecoveryToken)
    {
        // The countdown is looked at twenty times a second; its texts are made again only when what they say changes.
        var shown = (countdown.Missing, countdown.Recovers, countdown.Parts, timerCaptionToken, noRecoveryToken, Localization.CurrentLanguage);
        if (shown == _countdownShown)
            return;
        _countdownShown = shown;
        string added = "+" + countdown.Missing.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string timer = EconomyStrings.Timer(countdown, noRecoveryToken);
        foreach (var window in Windows)
        {
            window.Added.Text = added;
            window.Timer.Text = timer;
            window.TimerCaption.Text = countdown.Recovers ? EconomyStrings.Get(timerCaptionToken) : "";
        }
    }

    /// <summary>Shows one refill control of every window and hides the others.</summary>
    protected void Offer(RefillChoice choice)
    {
        foreach (var window in Windows)
        {
            window.Free.Visible = choice == RefillChoice.Free;
            window.Video.Visible = choice == RefillChoice.Video;
            if (window.Offer is { } offer)
                offer.Visible = choice == RefillChoice.Offer;
            window.Free.Text = ScreenStyle.Bold(EconomyStrings.Get("PopUp.FreeRefill"));
            window.Video.Text = ScreenStyle.Bold(EconomyStrings.Get("PopUp.WatchVideo"));
            window.RefillKey.Visible = choice != RefillChoice.None;
            window.Close.Text = EconomyStrings.Get(choice == RefillChoice.None ? "PopUp.Wait" : "PopUp.NotNow");
        }
    }

    protected void SetNote(string text)
    {
        foreach (var window in Windows)
            window.Note.Text = text;
    }
}
