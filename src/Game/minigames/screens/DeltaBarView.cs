using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Screens;

/// <summary>
/// Builds the resource-change panel "DeltaBar": a card with the changes of soft currency, energy and health the
/// minigame has collected, each counting to its new value and flashing green for a gain or red for a loss. Only the
/// resources the minigame's board can change get a chip (see <see cref="DeltaBarChips"/>).
/// </summary>
public static class DeltaBarView
{
    public const float Height = 84;
    public const float CaptionWidth = 150;
    public const float ChipGap = 12;
    public const float MaxChipWidth = 190;

    public static DeltaResourcesController Build(Scene scene, Element parent, Vector2 position, float width)
    {
        var panel = ScreenStyle.Card(MiniGameViews.DeltaBar);
        panel.Place(Anchors.TopCenter, position, new Vector2(width, Height));
        var obj = scene.CreateObject(MiniGameViews.DeltaBar, panel, parent);
        panel.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption("Collected", "", 20), "MiniGame.Collected", t => t.ToUpperInvariant()))
            .Place(Anchors.MiddleLeft, new Vector2(24, 0), new Vector2(CaptionWidth, 40));

        var controller = obj.AddComponent<DeltaResourcesController>();
        var chips = obj.AddComponent(new DeltaBarChips { Left = 24 + CaptionWidth + ChipGap, Width = width - CaptionWidth - 2 * 24 - ChipGap });
        foreach (var kind in ResourceKinds.All)
        {
            var chip = ResourceChip.Create(scene, panel, kind, new Vector2(0, 12), MaxChipWidth, 60, 32);
            chips.Chips.Add(chip);
            var delta = new DeltaResources(chip.Counter);
            delta.DeltaIncrease.Add(UIAnimation.Punch(chip.Root, 1.12f, 0.3f));
            delta.DeltaIncrease.Add(UIAnimation.Flash(chip.Value, UITheme.Gain, 0.6f));
            delta.DeltaDecrease.Add(UIAnimation.Punch(chip.Root, 0.9f, 0.3f));
            delta.DeltaDecrease.Add(UIAnimation.Flash(chip.Value, UITheme.Loss, 0.6f));
            // A won change is handed to the header with a gold flash; the chip itself stays in its place.
            delta.CountToHeader.Add(UIAnimation.Punch(chip.Root, 1.15f, 0.45f));
            delta.CountToHeader.Add(UIAnimation.Flash(chip.Value, UITheme.Gold, 0.7f));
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

        chips.Show(ResourceKinds.All);
        controller.Animations.Add(UIAnimation.Punch(panel, 1.04f, 0.4f));
        scene.World.UI.Register(MiniGameViews.MiniGameCategory, MiniGameViews.DeltaBar, panel, ViewTransition.SlideIn, ViewTransition.FadeOut);
        return controller;
    }
}
