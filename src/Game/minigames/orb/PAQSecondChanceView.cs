/*
 * Assembles the second-chance pop-up on the shared card: a centred row of attempt icons, then the
 * line that tells how many attempts are given. The icons and the label are handed to
 * PAQSecondChance, whose Show fills them in.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames.Orb;

/// <summary>Builds the puzzle's second-chance pop-up: the moves it gives, its price, buy and close.</summary>
public static class PAQSecondChanceView
{
    public const int MaxIcons = 6;
    public const float IconSize = 64;
    public const float IconGap = 14;
    public const float CountTop = 86;
    public const float BuyTop = 158;

    public static PAQSecondChance Build(Scene scene, Element parent) =>
        SecondChanceCard.Build<PAQSecondChance>(scene, parent, MiniGameViews.PAQSecondChance, (dialog, popUp) =>
        {
            var icons = dialog.Content.Add(new GridLayout("SecondChance.Icons")
            {
                Columns = MaxIcons,
                CellSize = new Vector2(IconSize),
                Spacing = new Vector2(IconGap, 0),
                CenterHorizontally = true,
            });
            icons.Place(Anchors.TopCenter, Vector2.Zero, new Vector2(dialog.InnerWidth, IconSize));
            // Show makes the first icons visible up to the value given, so a value of 8 would
            // light all 6 while the text still says 8.
            for (int i = 0; i < MaxIcons; i++)
                popUp.AttemptIcons.Add(icons.Add(new AttemptIcon("SecondChance.Attempt" + i)));
            popUp.CountAttempts = new LabelText(SecondChanceCard.GivesLine(dialog, "SecondChance.Count", CountTop));
            // The callback's result passes the buy position back to the card builder.
            return BuyTop;
        });
}
