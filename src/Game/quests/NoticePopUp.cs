/*
 * Assembles the notice's modal card and hands its icon, title and text to a PopUpResourceNotice,
 * which fills them each time it opens and hides the view again on closing.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;

namespace Lantern.Game.Quests;

/// <summary>Builds the plain notice pop-up: an icon, a title, a few lines and one button.</summary>
public static class NoticePopUp
{
    public static PopUpResourceNotice Build(Scene scene, Element parent)
    {
        var layer = parent.Add(new ModalLayer("Notice"));
        var card = layer.AddCard(new Vector2(600, 520));
        // Only a starting kind: the notice sets its own, such as Coin or Bag, before it shows.
        var icon = card.Add(new UIIcon(IconKind.Energy));
        icon.Place(new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(76, 76), new Vector2(0.5f, 0));
        var title = card.Add(ScreenStyle.Text("NoticeTitle", "", 38, UITheme.Gold, HorizontalAlign.Center));
        title.Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(520, 52), new Vector2(0.5f, 0));
        var text = card.Add(ScreenStyle.Text("NoticeText", "", 27, UITheme.Parchment, HorizontalAlign.Center));
        text.LineSpacing = 1.1f;
        // Offsets run down from the card's top, so the text spans 206 to 386; the button, 36 above
        // the foot of the 520-high card, starts at 404.
        text.Place(new Vector2(0.5f, 0), new Vector2(0, 206), new Vector2(510, 180), new Vector2(0.5f, 0));
        var ok = card.Add(ScreenStyle.PrimaryButton("NoticeOk", ""));
        ok.Place(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(300, 80), new Vector2(0.5f, 1));
        var obj = scene.Bind("Notice", layer);
        obj.AddComponent(new UILocalizedText { Key = "GotIt", Apply = t => ok.Text = ScreenStyle.Bold(t) });
        var notice = obj.AddComponent(new PopUpResourceNotice { _icon = icon, _title = title, _text = text });
        // The name must be the one that the notice's Show, Hide and IsShown calls use, or they
        // would not reach this layer.
        layer.Register(scene.World.UI, PopUpResourceNotice.View);
        // Button, back and confirm all end in the same Close, as the notice offers no choice.
        ok.Clicked += notice.Close;
        layer.Back += notice.Close;
        layer.Confirm += notice.Close;
        return notice;
    }
}
