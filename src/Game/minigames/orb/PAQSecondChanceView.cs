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
        card.Add(MiniGameLocalizedLabel.Bind(scene, new Label("SecondChance.Title")
        {
            FontSize = 54,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = UITheme.Shadow,
            Wrap = false,
        }, "MiniGame.SecondChance")).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(540, 80), new Vector2(0.5f, 0));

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
        // "Buy" over the price, the coin beside it, the pair centred on the button.
        buy.Label.Place(new Vector2(0.5f), new Vector2(88, 14), new Vector2(200, 60));
        buy.Label.FontSize = 46;
        buy.Label.HorizontalAlign = HorizontalAlign.Left;
        var coin = buy.Add(ResourceKind.Soft.Icon());
        coin.Anchor = new Vector2(0.5f);
        coin.Position = new Vector2(-40, 14);
        coin.Size = new Vector2(42, 42);
        buy.Add(MiniGameLocalizedLabel.Bind(scene, new Label("SecondChance.BuyCaption")
        {
            FontSize = 20,
            Color = MiniGameStyle.ButtonText.WithAlpha(0.7f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        }, "PopUp.SecondChance.Buy", t => t.ToUpperInvariant())).Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(300, 26), new Vector2(0.5f, 0));
        buy.Shortcut = InputAction.Choose1;
        buy.Clicked += popUp.Buy;
        popUp.PriceText = new LabelText(buy.Label);
        card.Add(MiniGameStyle.KeyHint("SecondChance.BuyKey", "1")).Place(new Vector2(0.5f, 0), new Vector2(0, 428), new Vector2(400, 26), new Vector2(0.5f, 0));

        var close = card.Add(MiniGameLocalizedLabel.Bind(scene, MiniGameStyle.SecondaryButton("SecondChance.Close", ""), "PopUp.SecondChance.Close"));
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
