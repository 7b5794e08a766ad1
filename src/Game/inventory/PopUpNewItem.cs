using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Inventory;

/// <summary>
/// Announces every item the player receives, newest first; each press shows the one before it. An item found in a
/// sub-quest is announced once the sub-quest's text has been shown, never over the text on its way.
/// </summary>
public sealed class PopUpNewItem : Component
{
    public const string View = "NewItem";

    private const float CardGap = 36;

    private readonly NewItemStack _items = new();

    public required Label _nameItem { get; init; }

    public required UIArtImage _imageItem { get; init; }

    public Label? _descriptionItem { get; init; }

    public Button? _nextBtn { get; init; }

    /// <summary>The card, as tall as the item's texts need: a short description leaves no empty band above the button.</summary>
    public Element? _card { get; init; }

    /// <summary>Items still to be shown.</summary>
    public int Count => _items.Count;

    public ItemSpec? Current => _items.Current;

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, View);

    /// <summary>While this says so, items received wait to be announced (the quest screen is telling what found them).</summary>
    public Func<bool>? Held { get; set; }

    public void OpenWindow(PurchaseSpec spec, ResultPurchase result)
    {
        if (!_items.OnBuy(spec, result) || Held?.Invoke() == true)
            return;
        ShowTop();
        World.UI.Show(UIFramework.PopUps, View);
    }

    public void Next()
    {
        if (!_items.Next())
        {
            World.UI.Hide(UIFramework.PopUps, View);
            return;
        }

        ShowTop();
    }

    /// <summary>Forgets the items still to be shown and closes.</summary>
    public void CloseWindow()
    {
        _items.Clear();
        World.UI.Hide(UIFramework.PopUps, View);
    }

    protected override void Update()
    {
        if (_items.Count > 0 && !IsOpen && Held?.Invoke() != true)
        {
            ShowTop();
            World.UI.Show(UIFramework.PopUps, View);
        }
    }

    protected override void Start()
    {
        PlayerManager.Instance.Player.Purchaser.onBuy.AddListener(OpenWindow);
        if (_nextBtn is not null)
            _nextBtn.Clicked += Next;
    }

    private void ShowTop()
    {
        if (_items.Current is not { } item)
            return;
        _nameItem.Text = ScreenStyle.Bold(ItemLook.Title(item));
        _imageItem.Sprite = item.Image;
        _imageItem.Caption = ItemLook.Initial(item, item.IdItem);
        if (_descriptionItem is not null)
        {
            string text = item.GetDescriptionText;
            _descriptionItem.Text = text.EndsWith(Localization.KeyNotFoundSuffix, StringComparison.Ordinal) ? "" : text;
            FitCard(_descriptionItem);
        }
    }

    // The description's box takes the lines it has; the button keeps its place under it at the card's foot.
    private void FitCard(Label description)
    {
        if (_card is null || _nextBtn is null)
            return;
        float lines = description.Text.Length == 0 ? 0 : description.TextSize.Y;
        description.Size = description.Size with { Y = Math.Max(1, lines) };
        // The button hangs from the card's foot, so its position is the margin under it.
        float foot = -_nextBtn.Position.Y;
        _card.Size = _card.Size with { Y = description.Position.Y + lines + CardGap + _nextBtn.Size.Y + foot };
    }
}
