/*
 * Lays out the rating pop-up in a dialog card and puts a RateUsController on the card's layer,
 * whose Yes, No and Skip methods answer the three buttons. Card, layer binding and registration
 * share RateUsController.ViewName, the name under which the controller shows and hides the window.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Config;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>Builds the rating request "RateUs": the lantern, a question, and Rate it (Enter), Later (Escape) and No, thanks (1).</summary>
public static class RateUsWindow
{
    public const float Width = 660;

    public static RateUsController Build(Scene scene, Element parent)
    {
        var dialog = DialogCard.Create(parent, RateUsController.ViewName, Width);
        dialog.HeaderHeight = 150;
        // Half scale brings the 300-high emblem down to 150, the height set for the header.
        dialog.Header.Add(new UILanternEmblem("RateUsLantern") { Scale = new Vector2(0.5f) })
            .Place(Anchors.Center, Vector2.Zero, new Vector2(220, 300), Anchors.Center);
        ShellText.Bind(scene, dialog.Title, "RateUs.Title");
        ShellText.Bind(scene, dialog.Body, "RateUs.Text");
        var no = dialog.AddButton(ShellText.Bind(scene, ScreenStyle.SecondaryButton("RateUsNo", ""), "RateUs.No"), InputAction.Choose1, "1");
        var skip = dialog.AddCancel(ShellText.Bind(scene, ScreenStyle.SecondaryButton("RateUsSkip", ""), "RateUs.Skip"));
        var yes = dialog.AddConfirm(ShellText.Bind(scene, ScreenStyle.PrimaryButton("RateUsYes", ""), "RateUs.Yes"));
        var controller = scene.Bind(RateUsController.ViewName, dialog.Layer).AddComponent(new RateUsController());
        // The handlers are methods of this controller, so it has to be created before the buttons
        // are wired.
        yes.Clicked += controller.Yes;
        no.Clicked += controller.No;
        skip.Clicked += controller.Skip;
        dialog.Register(scene.World.UI, RateUsController.ViewName);
        return controller;
    }
}
