using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Inventory;

/// <summary>
/// The inventory screen: the items that the current quest's actions need, owned ones first, one of them selected
/// with its name and description, and the control that buys it when it is not owned (soft currency or a video).
/// </summary>
public sealed class InventoryController : Component
{
    public const string View = "Inventory";

    private readonly Dictionary<string, InventoryItem> _items = new(StringComparer.Ordinal);
    private string _selected = "";
    private string _currentQuestId = "";

    /// <summary>The parent of the item views.</summary>
    public required GridLayout _root { get; init; }

    public required Label _titleText { get; init; }

    public required Label _descriptionText { get; init; }

    /// <summary>The buy controls by kind of purchase: 0 soft currency, 1 a video.</summary>
    public required UIPriceButton[] _buyBtns { get; init; }

    /// <summary>Shown when the quest needs no items.</summary>
    public Label? _emptyText { get; init; }

    /// <summary>The sheet around the screen and the panel of the selected item; the sheet fits the rows of items.</summary>
    public Element? _card { get; init; }

    public Element? _detail { get; init; }

    /// <summary>The item views in the order shown.</summary>
    public IReadOnlyList<InventoryItem> Views => _root.Children.OfType<InventoryItem>().ToList();

    public string Selected => _selected;

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, View);

    private static Purchaser Wallet => PlayerManager.Instance.Player.Purchaser;

    public void Open()
    {
        UpdateItems();
        World.UI.Show(UIFramework.PopUps, View);
    }

    public void Close() => World.UI.Hide(UIFramework.PopUps, View);

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void UpdateItems()
    {
        for (int i = _root.Children.Count - 1; i >= 0; i--)
            _root.Remove(_root.Children[i]);
        _items.Clear();
        var catalogue = InventoryManager.Instance;
        if (catalogue is null)
        {
            Log.Warning("[InventoryController] No items are distributed");
            return;
        }

        string quest = PlayerManager.Instance.Player.CurrentQuest;
        if (_currentQuestId != quest)
        {
            catalogue.SetQuestItems(quest);
            _currentQuestId = quest;
            _selected = "";
        }

        var wallet = Wallet;
        foreach (string id in catalogue.QuestItemsInShowOrder(wallet))
        {
            var view = _root.Add(new InventoryItem("Item." + id, wallet.IsBought(id)));
            view.Init(id);
            string selected = id;
            view.Clicked += () => SelectItem(selected);
            _items[id] = view;
            if (_selected.Length == 0 || _selected == id)
                SelectItem(id);
        }

        bool empty = _items.Count == 0;
        if (_emptyText is not null)
        {
            _emptyText.Visible = empty;
            _emptyText.Text = UIStrings.Get("InventoryEmpty");
        }

        if (empty || !_items.ContainsKey(_selected))
            ShowNothingSelected();
        FitSheet(empty);
    }

    public void SelectItem(string item)
    {
        if (_items.TryGetValue(_selected, out var previous))
            previous.DeSelect();
        _selected = item;
        if (!_items.TryGetValue(item, out var view))
            return;
        view.Select();
        var catalogue = InventoryManager.Instance!;
        var spec = catalogue.GetItem(item);
        _titleText.Text = ScreenStyle.Bold(ItemLook.Title(spec));
        _descriptionText.Text = spec.GetDescriptionText.EndsWith(Sheets.Localization.KeyNotFoundSuffix, StringComparison.Ordinal) ? "" : spec.GetDescriptionText;
        bool owned = Wallet.IsBought(item);
        for (int i = 0; i < _buyBtns.Length; i++)
            _buyBtns[i].Visible = !owned && i == (int)spec.TypePurchase;
        if (!owned && spec.TypePurchase == TypePurchase.Soft)
        {
            _buyBtns[0].Text = UIStrings.Format("BuyFor", UtilFormating.GetMoneyString(spec.Cost));
            _buyBtns[0].Affordable = Wallet.Soft >= spec.Cost;
        }

        if (!owned && spec.TypePurchase == TypePurchase.Video && _buyBtns.Length > 1)
            _buyBtns[1].Text = UIStrings.Get("WatchVideo");
    }

    /// <summary>Buys one piece of the selected item; a refusal (too little soft currency) leaves the screen as it is.</summary>
    public void BuyCurrentItem()
    {
        var catalogue = InventoryManager.Instance;
        if (catalogue is null || _selected.Length == 0)
            return;
        // An item paid by a video costs no soft currency: it is only ever given after the video (see BuyAds).
        if (catalogue.GetItem(_selected).TypePurchase != TypePurchase.Soft)
        {
            Log.Warning($"[InventoryController] {_selected} is paid by a video, not bought outright");
            return;
        }

        if (catalogue.BuyItem(Wallet, _selected) != ResultPurchase.Succeded)
            return;
        UpdateItems();
    }

    /// <summary>Shows a rewarded video that buys the selected item when watched to the end.</summary>
    public void BuyAds()
    {
        var catalogue = InventoryManager.Instance;
        if (catalogue is null || _selected.Length == 0)
            return;
        catalogue.BuyItemAfterVideo(_selected, UpdateItems);
    }

    protected override void Start()
    {
        _buyBtns[0].Clicked += BuyCurrentItem;
        if (_buyBtns.Length > 1)
            _buyBtns[1].Clicked += BuyAds;
        UpdateItems();
        Wallet.onChange.AddListener(() =>
        {
            if (IsOpen)
                UpdateItems();
        });
    }

    // The sheet is as tall as its rows of items and the panel under them, and no taller; it stays centred.
    private void FitSheet(bool empty)
    {
        if (_card is null || _detail is null)
            return;
        _root.LayoutNow();
        float items = empty ? 160 : _root.ContentSize.Y;
        _root.Size = _root.Size with { Y = Math.Max(items, 1) };
        _detail.Visible = !empty;
        float top = _root.Position.Y;
        float height = top + items + 24 + (empty ? 0 : _detail.Size.Y + 28);
        _card.Size = _card.Size with { Y = Math.Min(1180, height) };
    }

    private void ShowNothingSelected()
    {
        _titleText.Text = "";
        _descriptionText.Text = "";
        foreach (var b in _buyBtns)
            b.Visible = false;
    }
}
