using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>Builds the puzzle's second-chance pop-up: the moves it gives, its price, buy and close.</summary>
public static class PAQSecondChanceView
{
    public const int MaxIcons = 6;
    public const float TitleSize = 50;
    public const float IconSize = 64;
    public const float IconGap = 14;
    public const float CountTop = 86;
    public const float CountHeight = 50;
    public const float BuyTop = 158;
    public const float BuyWidth = 400;
    public const float BuyHeight = 104;
    public const float ContentHeight = BuyTop + BuyHeight + DialogCard.HintHeight;

    public static PAQSecondChance Build(Scene scene, Element parent)
    {
        var dialog = DialogCard.Create(parent, MiniGameViews.PAQSecondChance);
        // A tap beside the card must not lose the minigame for good; only the close button does.
        dialog.Layer.CloseOnBackdrop = false;
        var popUp = scene.Bind(MiniGameViews.PAQSecondChance, dialog.Layer).AddComponent<PAQSecondChance>();
        dialog.Title.FontSize = TitleSize;
        MiniGameLocalizedLabel.Bind(scene, dialog.Title, "MiniGame.SecondChance");

        dialog.ContentHeight = ContentHeight;
        var content = dialog.Content;
        var icons = content.Add(new GridLayout("SecondChance.Icons")
        {
            Columns = MaxIcons,
            CellSize = new Vector2(IconSize),
            Spacing = new Vector2(IconGap, 0),
            CenterHorizontally = true,
        });
        icons.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(dialog.InnerWidth, IconSize));
        for (int i = 0; i < MaxIcons; i++)
            popUp.AttemptIcons.Add(icons.Add(new AttemptIcon("SecondChance.Attempt" + i)));

        var count = content.Add(new Label("SecondChance.Count", "")
        {
            FontSize = 34,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        });
        count.Place(Anchors.TopCenter, new Vector2(0, CountTop), new Vector2(dialog.InnerWidth, CountHeight));
        popUp.CountAttempts = new LabelText(count);

        // The buy button spends coins, so it takes the digit key 1 rather than Space, which plays the board.
        var buy = content.Add(ScreenStyle.PrimaryButton("SecondChance.Buy", ""));
        buy.Place(Anchors.TopCenter, new Vector2(0, BuyTop), new Vector2(BuyWidth, BuyHeight));
        // "Buy" over the price, the coin beside it, the pair centred on the button.
        buy.Label.Place(Anchors.Center, new Vector2(88, 14), new Vector2(200, 60));
        buy.Label.FontSize = 46;
        buy.Label.HorizontalAlign = HorizontalAlign.Left;
        var coin = buy.Add(ResourceKind.Soft.Icon());
        coin.Anchor = Anchors.Center;
        coin.Position = new Vector2(-40, 14);
        coin.Size = new Vector2(42, 42);
        buy.Add(MiniGameLocalizedLabel.Bind(scene, new Label("SecondChance.BuyCaption")
        {
            FontSize = 20,
            Color = UITheme.OnGold.WithAlpha(0.7f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        }, "PopUp.SecondChance.Buy", t => t.ToUpperInvariant())).Place(Anchors.TopCenter, new Vector2(0, 10), new Vector2(300, 26));
        buy.Shortcut = InputAction.Choose1;
        buy.Clicked += popUp.Buy;
        popUp.PriceText = new LabelText(buy.Label);
        content.Add(ScreenStyle.KeyHint("SecondChance.BuyKey", "1"))
            .Place(Anchors.TopCenter, new Vector2(0, BuyTop + BuyHeight), new Vector2(BuyWidth, DialogCard.HintHeight));

        MiniGameLocalizedLabel.Bind(scene, dialog.AddCancel(ScreenStyle.SecondaryButton("SecondChance.Close", "")), "PopUp.SecondChance.Close")
            .Clicked += popUp.Close;

        popUp.Category = MiniGameViews.MiniGameCategory;
        popUp.ViewName = MiniGameViews.PAQSecondChance;
        dialog.Register(scene.World.UI, MiniGameViews.PAQSecondChance, MiniGameViews.MiniGameCategory, ViewTransition.PopIn, ViewTransition.FadeOut);
        return popUp;
    }
}
