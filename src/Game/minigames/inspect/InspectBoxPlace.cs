/*
 * Assembles the element tree of one grid cell and hands its pieces to an InspectBoxItem, which
 * later switches them on and off and writes their texts. Build makes the button, fills in the
 * closed look, the flash and one hidden root per kind of find, then attaches the component and
 * finally the click handler that leads to OpenBox. The small helpers each return an
 * InspectResultView: one that carries a label is filled by the item when the find is shown, one
 * without a label keeps a caption bound here. No box is known at this stage.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>
/// Builds one place of the inspect screen: a pane of dark glass over the picture naming the place and what opening
/// costs, the flash of its opening, the pictures of every kind of find, and the keyboard frame.
/// </summary>
public static class InspectBoxPlace
{
    public static readonly Color Glass = Color.FromHex("#120E1A99");
    public static readonly Color GlassHover = Color.FromHex("#2B2240C0");
    public static readonly Color GlassPressed = Color.FromHex("#0B0812D0");
    /// <summary>
    /// Serves as the button's DisabledColor, so it appears when InspectBoxItem makes an opened
    /// place non-interactable.
    /// </summary>
    public static readonly Color OpenGlass = Color.FromHex("#0B0812CC");

    /// <summary>
    /// The returned item is in the Unused state with blank name and cost; InspectBoxItem.Init gives
    /// it a box, and Clear hides the place when there is none. The index goes into the object's
    /// name alone.
    /// </summary>
    public static InspectBoxItem Build(Scene scene, Element places, int index, InspectBoxController controller)
    {
        // The root has to be a Button: InspectBoxItem tests its Element for that type before
        // switching Interactable, and with another element an opened place would keep its closed
        // look.
        var place = new Button("Place" + index, "")
        {
            NormalColor = Glass,
            HoverColor = GlassHover,
            PressedColor = GlassPressed,
            DisabledColor = OpenGlass,
            CornerRadius = 20,
            OutlineColor = UITheme.Gold.WithAlpha(0.45f),
            OutlineThickness = 2,
            ShadowColor = UITheme.Shadow,
            ShadowOffset = new Vector2(0, 6),
            ClickSound = "ui_button",
        };
        var obj = scene.CreateObject(place.Name, place, places);

        // Holds all that belongs to the unopened box, so that Reveal can hide the icon, name and
        // cost with one flag.
        var closed = place.Add(new Element("Closed").Stretch());
        closed.Add(new UIIcon(IconKind.Search) { Color = UITheme.Gold.WithAlpha(0.85f) })
            .Place(Anchors.TopCenter, new Vector2(0, 22), new Vector2(46, 46));
        var name = closed.Add(new Label("PlaceName", "")
        {
            FontSize = 25,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            LineSpacing = 1.05f,
            ShadowColor = UITheme.Shadow,
        });
        name.Place(Anchors.TopCenter, new Vector2(0, 72), new Vector2(188, 92));
        // In a cell 232 high this pill covers 170 to 210, just under the name, which covers 72 to
        // 164. A taller name area would run into the cost.
        var cost = closed.Add(new Image("Cost") { Color = UITheme.Track, CornerRadius = 19, HitTestable = false, OutlineColor = UIIcon.EnergyYellow.WithAlpha(0.35f), OutlineThickness = 1.5f });
        cost.Place(Anchors.BottomCenter, new Vector2(0, -22), new Vector2(104, 40));
        cost.Add(new UIIcon(IconKind.Energy)).Place(Anchors.MiddleLeft, new Vector2(26, 0), new Vector2(24, 24));
        var delta = cost.Add(new Label("CostValue", "")
        {
            FontSize = 24,
            Color = UIIcon.EnergyYellow,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        });
        delta.Place(Anchors.MiddleLeft, new Vector2(44, 0), new Vector2(52, 40));

        // Starts transparent as well as hidden. OpenBox makes it visible and Reveal hides it
        // again, while the animation below changes its alpha only.
        var flash = place.Add(new Image("OpenFlash") { Color = UITheme.Gold.WithAlpha(0), CornerRadius = 20, HitTestable = false, Visible = false });
        flash.Stretch();

        var energy = Amount(place, "Energy", IconKind.Energy, UITheme.Gain);
        var soft = Amount(place, "Soft", IconKind.Coin, UITheme.Gain);
        // Health gets a smaller size because a blow is written on two lines, a word above the
        // number. The loss colour is just a start value: ShowFind sets loss or gain from the sign
        // of the damage.
        var health = Amount(place, "Health", IconKind.Health, UITheme.Loss, 30);
        var hint = Hint(place);
        var item = Item(place);
        var video = Captioned(scene, place, "Video", IconKind.Video, InspectTexts.Video);
        // The caption is bound to its text token here, so the view made from this root below
        // carries no label for the item to fill.
        var empty = Find(place, "Empty");
        empty.Add(MiniGameLocalizedLabel.Bind(scene, Text("EmptyText", 26, UITheme.Muted), InspectTexts.Nothing)).Stretch(12, 12, 12, 12);

        var frame = place.Add(new Image("KeyboardFrame")
        {
            Color = Color.Clear,
            CornerRadius = 24,
            OutlineColor = UITheme.Gold,
            OutlineThickness = 4,
            HitTestable = false,
            Visible = false,
        });
        // Negative insets push the frame 7 units outside the place on each side. Two neighbouring
        // frames would need 14, which fits the gaps of 24 and 20 between places.
        frame.Stretch(-7, -7, -7, -7);

        // Created after all the views because its required properties are init-only and cannot be
        // assigned later.
        var component = obj.AddComponent(new InspectBoxItem
        {
            _closed = closed,
            _nameClosedItem = name,
            _deltaEnergy = delta,
            _empty = new InspectResultView(empty),
            _ads = video,
            _hint = hint,
            _energy = energy,
            _soft = soft,
            _health = health,
            _item = item,
            _animOpenBox = flash,
            _frame = frame,
            OpenAnimations =
            [
                UIAnimation.Punch(place, 1.07f, 0.35f),
                new UIAnimation(0.45f, () => flash.Color = UITheme.Gold.WithAlpha(0), a =>
                    a.Float(0, 1, 0.45f, t => flash.Color = UITheme.Gold.WithAlpha(0.75f * MathF.Sin(t * MathF.PI)))),
            ],
        });
        // Each find gets its own opening animation, and Reveal restarts the whole list; the views
        // that stay hidden just animate unseen. A new kind of find must be added here too, or it
        // would appear without the effect.
        foreach (var view in new[] { energy, soft, health, hint, item, video, component._empty })
            component.ResultAnimations.Add(UIAnimation.Open(view.Root, 0.4f));
        // The selection is set to -1, which is no place's index, before the box opens, so a click
        // does not depend on where the keyboard stood. OpenBox itself ignores a place that is not
        // closed.
        place.Clicked += () =>
        {
            controller.Select(-1);
            component.OpenBox();
        };
        return component;
    }

    /// <summary>
    /// Roots start hidden and fill the whole place, so the finds lie on top of one another and
    /// ShowFind must hide them all before showing one.
    /// </summary>
    private static Element Find(Element place, string name)
    {
        var root = place.Add(new Element("Found." + name) { Visible = false });
        root.Stretch();
        return root;
    }

    // An icon with the signed number found under it.
    private static InspectResultView Amount(Element place, string name, IconKind icon, Color numberColor, float size = 46)
    {
        var root = Find(place, name);
        root.Add(new UIIcon(icon)).Place(Anchors.TopCenter, new Vector2(0, 34), new Vector2(76, 76));
        var text = root.Add(Text(name + "Value", size, numberColor));
        text.ShadowColor = UITheme.Shadow;
        text.Place(Anchors.TopCenter, new Vector2(0, 118), new Vector2(196, 96));
        return new InspectResultView(root, text);
    }

    /// <summary>
    /// The quotation mark is fixed decoration; only the second label is handed over, to receive the
    /// hint. It is smaller and taller than the other texts, 166 high, to leave room for a sentence.
    /// </summary>
    private static InspectResultView Hint(Element place)
    {
        var root = Find(place, "Hint");
        var mark = root.Add(Text("HintMark", 54, UITheme.Gold));
        mark.Text = "\u201C";
        mark.Place(Anchors.TopCenter, new Vector2(0, 4), new Vector2(60, 56));
        var text = root.Add(Text("HintText", 19, UITheme.Parchment));
        text.Place(Anchors.TopCenter, new Vector2(0, 52), new Vector2(188, 166));
        return new InspectResultView(root, text);
    }

    /// <summary>
    /// Passes the picture along with the label, since ShowItem sets both the sprite and its caption
    /// from the item found.
    /// </summary>
    private static InspectResultView Item(Element place)
    {
        var root = Find(place, "Item");
        var picture = root.Add(new UIArtImage("ItemPicture") { StandIn = ArtStandIn.Tile, CornerRadius = 16 });
        picture.Place(Anchors.TopCenter, new Vector2(0, 26), new Vector2(104, 104));
        var text = root.Add(Text("ItemTitle", 24, UITheme.Gold));
        text.Place(Anchors.TopCenter, new Vector2(0, 138), new Vector2(196, 80));
        return new InspectResultView(root, text, picture);
    }

    /// <summary>
    /// Returns the view without its label on purpose: the text comes from the token, and the item
    /// has nothing to write into it.
    /// </summary>
    private static InspectResultView Captioned(Scene scene, Element place, string name, IconKind icon, string token)
    {
        var root = Find(place, name);
        root.Add(new UIIcon(icon) { Color = UITheme.Gold }).Place(Anchors.TopCenter, new Vector2(0, 40), new Vector2(76, 76));
        var text = root.Add(MiniGameLocalizedLabel.Bind(scene, Text(name + "Text", 24, UITheme.Parchment), token));
        text.Place(Anchors.TopCenter, new Vector2(0, 128), new Vector2(196, 80));
        return new InspectResultView(root);
    }

    /// <summary>
    /// The text starts empty and is centred both ways, so a short find sits in the middle of its
    /// area.
    /// </summary>
    private static Label Text(string name, float size, Color color) => new(name, "")
    {
        FontSize = size,
        Color = color,
        HorizontalAlign = HorizontalAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
        LineSpacing = 1.05f,
    };
}
