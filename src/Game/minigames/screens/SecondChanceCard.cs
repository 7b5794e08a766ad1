using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// The dialog of a second-chance pop-up: its title, what the second chance gives (the minigame's own rows), the
/// buy button with the price and the close button, each with its key.
/// </summary>
public static class SecondChanceCard
{
    public const float TitleSize = 50;
    public const float GivesLineHeight = 50;
    public const float BuyWidth = 400;
    public const float BuyHeight = 104;

    /// <summary>Builds the pop-up's dialog under <paramref name="parent"/> and registers it under <paramref name="viewName"/>.</summary>
    /// <param name="gives">Fills the top of the dialog's content with what the second chance gives, and says how
    /// tall that is: the buy button goes under it.</param>
    public static T Build<T>(Scene scene, Element parent, string viewName, Func<DialogCard, T, float> gives)
        where T : PopUpSecondChanceGame, new()
    {
        var dialog = DialogCard.Create(parent, viewName);
        // A tap beside the card must not lose the minigame for good; only the close button does.
        dialog.Layer.CloseOnBackdrop = false;
        var popUp = scene.Bind(viewName, dialog.Layer).AddComponent<T>();
        dialog.Title.FontSize = TitleSize;
        MiniGameLocalizedLabel.Bind(scene, dialog.Title, "MiniGame.SecondChance");

        float buyTop = gives(dialog, popUp);
        dialog.ContentHeight = buyTop + BuyHeight + DialogCard.HintHeight;
        var content = dialog.Content;
        // The buy button spends coins, so it takes the digit key 1 rather than Space, which plays the board.
        var buy = content.Add(ScreenStyle.PrimaryButton("SecondChance.Buy", ""));
        buy.Place(Anchors.TopCenter, new Vector2(0, buyTop), new Vector2(BuyWidth, BuyHeight));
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
            .Place(Anchors.TopCenter, new Vector2(0, buyTop + BuyHeight), new Vector2(BuyWidth, DialogCard.HintHeight));

        MiniGameLocalizedLabel.Bind(scene, dialog.AddCancel(ScreenStyle.SecondaryButton("SecondChance.Close", "")), "PopUp.SecondChance.Close")
            .Clicked += popUp.Close;

        popUp.Category = MiniGameViews.MiniGameCategory;
        popUp.ViewName = viewName;
        dialog.Register(scene.World.UI, viewName, MiniGameViews.MiniGameCategory, ViewTransition.PopIn, ViewTransition.FadeOut);
        return popUp;
    }

    /// <summary>A line of what the second chance gives, across the content at <paramref name="top"/>.</summary>
    public static Label GivesLine(DialogCard dialog, string name, float top)
    {
        var line = dialog.Content.Add(new Label(name, "")
        {
            FontSize = 34,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        });
        line.Place(Anchors.TopCenter, new Vector2(0, top), new Vector2(dialog.InnerWidth, GivesLineHeight));
        return line;
    }
}
