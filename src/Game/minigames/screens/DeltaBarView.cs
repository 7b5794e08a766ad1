using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Builds the resource-change panel "DeltaBar": a card with the changes of soft currency, energy and health the
/// minigame has collected, each counting to its new value and flashing green for a gain or red for a loss.
/// </summary>
public static class DeltaBarView
{
    public const float Height = 84;

    public static DeltaResourcesController Build(Scene scene, Element parent, Vector2 position, float width)
    {
        var panel = ScreenStyle.Card(MiniGameViews.DeltaBar);
        panel.Place(Anchors.TopCenter, position, new Vector2(width, Height));
        var obj = scene.CreateObject(MiniGameViews.DeltaBar, panel, parent);
        const float captionWidth = 150;
        panel.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption("Collected", "", 20), "MiniGame.Collected", t => t.ToUpperInvariant()))
            .Place(Anchors.MiddleLeft, new Vector2(24, 0), new Vector2(captionWidth, 40));

        var controller = obj.AddComponent<DeltaResourcesController>();
        float chipWidth = (width - captionWidth - 24 - 12 - 2 * 12) / 3;
        for (int i = 0; i < ResourceKinds.All.Length; i++)
        {
            var kind = ResourceKinds.All[i];
            var chip = ResourceChip.Create(scene, panel, kind, new Vector2(24 + captionWidth + i * (chipWidth + 12), 12), chipWidth, 60, 32);
            var delta = new DeltaResources(chip.Counter);
            delta.DeltaIncrease.Add(UIAnimation.Punch(chip.Root, 1.12f, 0.3f));
            delta.DeltaIncrease.Add(UIAnimation.Flash(chip.Value, UITheme.Gain, 0.6f));
            delta.DeltaDecrease.Add(UIAnimation.Punch(chip.Root, 0.9f, 0.3f));
            delta.DeltaDecrease.Add(UIAnimation.Flash(chip.Value, UITheme.Loss, 0.6f));
            delta.CountToHeader.Add(UIAnimation.Rise(chip.Root, new Vector2(0, -60), 0.7f));
            switch (kind)
            {
                case ResourceKind.Soft:
                    controller.Soft = delta;
                    break;
                case ResourceKind.Energy:
                    controller.Energy = delta;
                    break;
                default:
                    controller.Health = delta;
                    break;
            }
        }

        controller.Animations.Add(UIAnimation.Punch(panel, 1.04f, 0.4f));
        scene.World.UI.Register(MiniGameViews.MiniGameCategory, MiniGameViews.DeltaBar, panel, ViewTransition.SlideIn, ViewTransition.FadeOut);
        return controller;
    }
}
