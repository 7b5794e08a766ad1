using Lantern.Engine.Core;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Player;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames;

/// <summary>
/// The pop-up that sells one second chance for soft currency after a lost minigame. Its callbacks are used once:
/// buying or closing hides it and forgets them, so a late second press cannot decide the minigame again.
/// </summary>
public class PopUpSecondChanceGame : Component
{
    private Action? _onBought;
    private Action? _onClose;
    private int _price;

    public ITextLabel? PriceText { get; set; }

    /// <summary>The pop-up's own view: its category and name in the UI framework.</summary>
    public string Category { get; set; } = MiniGameViews.MiniGameCategory;

    public string ViewName { get; set; } = MiniGameViews.PAQSecondChance;

    public int Price => _price;

    /// <summary>Whether the pop-up is waiting for the player's answer.</summary>
    public bool IsOpen => _onBought is not null || _onClose is not null;

    public virtual void Show(int price, int value, Action onBought, Action onClose)
    {
        AnalyticsManager.EventOfferSecondChanceMiniGame(CurrentSubQuest);
        World.UI.Show(Category, ViewName);
        Lantern.Engine.Audio.AudioService.Current.PlaySound("ui_popup");
        _onBought = onBought;
        _onClose = onClose;
        _price = price;
        if (PriceText is { } text)
            text.Text = UtilFormating.GetMoneyString(price);
    }

    /// <summary>
    /// The buy button: pays the price through the wallet. A payment that fails leaves the pop-up open (the wallet
    /// tells its listeners why); one that succeeds hides it and gives the second chance.
    /// </summary>
    public void Buy()
    {
        if (!IsOpen)
            return;
        var wallet = PlayerManager.Instance.Player.Purchaser;
        if (wallet.Buy(new PurchaseSpec("", TypePurchase.Soft, _price), 1) != ResultPurchase.Succeded)
            return;
        var bought = _onBought;
        Hide();
        bought?.Invoke();
        AnalyticsManager.EventBuySecondChanceMiniGame(CurrentSubQuest);
    }

    /// <summary>The close button: the minigame is lost for good.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        var close = _onClose;
        Hide();
        close?.Invoke();
    }

    /// <summary>Hides the pop-up and forgets its callbacks (also when the minigame ends without an answer).</summary>
    public void Hide()
    {
        _onBought = null;
        _onClose = null;
        if (World.UI.IsShown(Category, ViewName))
            World.UI.Hide(Category, ViewName);
    }

    private static string CurrentSubQuest => PlayerManager.Instance.Player.CurrentSubQuest;
}
