/*
 * Assembles the modal screens of the inventory in code and connects each to the component that
 * runs it. Every build method takes the same path: it adds a layer and card to the parent, places
 * the controls, binds the layer to a scene object, attaches the text and controller components,
 * and registers the layer under a view name. The controllers receive their controls in their
 * initializers, so the controls have to exist first. Fixed captions start empty and are filled by
 * UILocalizedText through its Apply callback, while item texts are left to the controllers.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.UI;

namespace Lantern.Game.Inventory;

/// <summary>Builds the inventory screen and the item pop-ups as pop-ups of the main scene.</summary>
public static class InventoryScreens
{
    /// <summary>
    /// Returns the controller without opening the screen. Its Open, Close and IsOpen look the view
    /// up by InventoryController.View, so the layer has to be registered under that same name.
    /// </summary>
    public static InventoryController BuildInventory(Scene scene, Element parent)
    {
        var layer = parent.Add(new ModalLayer("Inventory") { CloseKey = InputAction.Inventory });
        // The height of 1150 is only a starting value: the controller's FitSheet sets it anew from
        // the rows of items, up to 1180.
        var card = layer.AddCard(new Vector2(672, 1150), new Vector2(0, 20));

        var title = card.Add(ScreenStyle.Text("InventoryTitle", "", 40, UITheme.Gold));
        title.Wrap = false;
        title.Place(Anchors.TopLeft, new Vector2(36, 30), new Vector2(480, 56));
        var close = card.Add(new Button("InventoryClose", "\u00D7")
        {
            CornerRadius = 26,
            NormalColor = new Color(1, 1, 1, 0.06f),
            HoverColor = new Color(1, 1, 1, 0.14f),
            PressedColor = new Color(0, 0, 0, 0.3f),
            ClickSound = "type_key_soft",
        });
        close.Label.FontSize = 40;
        close.Place(Anchors.TopRight, new Vector2(-24, 26), new Vector2(56, 56));
        card.Add(new Image("InventoryRule") { Color = UITheme.PanelEdge, HitTestable = false })
            .Place(Anchors.TopCenter, new Vector2(0, 100), new Vector2(600, 1.5f));

        // Three columns take 3 * 196 + 2 * 12 = 612, which fits the grid's width of 620; a wider
        // cell or gap needs a wider grid.
        var grid = card.Add(new GridLayout("InventoryGrid")
        {
            CellSize = InventoryItem.CellSize,
            Spacing = new Vector2(12, 14),
            Columns = 3,
            CenterHorizontally = true,
            PaddingTop = 4,
        });
        // FitSheet adds up the sheet's height from this top offset. With no items that gives 124 +
        // 160 + 24 = 308; with 500 of content it gives 124 + 500 + 24 + 420 + 28 = 1096.
        grid.Place(Anchors.TopCenter, new Vector2(0, 124), new Vector2(620, 520));
        var empty = card.Add(ScreenStyle.Text("InventoryEmpty", "", 28, UITheme.Muted, HorizontalAlign.Center));
        empty.Place(Anchors.TopCenter, new Vector2(0, 150), new Vector2(560, 100));

        var detail = card.Add(new Image("InventoryDetail") { Color = new Color(0, 0, 0, 0.22f), CornerRadius = 24, HitTestable = false });
        // Anchored to the bottom so that the panel follows the card's lower edge when FitSheet
        // changes the height. The margin of 28 is counted there as well, so change both together.
        detail.Place(Anchors.BottomCenter, new Vector2(0, -28), new Vector2(616, 420));
        var name = detail.Add(ScreenStyle.Text("ItemTitle", "", 36, UITheme.Parchment));
        name.Wrap = false;
        name.Place(Anchors.TopLeft, new Vector2(30, 26), new Vector2(556, 50));
        var description = detail.Add(ScreenStyle.Text("ItemDescription", "", 27, UITheme.Muted));
        description.LineSpacing = 1.1f;
        description.Place(Anchors.TopLeft, new Vector2(30, 88), new Vector2(556, 180));
        var buySoft = detail.Add(new UIPriceButton("BuySoft", IconKind.Coin, primary: true));
        buySoft.Place(Anchors.BottomCenter, new Vector2(0, -28), new Vector2(420, 84));
        var buyVideo = detail.Add(new UIPriceButton("BuyVideo", IconKind.Video, primary: false));
        // Shares its place with the soft currency button. They do not collide because SelectItem
        // shows only the button whose index equals the item's purchase kind, and neither for an
        // owned item.
        buyVideo.Place(Anchors.BottomCenter, new Vector2(0, -28), new Vector2(420, 84));

        var obj = scene.Bind("Inventory", layer);
        obj.AddComponent(new UILocalizedText { Key = "Inventory", Apply = t => title.Text = ScreenStyle.Bold(t) });
        // The order of _buyBtns carries meaning: the controller wires index 0 to BuyCurrentItem
        // and index 1 to BuyAds.
        var controller = obj.AddComponent(new InventoryController
        {
            _root = grid,
            _titleText = name,
            _descriptionText = description,
            _buyBtns = [buySoft, buyVideo],
            _emptyText = empty,
            _card = card,
            _detail = detail,
        });
        layer.Register(scene.World.UI, InventoryController.View).ShowTransition = ViewTransition.SlideIn;
        close.Clicked += controller.Close;
        layer.Back += controller.Close;
        return controller;
    }

    /// <summary>
    /// Expects 1 or 2 slots. One slot builds the single view; any other number takes the double
    /// view's name and its two-column positions. Each call registers one view, so offering both
    /// layouts takes two calls.
    /// </summary>
    public static PopUpRequiredItem BuildRequiredItem(Scene scene, Element parent, int slots)
    {
        string view = slots == 1 ? PopUpRequiredItem.SingleView : PopUpRequiredItem.DoubleView;
        var layer = parent.Add(new ModalLayer(view));
        var card = layer.AddCard(new Vector2(620, 790));
        var title = card.Add(ScreenStyle.Text(view + "Title", "", 38, UITheme.Gold, HorizontalAlign.Center));
        title.Place(Anchors.TopCenter, new Vector2(0, 40), new Vector2(560, 52));
        var hint = card.Add(ScreenStyle.Text(view + "Hint", "", 25, UITheme.Muted, HorizontalAlign.Center));
        hint.Place(Anchors.TopCenter, new Vector2(0, 96), new Vector2(560, 40));

        var items = new PopUpRequiredItem.Item[slots];
        float slotWidth = slots == 1 ? 300 : 260;
        for (int i = 0; i < slots; i++)
        {
            // A single slot is centred. Two slots of 260 around -142 and 142 cover -272 to -12 and
            // 12 to 272, which leaves a gap of 24 and stays inside the card's half width of 310.
            float x = slots == 1 ? 0 : (i == 0 ? -142 : 142);
            var slot = card.Add(new Image("Slot" + i) { Color = new Color(0, 0, 0, 0.22f), CornerRadius = 24, HitTestable = false });
            slot.Place(Anchors.TopCenter, new Vector2(x, 156), new Vector2(slotWidth, 300));
            var image = slot.Add(new UIArtImage("SlotIcon") { StandIn = ArtStandIn.Tile, CornerRadius = 22 });
            image.Place(Anchors.TopCenter, new Vector2(0, 24), new Vector2(140, 140));
            // A child of the icon rather than of the slot, so the count stays at the icon's corner
            // wherever the icon is placed.
            var count = image.Add(new Label("SlotCount") { FontSize = 28, Color = UITheme.Gold, HorizontalAlign = HorizontalAlign.Right, Wrap = false, ShadowColor = new Color(0, 0, 0, 0.8f) });
            count.Place(Anchors.BottomRight, new Vector2(10, 10), new Vector2(80, 36));
            var itemName = slot.Add(ScreenStyle.Text("SlotName", "", 28, UITheme.Parchment, HorizontalAlign.Center));
            // The name fills the space between the icon, which ends at 24 + 140 = 164, and the
            // price strip, which starts at 300 - 16 - 36 = 248.
            itemName.Place(Anchors.TopCenter, new Vector2(0, 176), new Vector2(slotWidth - 24, 70));
            var price = slot.Add(new Image("SlotPrice") { Color = new Color(0, 0, 0, 0.3f), CornerRadius = 17, HitTestable = false });
            price.Place(Anchors.BottomCenter, new Vector2(0, -16), new Vector2(slotWidth - 60, 36));
            var priceIcon = price.Add(new UIIcon(IconKind.Coin));
            priceIcon.Place(Anchors.MiddleLeft, new Vector2(12, 0), new Vector2(24, 24));
            var priceText = price.Add(new Label("SlotPriceText") { FontSize = 22, Color = UITheme.Parchment, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle, Wrap = false });
            // The left inset of 36 is the icon's offset of 12 plus its width of 24, so the text
            // stays clear of it.
            priceText.Stretch(36, 0, 10, 0);
            items[i] = new PopUpRequiredItem.Item { _nameItem = itemName, _countItem = count, _imageItem = image, _priceItem = priceText, _priceIcon = priceIcon };
        }

        var buySoft = card.Add(new UIPriceButton(view + "BuySoft", IconKind.Coin, primary: true));
        buySoft.Place(Anchors.BottomCenter, new Vector2(0, -128), new Vector2(440, 84));
        var buyVideo = card.Add(new UIPriceButton(view + "BuyVideo", IconKind.Video, primary: false));
        // Both buttons start in the same place; StackedButtons, attached below, moves the soft one
        // up while both are visible.
        buyVideo.Place(Anchors.BottomCenter, new Vector2(0, -128), new Vector2(440, 84));
        var notNow = card.Add(new Button(view + "NotNow")
        {
            NormalColor = Color.Clear,
            HoverColor = new Color(1, 1, 1, 0.06f),
            PressedColor = new Color(0, 0, 0, 0.2f),
            TextColor = UITheme.Muted,
            ClickSound = "type_key_soft",
        });
        notNow.Label.FontSize = 26;
        notNow.Place(Anchors.BottomCenter, new Vector2(0, -30), new Vector2(300, 70));

        var obj = scene.Bind(view, layer);
        obj.AddComponent(new UILocalizedText { Key = slots == 1 ? "NeedItem" : "NeedItems", Apply = t => title.Text = ScreenStyle.Bold(t) });
        obj.AddComponent(new UILocalizedText { Key = slots == 1 ? "NeedItemHint" : "NeedItemsHint", Apply = t => hint.Text = "<i>" + t + "</i>" });
        obj.AddComponent(new UILocalizedText { Key = "NotNow", Apply = t => notNow.Text = t });
        // The pop-up is given the same view name that the layer is registered under on the next
        // line, so the two must stay equal.
        var popUp = obj.AddComponent(new PopUpRequiredItem { _items = items, _buyBtns = [buySoft, buyVideo], _closeBtn = notNow, _viewName = view });
        layer.Register(scene.World.UI, view);
        layer.Back += popUp.CloseAllWindows;
        // Confirm presses the button on show. With both visible the soft currency one wins, and
        // with neither visible nothing happens.
        layer.Confirm += () =>
        {
            if (buySoft.Visible)
                buySoft.Click();
            else if (buyVideo.Visible)
                buyVideo.Click();
        };
        // With both kinds on offer the two buttons stack; with one kind its button takes the lower place.
        obj.AddComponent(new StackedButtons { Card = card, Upper = buySoft, Lower = buyVideo, LowerY = -128, UpperY = -222, Room = 94 });
        return popUp;
    }

    public static PopUpNewItem BuildNewItem(Scene scene, Element parent)
    {
        var layer = parent.Add(new ModalLayer(PopUpNewItem.View));
        var card = layer.AddCard(new Vector2(560, 640));
        var caption = card.Add(ScreenStyle.Text("NewItemCaption", "", 26, UITheme.Muted, HorizontalAlign.Center));
        caption.Place(Anchors.TopCenter, new Vector2(0, 40), new Vector2(480, 40));
        // Glow and icon share a centre at 202 from the card's top (92 + 110 and 122 + 80), so the
        // pulse stays even around the icon. A corner radius of half the size makes the glow round.
        var glow = card.Add(new Image("NewItemGlow") { Color = UITheme.Gold.WithAlpha(0.12f), CornerRadius = 110, HitTestable = false });
        glow.Place(Anchors.TopCenter, new Vector2(0, 92), new Vector2(220, 220));
        // The glow is bound to a scene object of its own so that the scaler acts on it and not on
        // the whole card.
        scene.Bind("NewItemGlow", glow).AddComponent(new TransformLoopScaler { endScale = 1.08f, duration = 1.2f });
        var image = card.Add(new UIArtImage("NewItemIcon") { StandIn = ArtStandIn.Tile, CornerRadius = 26 });
        image.Place(Anchors.TopCenter, new Vector2(0, 122), new Vector2(160, 160));
        var name = card.Add(ScreenStyle.Text("NewItemName", "", 38, UITheme.Gold, HorizontalAlign.Center));
        name.Place(Anchors.TopCenter, new Vector2(0, 334), new Vector2(500, 56));
        var description = card.Add(ScreenStyle.Text("NewItemDescription", "", 26, UITheme.Parchment, HorizontalAlign.Center));
        description.Place(Anchors.TopCenter, new Vector2(0, 398), new Vector2(480, 100));
        var take = card.Add(ScreenStyle.PrimaryButton("NewItemTake", ""));
        // The offset of 50 leaves room under the button for the key hint, which sits 20 above the
        // card's edge.
        take.Place(Anchors.BottomCenter, new Vector2(0, -50), new Vector2(300, 80));
        // Enter takes it, as every card says under its main button.
        card.Add(ScreenStyle.KeyHint("NewItemTake.Key", "Enter")).Place(Anchors.BottomCenter, new Vector2(0, -20), new Vector2(300, DialogCard.HintHeight));

        var obj = scene.Bind(PopUpNewItem.View, layer);
        // Invariant upper-casing keeps the result independent of the device's culture; under
        // Turkish rules, for example, "i" would become a dotted capital.
        obj.AddComponent(new UILocalizedText { Key = "NewItem", Apply = t => caption.Text = t.ToUpperInvariant() });
        obj.AddComponent(new UILocalizedText { Key = "Take", Apply = t => take.Text = ScreenStyle.Bold(t) });
        var popUp = obj.AddComponent(new PopUpNewItem { _nameItem = name, _imageItem = image, _descriptionItem = description, _nextBtn = take, _card = card });
        layer.Register(scene.World.UI, PopUpNewItem.View);
        layer.Back += popUp.CloseWindow;
        // Confirm runs Next while Back runs CloseWindow, so the two keys take separate paths
        // through the pop-up.
        layer.Confirm += popUp.Next;
        return popUp;
    }

    /// <summary>Two buttons in one place: when both show, the upper one moves up and the card grows to make room.</summary>
    private sealed class StackedButtons : Component
    {
        /// <summary>
        /// The card's height with both buttons showing; a negative value means it has not been
        /// measured yet.
        /// </summary>
        private float _fullHeight = -1;

        public required Element Card { get; init; }

        /// <summary>How much taller the card is with both buttons.</summary>
        public float Room { get; init; }

        public required Element Upper { get; init; }

        /// <summary>
        /// Never moved by this component, so whoever builds the card has to place it at LowerY.
        /// </summary>
        public required Element Lower { get; init; }

        /// <summary>
        /// Measured from the card's bottom edge, as the buttons are anchored there; a more negative
        /// value is higher up.
        /// </summary>
        public float UpperY { get; init; }

        public float LowerY { get; init; }

        /// <summary>
        /// Runs every frame, so a change in either button's visibility is picked up without a call,
        /// and a card height set from elsewhere is overwritten.
        /// </summary>
        protected override void Update()
        {
            // Measured once, before the first shrink. Measuring again later would read the reduced
            // height and take Room off it each time.
            if (_fullHeight < 0)
                _fullHeight = Card.Size.Y;
            bool both = Upper.Visible && Lower.Visible;
            // An upper button showing alone drops to the lower place. With both, 222 - (128 + 84)
            // leaves a gap of 10 between them.
            Upper.Position = Upper.Position with { Y = both ? UpperY : LowerY };
            // The required-item card is 790 tall with both buttons and 790 - 94 = 696 otherwise,
            // also when neither shows. Room equals the distance the upper button moves, 222 - 128,
            // so the space above the buttons stays the same.
            Card.Size = Card.Size with { Y = both ? _fullHeight : _fullHeight - Room };
        }
    }
}
