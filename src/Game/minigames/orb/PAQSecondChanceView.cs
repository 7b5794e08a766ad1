using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames.Orb;

/// <summary>Builds the puzzle's second-chance pop-up: the moves it gives, its price, buy and close.</summary>
public static class PAQSecondChanceView
{
    public const int MaxIcons = 6;

    public static PAQSecondChance Build(Scene scene, Element parent)
    {
        var root = MiniGameStyle.Backdrop(MiniGameViews.PAQSecondChance);
        root.Stretch();
        var obj = scene.CreateObject(MiniGameViews.PAQSecondChance, root, parent);
        var popUp = obj.AddComponent<PAQSecondChance>();

        var card = root.Add(MiniGameStyle.Card("SecondChance.Card", 32));
        card.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 620));
        card.Add(new Label("SecondChance.Title", MiniGameTexts.Get("PopUp.SecondChance.Title"))
        {
            FontSize = 54,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = UITheme.Shadow,
            Wrap = false,
        }).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(540, 80), new Vector2(0.5f, 0));

        var icons = card.Add(new GridLayout("SecondChance.Icons")
        {
            Columns = MaxIcons,
            CellSize = new Vector2(64, 64),
            Spacing = new Vector2(14, 0),
            CenterHorizontally = true,
        });
        icons.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(540, 64), new Vector2(0.5f, 0));
        for (int i = 0; i < MaxIcons; i++)
            popUp.AttemptIcons.Add(icons.Add(new AttemptIcon("SecondChance.Attempt" + i)));

        var count = card.Add(new Label("SecondChance.Count", "")
        {
            FontSize = 34,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        });
        count.Place(new Vector2(0.5f, 0), new Vector2(0, 236), new Vector2(540, 50), new Vector2(0.5f, 0));
        popUp.CountAttempts = new LabelText(count);

        var buy = card.Add(MiniGameStyle.PrimaryButton("SecondChance.Buy", ""));
        buy.Place(new Vector2(0.5f, 0), new Vector2(0, 318), new Vector2(400, 104), new Vector2(0.5f, 0));
        buy.Label.Stretch(120, 6, 24, 6);
        buy.Label.FontSize = 44;
        buy.Label.HorizontalAlign = HorizontalAlign.Left;
        var coin = buy.Add(ResourceKind.Soft.Icon());
        coin.Anchor = new Vector2(0, 0.5f);
        coin.Position = new Vector2(78, 0);
        coin.Size = new Vector2(44, 44);
        buy.Add(new Label("SecondChance.BuyCaption", MiniGameTexts.Get("PopUp.SecondChance.Buy"))
        {
            FontSize = 20,
            Color = MiniGameStyle.ButtonText.WithAlpha(0.75f),
            HorizontalAlign = HorizontalAlign.Left,
            VerticalAlign = VerticalAlign.Top,
            Wrap = false,
        }).Place(new Vector2(0, 0), new Vector2(150, 8), new Vector2(200, 24), Vector2.Zero);
        buy.Shortcut = InputAction.Choose1;
        buy.Clicked += popUp.Buy;
        popUp.PriceText = new LabelText(buy.Label);
        card.Add(MiniGameStyle.KeyHint("SecondChance.BuyKey", "1")).Place(new Vector2(0.5f, 0), new Vector2(0, 428), new Vector2(400, 26), new Vector2(0.5f, 0));

        var close = card.Add(MiniGameStyle.SecondaryButton("SecondChance.Close", MiniGameTexts.Get("PopUp.SecondChance.Close")));
        close.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(320, 80), new Vector2(0.5f, 1));
        close.Shortcut = InputAction.Back;
        close.Clicked += popUp.Close;
        card.Add(MiniGameStyle.KeyHint("SecondChance.CloseKey", "Esc")).Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(320, 26), new Vector2(0.5f, 1));

        popUp.Category = MiniGameViews.MiniGameCategory;
        popUp.ViewName = MiniGameViews.PAQSecondChance;
        popUp.ShowAnimations.Add(UIAnimation.Open(card, 0.35f));
        scene.World.UI.Register(MiniGameViews.MiniGameCategory, MiniGameViews.PAQSecondChance, root);
        return popUp;
    }
}
