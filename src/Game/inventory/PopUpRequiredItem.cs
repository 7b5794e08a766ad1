using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Inventory;

/// <summary>
/// Offers the items an action lacks: one slot per item with its icon, name, missing count and price. Items sold for
/// soft currency are bought together for the price shown on the coin button; items given for a video come with the
/// video button, and only they do. The screen has a one-slot form ("RequiredItem") and a two-slot form
/// ("RequiredDoubleItem"); each answers only a request with as many items as it has slots.
/// </summary>
public sealed class PopUpRequiredItem : Component
{
    public const string SingleView = "RequiredItem";
    public const string DoubleView = "RequiredDoubleItem";

    private List<ConfigItem> _request = [];
    private RequiredItemOffer? _offer;
    private int _softPrice;

    /// <summary>The item slots of this form.</summary>
    public required Item[] _items { get; init; }

    /// <summary>The buy controls by kind of purchase: 0 soft currency, 1 a video.</summary>
    public required UIPriceButton[] _buyBtns { get; init; }

    public Button? _closeBtn { get; init; }

    /// <summary>This form's name among the pop-ups.</summary>
    public required string _viewName { get; init; }

    /// <summary>The items offered now, with their missing counts.</summary>
    public IReadOnlyList<OfferedItem> Offered => _offer?.Items ?? [];

    /// <summary>The soft-currency price of the items sold for it.</summary>
    public int SoftPrice => _softPrice;

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, _viewName);

    private static Purchaser Wallet => PlayerManager.Instance.Player.Purchaser;

    public void OpenWindow(List<ConfigItem> items)
    {
        if (items.Count != _items.Length || InventoryManager.Instance is not { } catalogue)
            return;
        var offer = RequiredItemOffer.Create(catalogue, items, Wallet);
        if (offer is null)
            return;
        _request = items;
        _offer = offer;
        _softPrice = offer.SoftPrice;
        for (int i = 0; i < _items.Length; i++)
            _items[i].Show(offer.Items[i]);

        bool anySoft = offer.Items.Any(o => o.Item.TypePurchase == TypePurchase.Soft && o.MissingCount > 0);
        bool anyVideo = offer.Items.Any(o => o.Item.TypePurchase == TypePurchase.Video && o.MissingCount > 0);
        _buyBtns[0].Visible = anySoft;
        _buyBtns[0].Text = UIStrings.Format("BuyFor", UtilFormating.GetMoneyString(_softPrice));
        _buyBtns[0].Affordable = Wallet.Soft >= _softPrice;
        if (_buyBtns.Length > 1)
        {
            _buyBtns[1].Visible = anyVideo;
            _buyBtns[1].Text = UIStrings.Get("WatchVideo");
        }

        World.UI.Show(UIFramework.PopUps, _viewName);
    }

    /// <summary>Buys the items sold for soft currency at the price shown; with too little, the soft-currency pop-up answers.</summary>
    public void BuySoft()
    {
        if (_offer is null)
            return;
        var wallet = Wallet;
        var soldForSoft = _offer.Items.Where(o => o.Item.TypePurchase == TypePurchase.Soft && o.MissingCount > 0).ToList();
        if (soldForSoft.Count == 0)
            return;
        if (wallet.Soft < _softPrice)
        {
            wallet.Buy(new PurchaseSpec(soldForSoft[0].Item.IdItem, TypePurchase.Soft, _softPrice), 1);
            return;
        }

        foreach (var offered in soldForSoft)
            Grant(wallet, offered);
        AfterPurchase();
    }

    /// <summary>Shows a rewarded video; watched to the end, it gives the items that are given for a video, and only those.</summary>
    public void BuyVideo()
    {
        if (_offer is null)
            return;
        var forVideo = _offer.Items.Where(o => o.Item.TypePurchase == TypePurchase.Video && o.MissingCount > 0).ToList();
        if (forVideo.Count == 0)
            return;
        var ads = AdsManager.Instance;
        ads.onCompleteAd = () =>
        {
            var wallet = Wallet;
            foreach (var offered in forVideo)
                Grant(wallet, offered);
            AfterPurchase();
        };
        ads.ShowRewardedAd();
    }

    public void CloseAllWindows()
    {
        World.UI.Hide(UIFramework.PopUps, SingleView);
        World.UI.Hide(UIFramework.PopUps, DoubleView);
    }

    // Coins that come while the pop-up is up (a video from the coins pop-up, say) make the price payable at once.
    protected override void Update()
    {
        if (_offer is not null && IsOpen)
            _buyBtns[0].Affordable = Wallet.Soft >= _softPrice;
    }

    protected override void Start()
    {
        PlayerManager.OnRequiredItem.AddListener(OpenWindow);
        _buyBtns[0].Clicked += BuySoft;
        if (_buyBtns.Length > 1)
            _buyBtns[1].Clicked += BuyVideo;
        if (_closeBtn is not null)
            _closeBtn.Clicked += CloseAllWindows;
    }

    private static void Grant(Purchaser wallet, OfferedItem offered)
    {
        string id = offered.Item.IdItem;
        if (wallet.Buy(offered.Item, offered.MissingCount) == ResultPurchase.Succeded)
            AnalyticsManager.EventBuyItemFromOffer(id);
        else
            Log.Info("Failed try buy " + id);
    }

    // What is still missing after a purchase is offered again (by the form with that many slots); nothing left closes.
    private void AfterPurchase()
    {
        var wallet = Wallet;
        var still = _request.Where(e => !wallet.IsBought(e.Id) || wallet.GetCountPurchase(e.Id) < e.Count).ToList();
        CloseAllWindows();
        _offer = null;
        if (still.Count > 0)
            PlayerManager.OnRequiredItem.Invoke(still);
    }

    /// <summary>One slot: the item's icon, name, missing count and its own price.</summary>
    public sealed class Item
    {
        public required Label _nameItem { get; init; }

        public required Label _countItem { get; init; }

        public required UIArtImage _imageItem { get; init; }

        /// <summary>The price of this item: a coin and its price, or a camera for a video.</summary>
        public required Label _priceItem { get; init; }

        public required UIIcon _priceIcon { get; init; }

        public void Show(OfferedItem offered)
        {
            var item = offered.Item;
            _nameItem.Text = ScreenStyle.Bold(ItemLook.Title(item));
            _imageItem.Sprite = item.Image;
            _imageItem.Caption = ItemLook.Initial(item, item.IdItem);
            _countItem.Text = offered.MissingCount > 1 ? "x" + offered.MissingCount.ToString(CultureInfo.InvariantCulture) : "";
            bool soft = item.TypePurchase == TypePurchase.Soft;
            _priceIcon.Kind = soft ? IconKind.Coin : IconKind.Video;
            _priceItem.Text = soft ? UtilFormating.GetMoneyString((int)Math.Min(int.MaxValue, (long)item.Cost * offered.MissingCount)) : UIStrings.Get("WatchVideo");
        }
    }
}
