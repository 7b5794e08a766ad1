/*
 * Fills the shared second-chance card through a callback, which also hands the pop-up the label
 * that its Show later writes the health into.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Fight;

/// <summary>Builds the fight's second-chance pop-up: a heart and the health it gives back, its price, buy and close.</summary>
public static class FightSecondChanceView
{
    public const float HeartSize = 72;
    /// <summary>
    /// Keep this above HeartSize: 84 against 72 leaves 12 between heart and text.
    /// </summary>
    public const float HealthTop = 84;
    public const float BuyTop = 156;

    public static FightSecondChance Build(Scene scene, Element parent) =>
        SecondChanceCard.Build<FightSecondChance>(scene, parent, MiniGameViews.FightSecondChance, (dialog, popUp) =>
        {
            dialog.Content.Add(new UIIcon(IconKind.Health, "SecondChance.Heart"))
                .Place(Anchors.TopCenter, Vector2.Zero, new Vector2(HeartSize));
            // Show skips the health text while CountHealth is null, so it is set here during
            // building.
            popUp.CountHealth = new LabelText(SecondChanceCard.GivesLine(dialog, "SecondChance.Health", HealthTop));
            return BuyTop;
        });
}
