/*
 * Assembles element trees and hands their labels and buttons to components that hold the
 * behaviour; the class keeps no state, only layout constants. Each window method creates a dialog
 * card, fills its content, binds a scene object to the card's layer, adds localized texts and the
 * controlling component to that object, and registers the card under a view name. The main-screen
 * chips are registered under UIFramework.Main instead, and the controllers show and hide them by
 * those names. Labels start empty: fixed wording arrives through Localized, while amounts and
 * progress are written by the controllers. Card, OfferButton and OfferChip hold the layout that
 * several windows or chips share.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// Builds the reward, soft-currency and daily-offer pop-ups on the dialog card, and the offers' buttons on the main
/// screen. A video on offer is the card's large gold button (Enter); "Not now" is Escape.
/// </summary>
public static class EconomyViews
{
    /// <summary>
    /// Card uses this both as the header's height and as the emblem's square side, so the emblem
    /// fills the header exactly. The reward window has its own, larger sizes.
    /// </summary>
    public const float EmblemSize = 132;
    /// <summary>
    /// Shared by OfferButton and BuildDailyOffer, which both add it up into a content height; a
    /// different button height has to reach both sums.
    /// </summary>
    public const float OfferButtonHeight = 88;

    /// <summary>The window presenting rewards of one kind: a radiant emblem, the amount in large figures, and "Take it".</summary>
    public static PopUpReward BuildReward(Scene scene, Element parent, TypeReward type)
    {
        // The enum member's own text names the card, prefixes its elements, and names the scene
        // object and the registered view. Each reward type therefore gets a separate window, and
        // renaming a member renames its view.
        string name = type.ToString();
        // Only two looks exist: every type other than RewardSoft gets the energy icon, colour,
        // sound and wording.
        bool soft = type == TypeReward.RewardSoft;
        var dialog = DialogCard.Create(parent, name, 540);
        dialog.HeaderHeight = 190;
        // At 210 the emblem is larger than the 190 header set above, so when centred it reaches 10
        // past it at top and bottom.
        var emblem = new ResourceEmblem(name + ".Emblem", soft ? IconKind.Coin : IconKind.Energy, soft ? UIIcon.CoinGold : UIIcon.EnergyYellow) { Rays = true };
        dialog.Header.Add(emblem).Place(Anchors.Center, Vector2.Zero, new Vector2(210));
        // The amount comes first and large; what it is for follows under it.
        var count = dialog.Content.Add(ScreenStyle.Number(name + ".Count", "", 84, HorizontalAlign.Center));
        count.Color = UITheme.Gain;
        count.FontStyle = FontStyle.Bold;
        count.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(dialog.InnerWidth, 100));
        var text = dialog.Content.Add(ScreenStyle.Text(name + ".Text", "", DialogCard.BodySize, UITheme.Parchment, HorizontalAlign.Center));
        text.Place(Anchors.TopCenter, new Vector2(0, 104), new Vector2(dialog.InnerWidth, 40));
        // Ends the content exactly under the text line: it starts at 104 and is 40 high, giving
        // 144. The amount above it takes 0 to 100.
        dialog.ContentHeight = 144;
        var take = dialog.AddAcknowledge(ScreenStyle.PrimaryButton(name + ".Take", ""), "Enter");
        take.ClickSound = soft ? "coin" : "energy";

        var obj = scene.Bind(name, dialog.Layer);
        Localized(obj, "PopUp.Reward.Title", t => dialog.Title.Text = t);
        Localized(obj, soft ? "PopUp.RewardSoft.Text" : "PopUp.RewardEnergy.Text", t => text.Text = t);
        Localized(obj, "PopUp.Reward.Take", t => take.Text = t);
        // The amount label has no Localized binding, so PopUpReward gets it directly along with
        // the button; title, text and button wording need nothing more from the component.
        var popUp = obj.AddComponent(new PopUpReward { _rewardType = type, _countReward = count, _takeBtn = take });
        dialog.Register(scene.World.UI, name, show: ViewTransition.PopIn);
        return popUp;
    }

    /// <summary>The soft-currency window: what is missing, and the one video that covers it.</summary>
    public static PopUpSoft BuildSoft(Scene scene, Element parent)
    {
        const string name = PopUpSoft.View;
        var dialog = Card(parent, name, IconKind.Coin, UIIcon.CoinGold, rays: false);
        // The shortfall in large figures, a coin before it; the line above says what the price and the purse are.
        var missing = dialog.Content.Add(ScreenStyle.Number(name + ".Missing", "", 60));
        missing.Color = UITheme.Loss;
        missing.FontStyle = FontStyle.Bold;
        missing.Place(Anchors.TopCenter, new Vector2(120, 0), new Vector2(220, 72));
        dialog.Content.Add(new UIIcon(IconKind.Coin, name + ".MissingCoin")).Place(Anchors.TopCenter, new Vector2(-30, 14), new Vector2(46, 46));
        // Top 84 leaves 12 under the 72-high shortfall. OfferButton also sets the content height,
        // here 84 + 88 + 34 + 64 = 270, and nothing below changes it.
        var (video, note) = OfferButton(dialog, name, top: 84);
        var close = dialog.AddCancel(ScreenStyle.SecondaryButton(name + ".Close", ""));

        var obj = scene.Bind(name, dialog.Layer);
        Localized(obj, "PopUp.Soft.Title", t => dialog.Title.Text = t);
        Localized(obj, "PopUp.NotNow", t => close.Text = t);
        // The video button's label, the note, the card's body and the shortfall are passed on
        // without localized text, because their wording depends on amounts known only to the
        // component.
        var popUp = obj.AddComponent(new PopUpSoft
        {
            _soft = [missing],
            _offerCount = video.Label,
            _description = note,
            _shortText = dialog.Body,
            _layer = dialog.Layer,
            _videoBtn = video,
            _closeBtn = close,
        });
        dialog.Register(scene.World.UI, name);
        return popUp;
    }

    /// <summary>The daily offer: its badge on the main screen and its window with the day's progress and reward.</summary>
    public static OfferDailyAds BuildDailyOffer(Scene scene, Element screen, Element popUps)
    {
        // The badge reads as the offer itself: videos watched of those needed, then the coins they earn.
        var (badge, badgeCount) = OfferChip("DailyOfferBadge", IconKind.Video, UITheme.Ember);
        screen.Add(badge).Place(Anchors.TopLeft, new Vector2(20, 112), new Vector2(196, 58));
        // OfferChip already draws a video mark, so its second icon would repeat it here. The
        // lookup depends on OfferChip naming that icon with the suffix ".Icon"; if the suffix
        // changes, Find no longer matches and this line fails.
        badge.Find("DailyOfferBadge.Icon")!.Visible = false;
        // Moves the chip's amount label into the hidden icon's place. The badge then reads left to
        // right: count 50 to 96, coin 100 to 130, reward 136 to 196, which is the badge's full
        // width.
        badgeCount.Place(Anchors.MiddleLeft, new Vector2(50, 0), new Vector2(46, 40));
        badge.Add(new UIIcon(IconKind.Coin, "DailyOfferBadge.Coin")).Place(Anchors.MiddleLeft, new Vector2(100, 0), new Vector2(30, 30));
        var badgeReward = badge.Add(ScreenStyle.Caption("DailyOfferBadge.Reward", "", 26));
        badgeReward.Color = UITheme.Gold;
        badgeReward.Place(Anchors.MiddleLeft, new Vector2(136, 0), new Vector2(60, 40));
        // The view name differs from the element name "DailyOfferBadge"; OfferDailyAds shows,
        // hides and queries the badge by BadgeView only.
        scene.World.UI.Register(UIFramework.Main, OfferDailyAds.BadgeView, badge);

        const string name = OfferDailyAds.View;
        var dialog = Card(popUps, name, IconKind.Video, UITheme.Ember, rays: true);
        float inner = dialog.InnerWidth;
        var panel = dialog.Content.Add(new Image(name + ".Panel") { Color = new Color(0, 0, 0, 0.26f), CornerRadius = 22, HitTestable = false });
        panel.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(inner, 108));
        var progressCaption = panel.Add(ScreenStyle.Caption(name + ".ProgressCaption", "", 24));
        progressCaption.Place(Anchors.TopLeft, new Vector2(26, 12), new Vector2(220, 34));
        var progress = panel.Add(ScreenStyle.Number(name + ".Progress", "", 44));
        progress.Place(Anchors.TopLeft, new Vector2(26, 46), new Vector2(200, 54));
        panel.Add(new UIIcon(IconKind.Coin, name + ".Coin")).Place(Anchors.MiddleRight, new Vector2(-26, 0), new Vector2(52, 52));
        var reward = panel.Add(ScreenStyle.Number(name + ".Reward", "", 32, HorizontalAlign.Right));
        reward.Color = UITheme.Gold;
        // The coin occupies 26 to 78 from the panel's right edge, so an inset of 90 leaves a gap
        // of 12 between figure and coin.
        reward.Place(Anchors.MiddleRight, new Vector2(-90, 0), new Vector2(270, 54));
        var (video, note) = OfferButton(dialog, name, top: 124);
        // This window explains itself in the card's body, which receives the offer's description,
        // so the note is left empty and hidden.
        note.Visible = false;
        // Must follow OfferButton, which has just set 124 + 88 + 34 + 64 = 310 to include the
        // note. With the note hidden, the content ends under the 28-high key hint instead: 124 +
        // 88 + 28 = 240.
        dialog.ContentHeight = 124 + OfferButtonHeight + 28;
        var close = dialog.AddCancel(ScreenStyle.SecondaryButton(name + ".Close", ""));

        var obj = scene.Bind(name, dialog.Layer);
        Localized(obj, "DailyAds.Title", t => dialog.Title.Text = t);
        Localized(obj, "DailyAds.Progress", t => progressCaption.Text = t);
        Localized(obj, "PopUp.WatchVideo", t => video.Text = ScreenStyle.Bold(t));
        Localized(obj, "PopUp.NotNow", t => close.Text = t);
        // Both progress labels go in one list, so UpdateTexts writes the same "watched/needed"
        // text, such as "1/3", to badge and window. The layer is passed because its Confirm event
        // starts the video, just as a click on the button does.
        var offer = obj.AddComponent(new OfferDailyAds
        {
            _countText = [badgeCount, progress],
            _rewardText = reward,
            _badgeRewardText = badgeReward,
            _descriptionText = dialog.Body,
            _badgeBtn = badge,
            _videoBtn = video,
            _closeBtn = close,
            _layer = dialog.Layer,
        });
        dialog.Register(scene.World.UI, name);
        return offer;
    }

    /// <summary>The free offers' two buttons on the main screen: soft currency and energy for a video each.</summary>
    public static FreeOfferController BuildFreeOffers(Scene scene, Element screen)
    {
        var (soft, softText) = OfferChip(FreeOfferController.FreeSoftView, IconKind.Coin, UIIcon.CoinGold);
        screen.Add(soft).Place(Anchors.TopRight, new Vector2(-20, 112), new Vector2(150, 58));
        var (energy, energyText) = OfferChip(FreeOfferController.FreeEnergyView, IconKind.Energy, UIIcon.EnergyYellow);
        // Sits 10 below the soft chip, which ends at 112 + 58 = 170. The positions are fixed, so
        // this chip does not move up while the soft one is hidden.
        screen.Add(energy).Place(Anchors.TopRight, new Vector2(-20, 180), new Vector2(150, 58));
        var ui = scene.World.UI;
        ui.Register(UIFramework.Main, FreeOfferController.FreeSoftView, soft);
        ui.Register(UIFramework.Main, FreeOfferController.FreeEnergyView, energy);
        // These offers have no window whose layer could be bound, so the controller lives on a
        // scene object of its own. It fills the amounts, such as "+50", in CheckReadyAds.
        return scene.CreateObject("FreeOffers").AddComponent(new FreeOfferController
        {
            _softBtn = soft,
            _energyBtn = energy,
            _softText = softText,
            _energyText = energyText,
        });
    }

    // A dialog card with the resource's emblem over its title.
    private static DialogCard Card(Element parent, string name, IconKind icon, Color colour, bool rays)
    {
        var dialog = DialogCard.Create(parent, name);
        dialog.HeaderHeight = EmblemSize;
        dialog.Header.Add(new ResourceEmblem(name + ".Emblem", icon, colour) { Rays = rays }).Place(Anchors.Center, Vector2.Zero, new Vector2(EmblemSize));
        return dialog;
    }

    // The large gold video button of a card's content at the given height, its key under it and a note below.
    private static (UIPriceButton Button, Label Note) OfferButton(DialogCard dialog, string name, float top)
    {
        float inner = dialog.InnerWidth;
        var content = dialog.Content;
        var button = content.Add(new UIPriceButton(name + ".Video", IconKind.Video, primary: true));
        button.Place(Anchors.TopCenter, new Vector2(0, top), new Vector2(inner, OfferButtonHeight));
        content.Add(ScreenStyle.KeyHint(name + ".VideoKey", "Enter")).Place(Anchors.TopCenter, new Vector2(0, top + OfferButtonHeight), new Vector2(inner, 28));
        var note = content.Add(ScreenStyle.Text(name + ".Note", "", 25, UITheme.Parchment, HorizontalAlign.Center));
        note.Place(Anchors.TopCenter, new Vector2(0, top + OfferButtonHeight + 34), new Vector2(inner, 64));
        // The note starts 34 below the button, 6 clear of the 28-high key hint, and is 64 high;
        // the content ends with it. A caller that hides the note has to set the height again
        // afterwards.
        dialog.ContentHeight = top + OfferButtonHeight + 34 + 64;
        return (button, note);
    }

    // A pill over the picture: a video mark, the resource's icon and the amount.
    private static (Button Chip, Label Amount) OfferChip(string name, IconKind icon, Color edge)
    {
        // The corner radius is half the 58 height that the callers give the chip, which makes its
        // ends round; change the two together.
        var chip = new Button(name)
        {
            CornerRadius = 29,
            NormalColor = new Color(0.07f, 0.05f, 0.11f, 0.82f),
            HoverColor = new Color(0.16f, 0.12f, 0.22f, 0.9f),
            PressedColor = new Color(0.03f, 0.02f, 0.05f, 0.9f),
            OutlineColor = edge.WithAlpha(0.8f),
            OutlineThickness = 2,
            ClickSound = ScreenStyle.ButtonSound,
        };
        // The button's built-in label is not used: the amount is a separate label, returned so
        // that callers can place it anew or hand it to a controller.
        chip.Label.Visible = false;
        chip.Add(new UIIcon(IconKind.Video, name + ".Play") { Color = new Color(1, 1, 1, 0.85f) })
            .Place(Anchors.MiddleLeft, new Vector2(14, 0), new Vector2(28, 28));
        chip.Add(new UIIcon(icon, name + ".Icon")).Place(Anchors.MiddleLeft, new Vector2(48, 0), new Vector2(30, 30));
        var amount = chip.Add(ScreenStyle.Caption(name + ".Amount", "", 26));
        amount.Color = UITheme.Parchment;
        amount.Place(Anchors.MiddleLeft, new Vector2(86, 0), new Vector2(84, 40));
        return (chip, amount);
    }

    /// <summary>
    /// Adds one component per text to the window's object. Passing a callback instead of a label
    /// lets the caller shape the looked-up string first, as the daily offer does when it makes the
    /// video button's text bold.
    /// </summary>
    private static void Localized(SceneObject obj, string token, Action<string> apply) =>
        obj.AddComponent(new UILocalizedText { Key = token, Lookup = EconomyStrings.Get, Apply = apply });
}
