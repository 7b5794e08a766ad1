using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Quests;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Fight;

/// <summary>
/// Builds the fight screen "Fights": the fight's picture behind, the title, the arena with both fighters (portrait,
/// name, health bar), the turn panels and the move time between them, and the board under the arena.
/// </summary>
public static class FightScreen
{
    /// <summary>The arena card with the two fighters, under the screen's own bar.</summary>
    public static readonly Rect Arena = new(24, PAQScreen.TopBarY + 72, 672, 300);

    /// <summary>Where the board may lie: between the arena and the change panel.</summary>
    public static readonly Rect BoardArea = new(24, 492, 672, 660);

    /// <summary>Left edge of the player's column and of the enemy's in the arena.</summary>
    public const float PlayerColumn = 22;

    public const float EnemyColumn = 672 - 22 - FighterView.Width;

    /// <summary>The colours of the two sides: their halos and health bars.</summary>
    public static readonly Color PlayerSide = Color.FromHex("#4FAE62");

    public static readonly Color EnemySide = Color.FromHex("#C8453A");

    public static FightController Build(Scene scene, Element parent)
    {
        var root = new Element(MiniGameViews.Fights).Stretch();
        var obj = scene.CreateObject(MiniGameViews.Fights, root, parent);
        root.Add(new Image("Background") { Color = UITheme.NightTop, GradientBottom = UITheme.NightBottom, HitTestable = false }).Stretch();
        var backdrop = root.Add(new UIArtImage("Backdrop") { Alpha = 0.22f });
        backdrop.Stretch();
        var controller = obj.AddComponent<FightController>();
        controller.onInit.AddListener(() => backdrop.Sprite = ArtHolderManager.Instance.MainArt.GetSprite(controller.ImageId));

        controller.Title = new LabelText(PAQScreen.AddTitle(root));

        var arena = root.Add(ScreenStyle.Card("Arena"));
        arena.Place(Vector2.Zero, Arena.Min, Arena.Size, Vector2.Zero);
        var you = FighterView.Build(arena, "You", PlayerColumn, PlayerSide, controller.PlayerFighter);
        var foe = FighterView.Build(arena, "Foe", EnemyColumn, EnemySide, controller.EnemyFighter);
        BuildMoveTime(scene, arena, controller);
        // Points are blows in a fight, and its legend says so.
        OrbBoardArea.Build(scene, root, controller, BoardArea, legendToken: type => type is OrbDefinition.eTYPE.eT_POINTS_ADD
            or OrbDefinition.eTYPE.eT_POINTS_REMOVE ? "Fight.Kind." + type : OrbLegend.Token(type));
        FightTurnPanels.Build(scene, root, controller, you, foe);

        var layer = root.Add(new Element("HitNumbers").Stretch());
        obj.AddComponent(new FightHitEffects { Controller = controller, You = you, Foe = foe, Layer = layer, Shaken = arena }).Attach();

        var hint = root.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.KeyHint("KeysHint", ""), "PAQ.Tutorial.Keys"));
        hint.FontSize = 17;
        hint.Place(new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(672, 24), new Vector2(0.5f, 1));
        scene.World.UI.Register(MiniGameViews.MainCategory, MiniGameViews.Fights, root);
        return controller;
    }

    /// <summary>The move's time between the fighters, with its bar, under the turn panel.</summary>
    private static void BuildMoveTime(Scene scene, Element arena, FightController controller)
    {
        float centre = (PlayerColumn + FighterView.Width + EnemyColumn) / 2;
        var caption = arena.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption("TimeCaption", "", 20, HorizontalAlign.Center),
            "MiniGame.Time", t => t.ToUpperInvariant()));
        caption.Place(Vector2.Zero, new Vector2(centre, 150), new Vector2(180, 26), new Vector2(0.5f));
        var time = arena.Add(ScreenStyle.Number("Timer", "00:00", 50, HorizontalAlign.Center));
        time.Place(Vector2.Zero, new Vector2(centre, 192), new Vector2(180, 60), new Vector2(0.5f));
        controller.TimerText = new LabelText(time);

        var timerRoot = arena.Add(new Element("TimerBar") { Alpha = 0 });
        timerRoot.Place(Vector2.Zero, new Vector2(centre, 234), new Vector2(150, 12), new Vector2(0.5f));
        timerRoot.Add(new Image("TimerTrack") { Color = Color.FromHex("#0E0B16"), CornerRadius = 6, HitTestable = false }).Stretch();
        var timerFill = timerRoot.Add(new Image("TimerFill") { CornerRadius = 4, HitTestable = false });
        timerFill.Stretch(2, 2, 2, 2);
        controller.TimerBar = scene.CreateObject("FightTimerBar").AddComponent(new TimerController { Root = timerRoot, Fill = timerFill });
    }
}
