/*
 * Draws one inventory cell in two steps: the constructor builds the children and fixes the colours
 * from the owned flag, then Init fills in the texts, picture and price of an item. Init asks the
 * wallet itself whether the item is owned, so the flag must come from the same wallet state, or
 * colours and count disagree. A live cell does not follow a later purchase; InventoryController
 * replaces its cells in UpdateItems instead.
 */
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Inventory;

/// <summary>
/// One cell of the inventory: the item's icon and name, and either how many the player owns or its price (in soft
/// currency, or a video) when not owned. The whole cell is a button that selects the item.
/// </summary>
public sealed class InventoryItem : Button
{
    /// <summary>
    /// The grid in InventoryScreens takes its cell size from here, and the offsets in the
    /// constructor are worked out for this height of 244.
    /// </summary>
    public static readonly Vector2 CellSize = new(196, 244);

    private static readonly Color OwnedCell = Color.FromHex("#30264A");
    private static readonly Color MissingCell = Color.FromHex("#221C31");

    private string _id = "";

    public InventoryItem(string name, bool owned) : base(name)
    {
        IsOwnedTemplate = owned;
        CornerRadius = 22;
        NormalColor = owned ? OwnedCell : MissingCell;
        HoverColor = owned ? Color.FromHex("#3B2F5A") : Color.FromHex("#2C2540");
        PressedColor = Color.FromHex("#1C1728");
        OutlineColor = UITheme.PanelEdge;
        OutlineThickness = owned ? 2 : 1;
        ClickSound = "type_key_soft";

        _selected = Add(new Image("Selected") { Color = Color.Clear, OutlineColor = UITheme.Gold, OutlineThickness = 4, CornerRadius = 24, HitTestable = false, Visible = false });
        _selected.Stretch(-4, -4, -4, -4);
        _image = Add(new UIArtImage("Icon") { StandIn = ArtStandIn.Tile, CornerRadius = 20, Color = owned ? Color.White : new Color(0.55f, 0.55f, 0.6f) });
        _image.Place(Anchors.TopCenter, new Vector2(0, 20), new Vector2(116, 116));
        _name = Add(new Label("Name") { FontSize = 24, HorizontalAlign = HorizontalAlign.Center, Color = owned ? UITheme.Parchment : UITheme.Muted, LineSpacing = 0.95f });
        // The column fits closely: the icon ends at 20 + 116 = 136, the name runs from 142 to 198,
        // and the count below starts at 244 - 14 - 30 = 200.
        _name.Place(Anchors.TopCenter, new Vector2(0, 142), new Vector2(CellSize.X - 20, 56));
        _countText = Add(new Label("Count") { FontSize = 24, HorizontalAlign = HorizontalAlign.Center, Color = UITheme.Gold, Wrap = false });
        _countText.Place(Anchors.BottomCenter, new Vector2(0, -14), new Vector2(CellSize.X - 20, 30));
        // Init uses the item's TypePurchase as the index into this array, so the order must follow
        // the enum's values.
        _buyBtns = [PriceChip("SoftPrice", IconKind.Coin), PriceChip("VideoPrice", IconKind.Video)];
        Size = CellSize;
    }

    /// <summary>
    /// Fixed at construction and not read by Init, which goes by the wallet.
    /// </summary>
    public bool IsOwnedTemplate { get; }

    public Image _selected { get; }

    public Label _name { get; }

    public UIArtImage _image { get; }

    public Label _countText { get; }

    /// <summary>The price controls by kind of purchase: 0 soft currency, 1 a video.</summary>
    public Element[] _buyBtns { get; }

    public string Id => _id;

    public bool IsSelected => _selected.Visible;

    public void Init(string id)
    {
        _id = id;
        var catalogue = InventoryManager.Instance;
        var item = catalogue?.GetItem(id);
        // The item is null only while no catalogue is in use; an unknown id gets the catalogue's
        // fallback item instead.
        _name.Text = item is null ? id : ItemLook.Title(item);
        _image.Sprite = item?.Image ?? Sprite.Missing(id);
        _image.Caption = ItemLook.Initial(item, id);
        DeSelect();
        var wallet = PlayerManager.Instance.Player.Purchaser;
        // Hiding both chips first keeps a repeated Init from leaving an earlier price on show.
        foreach (var b in _buyBtns)
            b.Visible = false;
        if (wallet.IsBought(id))
        {
            _countText.Text = "x" + wallet.GetCountPurchase(id).ToString(CultureInfo.InvariantCulture);
            return;
        }

        _countText.Text = "";
        if (item is null)
            return;
        int kind = (int)item.TypePurchase;
        // A purchase kind that has no chip shows no price instead of indexing past the array.
        if (kind >= 0 && kind < _buyBtns.Length)
        {
            var control = _buyBtns[kind];
            control.Visible = true;
            ((Label)control.Children[^1]).Text = item.TypePurchase == TypePurchase.Soft ? UtilFormating.GetMoneyString(item.Cost) : UIStrings.Get("WatchVideo");
        }
    }

    public void Select() => _selected.Visible = true;

    public void DeSelect() => _selected.Visible = false;

    private Element PriceChip(string name, IconKind icon)
    {
        var chip = Add(new Image(name) { Color = new Color(0, 0, 0, 0.35f), CornerRadius = 16, HitTestable = false, Visible = false });
        chip.Place(Anchors.BottomCenter, new Vector2(0, -12), new Vector2(CellSize.X - 36, 34));
        chip.Add(new UIIcon(icon)).Place(Anchors.MiddleLeft, new Vector2(12, 0), new Vector2(22, 22));
        // This label must stay the last child of the chip, because Init finds it as Children[^1]
        // and casts it.
        var text = chip.Add(new Label(name + "Text") { FontSize = 21, Color = UITheme.Parchment, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle, Wrap = false });
        // The left inset of 34 clears the icon, which starts at 12 and is 22 wide.
        text.Stretch(34, 0, 8, 0);
        return chip;
    }
}
