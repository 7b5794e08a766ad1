using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// The two turn panels of category "Fight": "Player" (the banner "Your move" and a gold ring around the player)
/// and "Enemy" (the enemy's name as the banner, a red ring around the enemy, and a veil over the board, which takes
/// no move while the enemy acts).
/// </summary>
public static class FightTurnPanels
{
    public static void Build(Scene scene, Element root, FightController controller, FighterView you, FighterView foe)
    {
        float centre = FightScreen.Arena.X + (FightScreen.PlayerColumn + FighterView.Width + FightScreen.EnemyColumn) / 2;
        var bannerAt = new Vector2(centre, FightScreen.Arena.Y + 74);

        var player = root.Add(new Element(FightController.PlayerPanel) { Visible = false }).Stretch();
        Ring(player, you, UITheme.Gold);
        var yourMove = player.Add(MiniGameLocalizedLabel.Bind(scene, Banner("YourMove", UITheme.Gold, 34), "Fight.YourMove"));
        yourMove.Place(Vector2.Zero, bannerAt, new Vector2(190, 96), new Vector2(0.5f));

        var enemy = root.Add(new Element(FightController.EnemyPanel) { Visible = false }).Stretch();
        var veil = enemy.Add(new Image("BoardVeil") { Color = Color.FromHex("#07050C70"), CornerRadius = 24, HitTestable = false });
        veil.Place(Vector2.Zero, FightScreen.BoardArea.Min, FightScreen.BoardArea.Size, Vector2.Zero);
        // The veil lies on the board's frame, which fits itself to the board's columns and rows.
        if (root.Find("BoardFrame") is { } frame)
        {
            controller.Board.onFilled.AddListener(() =>
            {
                veil.Position = frame.Position;
                veil.Size = frame.Size;
            });
        }
        Ring(enemy, foe, FightScreen.EnemySide);
        var caption = enemy.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption("EnemyMove", "", 18, HorizontalAlign.Center),
            "Fight.EnemyMove", t => t.ToUpperInvariant()));
        caption.Color = UITheme.Ember;
        caption.Place(Vector2.Zero, bannerAt - new Vector2(0, 34), new Vector2(190, 24), new Vector2(0.5f));
        var name = enemy.Add(Banner("EnemyName", Color.FromHex("#F08A6E"), 28));
        name.Place(Vector2.Zero, bannerAt + new Vector2(0, 12), new Vector2(190, 72), new Vector2(0.5f));
        controller.EnemyMoveName = new LabelText(name);

        var ui = scene.World.UI;
        ui.Register(UIFramework.Fight, FightController.PlayerPanel, player, ViewTransition.PopIn, ViewTransition.FadeOut);
        ui.Register(UIFramework.Fight, FightController.EnemyPanel, enemy, ViewTransition.FadeIn, ViewTransition.FadeOut);
    }

    private static Label Banner(string name, Color color, float size) => new(name, "")
    {
        FontSize = size,
        Color = color,
        HorizontalAlign = HorizontalAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
        ShadowColor = UITheme.Shadow,
        ShadowOffset = new Vector2(0, 3),
        HitTestable = false,
    };

    /// <summary>A glowing ring around the fighter whose move it is.</summary>
    private static void Ring(Element panel, FighterView fighter, Color color)
    {
        float size = FighterView.PortraitSize + 30;
        var ring = panel.Add(new Image("Ring." + fighter.Root.Name)
        {
            Color = color.WithAlpha(0.12f),
            CornerRadius = size / 2,
            OutlineColor = color,
            OutlineThickness = 5,
            HitTestable = false,
        });
        ring.Place(Vector2.Zero, FightScreen.Arena.Min + fighter.PortraitCentre, new Vector2(size, size), new Vector2(0.5f));
    }

}
