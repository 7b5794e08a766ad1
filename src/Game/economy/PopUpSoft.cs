using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// The soft-currency pop-up ("Soft"): a purchase the coins could not pay, when one free-soft video would cover
/// what is missing, offers that video. A shortfall the video cannot cover is handed to <see cref="NotOffered"/>
/// (the plain notice), so every refused purchase still says why.
/// </summary>
public sealed class PopUpSoft : Component
{
    public const string View = "Soft";

    /// <summary>The texts that show the missing amount.</summary>
    public required IReadOnlyList<Label> _soft { get; init; }

    /// <summary>"+" and the free-video amount, on the video button.</summary>
    public required Label _offerCount { get; init; }

    /// <summary>The line under the offer: what one video gives.</summary>
    public required Label _description { get; init; }

    /// <summary>The line over the missing amount: the price and the coins the player has.</summary>
    public required Label _shortText { get; init; }

    public required ModalLayer _layer { get; init; }

    public required Button _videoBtn { get; init; }

    public required Button _closeBtn { get; init; }

    /// <summary>Told of a failed purchase that the pop-up does not answer.</summary>
    public Action<PurchaseSpec, ResultPurchase>? NotOffered { get; set; }

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, View);

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    /// <summary>A purchase's result: a soft-currency purchase that failed opens the window when a video covers it.</summary>
    public void OpenWindow(PurchaseSpec spec, ResultPurchase result)
    {
        if (result != ResultPurchase.Failed || spec.TypePurchase != TypePurchase.Soft)
            return;
        int soft = Player.Purchaser.Soft;
        int free = MonetizationData.Instance.FreeSoftCount;
        long missing = (long)spec.Cost - soft;
        string missingText = UtilFormating.GetMoneyString((int)Math.Clamp(missing, 0, int.MaxValue));
        foreach (var label in _soft)
            label.Text = "-" + missingText;
        if (free <= 0 || (long)soft + free < spec.Cost)
        {
            NotOffered?.Invoke(spec, result);
            return;
        }

        _shortText.Text = EconomyStrings.Format("PopUp.Soft.Price", UtilFormating.GetMoneyString(spec.Cost), UtilFormating.GetMoneyString(soft));
        _offerCount.Text = ScreenStyle.Bold("+" + UtilFormating.GetMoneyString(free));
        _description.Text = EconomyStrings.Format("PopUp.Soft.Offer", UtilFormating.GetMoneyString(free));
        World.UI.Show(UIFramework.PopUps, View);
    }

    public void OpenAds()
    {
        AdsManager.Instance.onCompleteAd = GetMoney;
        AdsManager.Instance.ShowRewardedAd();
    }

    /// <summary>The video was watched: the coins are credited (the purchase itself is not retried) and the window closes.</summary>
    public void GetMoney()
    {
        Player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, -MonetizationData.Instance.FreeSoftCount), 1);
        Close();
    }

    public void Close() => World.UI.Hide(UIFramework.PopUps, View);

    protected override void Start()
    {
        Player.Purchaser.onBuy.AddListener(OpenWindow);
        _videoBtn.Clicked += OpenAds;
        // Escape and a tap outside press "Not now" (the card's cancel); Enter takes the video.
        _closeBtn.Clicked += Close;
        _layer.Confirm += OpenAds;
    }
}
