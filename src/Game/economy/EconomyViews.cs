using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Quests;

namespace Lantern.Game.Economy;

/// <summary>Builds the reward, soft-currency and daily-offer pop-ups and the offers' buttons on the main screen.</summary>
public static class EconomyViews
{
    private const float Inner = 480;

    /// <summary>The window presenting rewards of one kind: a radiant emblem, the amount in large figures, and "Take it".</summary>
    public static PopUpReward BuildReward(Scene scene, Element parent, TypeReward type)
    {
        string name = type.ToString();
        bool soft = type == TypeReward.RewardSoft;
        var layer = parent.Add(new ModalLayer(name));
        var card = layer.AddCard(new Vector2(560, 600));
        var emblem = card.Add(new ResourceEmblem(name + ".Emblem", soft ? IconKind.Coin : IconKind.Energy, soft ? UIIcon.CoinGold : UIIcon.EnergyYellow) { Rays = true });
        emblem.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(210, 210), new Vector2(0.5f, 0));
        var title = Line(card, name + ".Title", 30, UITheme.Muted, 222, 44);
        var count = card.Add(new Label(name + ".Count") { FontSize = 84, Color = ScreenStyle.Gain, HorizontalAlign = HorizontalAlign.Center, Wrap = false, ShadowColor = UITheme.Shadow, ShadowOffset = new Vector2(0, 4) });
        count.Place(new Vector2(0.5f, 0), new Vector2(0, 268), new Vector2(Inner, 100), new Vector2(0.5f, 0));
        var text = Line(card, name + ".Text", 27, UITheme.Parchment, 374, 44);
        var take = card.Add(ScreenStyle.PrimaryButton(name + ".Take", ""));
        take.ClickSound = soft ? "coin" : "energy";
        take.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(320, 86), new Vector2(0.5f, 1));

        var obj = scene.Bind(name, layer);
        Localized(obj, "PopUp.Reward.Title", t => title.Text = t.ToUpperInvariant());
        Localized(obj, soft ? "PopUp.RewardSoft.Text" : "PopUp.RewardEnergy.Text", t => text.Text = t);
        Localized(obj, "PopUp.Reward.Take", t => take.Text = ScreenStyle.Bold(t));
        var popUp = obj.AddComponent(new PopUpReward { _rewardType = type, _countReward = count, _layer = layer, _takeBtn = take });
        layer.Register(scene.World.UI, name).ShowTransition = Engine.UI.Framework.ViewTransition.PopIn;
        return popUp;
    }

    /// <summary>The soft-currency window: what is missing, and the one video that covers it.</summary>
    public static PopUpSoft BuildSoft(Scene scene, Element parent)
    {
        const string name = PopUpSoft.View;
        var layer = parent.Add(new ModalLayer(name));
        var card = layer.AddCard(new Vector2(600, 640));
        var emblem = card.Add(new ResourceEmblem(name + ".Emblem", IconKind.Coin, UIIcon.CoinGold));
        emblem.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(150, 150), new Vector2(0.5f, 0));
        var title = Line(card, name + ".Title", 42, UITheme.Gold, 168, 54);
        var missing = card.Add(new Label(name + ".Missing") { FontSize = 60, Color = ScreenStyle.Loss, HorizontalAlign = HorizontalAlign.Center, Wrap = false });
        missing.Place(new Vector2(0.5f, 0), new Vector2(0, 232), new Vector2(Inner, 76), new Vector2(0.5f, 0));
        var short_ = Line(card, name + ".Short", 26, UITheme.Muted, 306, 40);
        var offer = Line(card, name + ".Offer", 27, UITheme.Parchment, 358, 76);
        var video = card.Add(new UIPriceButton(name + ".Video", IconKind.Video, primary: true) { ClickSound = "ui_button" });
        video.Place(new Vector2(0.5f, 0), new Vector2(0, 446), new Vector2(Inner, 88), new Vector2(0.5f, 0));
        var close = card.Add(ScreenStyle.SecondaryButton(name + ".Close", ""));
        close.Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(300, 72), new Vector2(0.5f, 1));

        var obj = scene.Bind(name, layer);
        Localized(obj, "PopUp.Soft.Title", t => title.Text = ScreenStyle.Bold(t));
        Localized(obj, "PopUp.NotNow", t => close.Text = t);
        var popUp = obj.AddComponent(new PopUpSoft
        {
            _soft = [missing],
            _offerCount = video.Label,
            _description = offer,
            _shortText = short_,
            _layer = layer,
            _videoBtn = video,
            _closeBtn = close,
        });
        layer.Register(scene.World.UI, name);
        return popUp;
    }

    /// <summary>The daily offer: its badge on the main screen and its window with the day's progress and reward.</summary>
    public static OfferDailyAds BuildDailyOffer(Scene scene, Element screen, Element popUps)
    {
        var badge = screen.Add(OfferChip("DailyOfferBadge", IconKind.Video, UITheme.Ember));
        badge.Place(new Vector2(0, 0), new Vector2(20, 112), new Vector2(176, 58), Vector2.Zero);
        var badgeCount = (Label)badge.Children.Last();
        scene.World.UI.Register(Engine.UI.Framework.UIFramework.Main, OfferDailyAds.BadgeView, badge);

        const string name = OfferDailyAds.View;
        var layer = popUps.Add(new ModalLayer(name));
        var card = layer.AddCard(new Vector2(600, 660));
        var emblem = card.Add(new ResourceEmblem(name + ".Emblem", IconKind.Video, UITheme.Ember) { Rays = true });
        emblem.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(170, 170), new Vector2(0.5f, 0));
        var title = Line(card, name + ".Title", 42, UITheme.Gold, 176, 54);
        var description = Line(card, name + ".Description", 27, UITheme.Parchment, 236, 76);
        var panel = card.Add(new Image(name + ".Panel") { Color = new Color(0, 0, 0, 0.26f), CornerRadius = 22, HitTestable = false });
        panel.Place(new Vector2(0.5f, 0), new Vector2(0, 324), new Vector2(Inner + 40, 110), new Vector2(0.5f, 0));
        var progressCaption = panel.Add(ScreenStyle.Text(name + ".ProgressCaption", "", 24, UITheme.Muted));
        progressCaption.Place(Vector2.Zero, new Vector2(26, 14), new Vector2(200, 34), Vector2.Zero);
        var progress = panel.Add(new Label(name + ".Progress") { FontSize = 44, Color = UITheme.Parchment, Wrap = false });
        progress.Place(Vector2.Zero, new Vector2(26, 48), new Vector2(200, 54), Vector2.Zero);
        var coin = panel.Add(new UIIcon(IconKind.Coin, name + ".Coin"));
        coin.Place(new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(54, 54), new Vector2(1, 0.5f));
        var reward = panel.Add(new Label(name + ".Reward") { FontSize = 32, Color = UITheme.Gold, HorizontalAlign = HorizontalAlign.Right, VerticalAlign = VerticalAlign.Middle, Wrap = false });
        reward.Place(new Vector2(1, 0.5f), new Vector2(-92, 0), new Vector2(260, 54), new Vector2(1, 0.5f));
        var video = card.Add(new UIPriceButton(name + ".Video", IconKind.Video, primary: true));
        video.Place(new Vector2(0.5f, 0), new Vector2(0, 462), new Vector2(Inner, 88), new Vector2(0.5f, 0));
        var close = card.Add(ScreenStyle.SecondaryButton(name + ".Close", ""));
        close.Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(300, 72), new Vector2(0.5f, 1));

        var obj = scene.Bind(name, layer);
        Localized(obj, "DailyAds.Title", t => title.Text = ScreenStyle.Bold(t));
        Localized(obj, "DailyAds.Progress", t => progressCaption.Text = t);
        Localized(obj, "PopUp.WatchVideo", t => video.Text = ScreenStyle.Bold(t));
        Localized(obj, "PopUp.NotNow", t => close.Text = t);
        var offer = obj.AddComponent(new OfferDailyAds
        {
            _countText = [badgeCount, progress],
            _rewardText = reward,
            _descriptionText = description,
            _badgeBtn = (Button)badge,
            _videoBtn = video,
            _closeBtn = close,
            _layer = layer,
        });
        layer.Register(scene.World.UI, name);
        return offer;
    }

    /// <summary>The free offers' two buttons on the main screen: soft currency and energy for a video each.</summary>
    public static FreeOfferController BuildFreeOffers(Scene scene, Element screen)
    {
        var soft = screen.Add(OfferChip(FreeOfferController.FreeSoftView, IconKind.Coin, UIIcon.CoinGold));
        soft.Place(new Vector2(1, 0), new Vector2(-20, 112), new Vector2(150, 58), new Vector2(1, 0));
        var energy = screen.Add(OfferChip(FreeOfferController.FreeEnergyView, IconKind.Energy, UIIcon.EnergyYellow));
        energy.Place(new Vector2(1, 0), new Vector2(-20, 180), new Vector2(150, 58), new Vector2(1, 0));
        var ui = scene.World.UI;
        ui.Register(Engine.UI.Framework.UIFramework.Main, FreeOfferController.FreeSoftView, soft);
        ui.Register(Engine.UI.Framework.UIFramework.Main, FreeOfferController.FreeEnergyView, energy);
        return scene.CreateObject("FreeOffers").AddComponent(new FreeOfferController
        {
            _softBtn = soft,
            _energyBtn = energy,
            _softText = (Label)soft.Children.Last(),
            _energyText = (Label)energy.Children.Last(),
        });
    }

    // A pill over the picture: a video mark, the resource's icon and the amount; the label is its last child.
    private static Button OfferChip(string name, IconKind icon, Color edge)
    {
        var chip = new Button(name)
        {
            CornerRadius = 29,
            NormalColor = new Color(0.07f, 0.05f, 0.11f, 0.82f),
            HoverColor = new Color(0.16f, 0.12f, 0.22f, 0.9f),
            PressedColor = new Color(0.03f, 0.02f, 0.05f, 0.9f),
            OutlineColor = edge.WithAlpha(0.8f),
            OutlineThickness = 2,
            ClickSound = "ui_button",
        };
        chip.Label.Visible = false;
        chip.Add(new UIIcon(IconKind.Video, name + ".Play") { Color = new Color(1, 1, 1, 0.85f) })
            .Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(28, 28), new Vector2(0, 0.5f));
        chip.Add(new UIIcon(icon, name + ".Icon")).Place(new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(30, 30), new Vector2(0, 0.5f));
        chip.Add(new Label(name + ".Amount") { FontSize = 26, Color = UITheme.Parchment, Wrap = false, VerticalAlign = VerticalAlign.Middle })
            .Place(new Vector2(0, 0.5f), new Vector2(86, 0), new Vector2(84, 40), new Vector2(0, 0.5f));
        return chip;
    }

    private static Label Line(Element card, string name, float size, Color colour, float y, float height)
    {
        var label = card.Add(ScreenStyle.Text(name, "", size, colour, HorizontalAlign.Center));
        label.LineSpacing = 1.08f;
        label.Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(Inner + 40, height), new Vector2(0.5f, 0));
        return label;
    }

    private static void Localized(SceneObject obj, string token, Action<string> apply) =>
        obj.AddComponent(new EconomyLocalizedText { Token = token, Apply = apply });
}
