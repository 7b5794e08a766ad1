using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// Builds the puzzle screen "PAQ": the picture and title, score and move time always in view with their bars and the
/// score's rising gains, the attempt lamps, the board with its legend (see <see cref="OrbBoardArea"/>), and the help
/// button.
/// </summary>
public static class PAQScreen
{
    public const int MaxAttemptIcons = 10;

    /// <summary>Top of the screen's own bar, under the resource header.</summary>
    public const float TopBarY = 108;

    /// <summary>Where the board and its legend lie: the area under the score card, above the change panel.</summary>
    public static readonly Rect BoardArea = new(24, 418, 672, 736);

    /// <summary>The height of a score gain rising beside the score.</summary>
    public const float ScoreRiseHeight = 48;

    /// <summary>Top of the change panel, under the board.</summary>
    public const float DeltaBarY = 1162;

    public static PAQController Build(Scene scene, Element parent)
    {
        var root = new Element(MiniGameViews.PAQ).Stretch();
        var obj = scene.CreateObject(MiniGameViews.PAQ, root, parent);
        root.Add(new Image("Background") { Color = UITheme.NightTop, GradientBottom = UITheme.NightBottom, HitTestable = false }).Stretch();

        var controller = obj.AddComponent<PAQController>();
        BuildTopBar(root, controller);
        var score = BuildScoreCard(scene, root, controller);
        BuildBoard(scene, root, controller, score);
        scene.World.UI.Register(MiniGameViews.MainCategory, MiniGameViews.PAQ, root);
        return controller;
    }

    /// <summary>Adds the help button that opens the tutorial window.</summary>
    public static Button AddHelpButton(PAQController controller, PAQTutorialWindow tutorial)
    {
        var root = controller.Element ?? throw new InvalidOperationException("The puzzle controller has no screen element.");
        var help = root.Add(ScreenStyle.SecondaryButton("Help", "?"));
        help.Place(Anchors.TopRight, new Vector2(-24, TopBarY), new Vector2(60, 60));
        help.Label.FontSize = 36;
        help.Clicked += tutorial.Open;
        return help;
    }

    private static void BuildTopBar(Element root, PAQController controller) => controller.Title = new LabelText(AddTitle(root));

    /// <summary>The minigame's title in gold, centred in the screen's own bar between the leave and help buttons.</summary>
    public static Label AddTitle(Element root)
    {
        var title = root.Add(ScreenStyle.ScreenTitle("Title"));
        title.Place(Anchors.TopCenter, new Vector2(0, TopBarY), new Vector2(400, 60));
        return title;
    }

    /// <summary>Builds the card with the score, the move time and the moves; returns the score's figures.</summary>
    private static Label BuildScoreCard(Scene scene, Element root, PAQController controller)
    {
        var card = root.Add(ScreenStyle.Card("ScoreCard"));
        card.Place(Anchors.TopCenter, new Vector2(0, TopBarY + 72), new Vector2(672, 220));

        // A stretched picture fills the card behind its figures, in its own proportions (cropped about its subject,
        // never pulled out of shape), under a veil that keeps the figures readable; it stays inside the card's
        // rounded corners.
        var stretched = card.Add(new UIArtImage("StretchedArt") { Visible = false });
        stretched.Stretch(10, 10, 10, 10);
        stretched.Add(new Image("StretchedArtVeil") { Color = new Color(0.05f, 0.03f, 0.09f, 0.55f), HitTestable = false }).Stretch();
        controller.StretchedArt = stretched;

        // Otherwise the picture sits between the score and the move time, in a frame of its own.
        var art = card.Add(new UIArtImage("Art") { CornerRadius = 14 });
        art.Place(Anchors.TopCenter, new Vector2(0, 14), new Vector2(176, 112));
        art.Add(new Image("ArtFrame")
        {
            Color = Color.Clear,
            CornerRadius = 12,
            OutlineColor = UITheme.Gold.WithAlpha(0.5f),
            OutlineThickness = 2,
            HitTestable = false,
        }).Stretch(-2, -2, -2, -2);
        controller.Art = art;

        card.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption("ScoreCaption", ""), "MiniGame.Score", t => t.ToUpperInvariant()))
            .Place(Anchors.TopLeft, new Vector2(28, 16), new Vector2(200, 28));
        var score = card.Add(ScreenStyle.Number("Score", "0/0", 54));
        score.Place(Anchors.TopLeft, new Vector2(28, 42), new Vector2(210, 66));
        var scoreTrack = card.Add(new Image("ScoreTrack")
        {
            Color = Color.FromHex("#0E0B16"),
            CornerRadius = 11,
            OutlineColor = UITheme.PanelEdge,
            OutlineThickness = 1.5f,
            HitTestable = false,
        });
        scoreTrack.Place(Anchors.TopLeft, new Vector2(28, 138), new Vector2(616, 22));
        var scoreFill = scoreTrack.Add(new Image("ScoreFill") { Color = UITheme.Gold, CornerRadius = 8, FillAmount = 0, HitTestable = false });
        scoreFill.Stretch(3, 3, 3, 3);
        var scoreObj = scene.CreateObject("ScoreBar");
        var scoreBar = scoreObj.AddComponent(new PAQScoreController { ScoreText = new LabelText(score), Fill = scoreFill });
        scoreBar.Animations.Add(UIAnimation.Punch(score, 1.12f, 0.35f));
        scoreBar.Animations.Add(UIAnimation.Flash(score, UITheme.Gold, 0.8f));
        scoreBar.Animations.Add(UIAnimation.Flash(scoreFill, Color.FromHex("#FFF3C8"), 0.6f));
        controller.ScoreBar = scoreBar;

        card.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption("TimeCaption", "", 22, HorizontalAlign.Right), "MiniGame.Time", t => t.ToUpperInvariant()))
            .Place(Anchors.TopRight, new Vector2(-28, 16), new Vector2(200, 28));
        var time = card.Add(ScreenStyle.Number("Timer", "", 54, HorizontalAlign.Right));
        time.Place(Anchors.TopRight, new Vector2(-28, 42), new Vector2(200, 66));
        controller.TimerText = new LabelText(time);
        var timerRoot = card.Add(new Element("TimerBar") { Alpha = 0 });
        timerRoot.Place(Anchors.TopRight, new Vector2(-28, 110), new Vector2(172, 14));
        timerRoot.Add(new Image("TimerTrack") { Color = Color.FromHex("#0E0B16"), CornerRadius = 7, HitTestable = false }).Stretch();
        var timerFill = timerRoot.Add(new Image("TimerFill") { CornerRadius = 5, HitTestable = false });
        timerFill.Stretch(2, 2, 2, 2);
        var timerObj = scene.CreateObject("TimerBar");
        controller.TimerBar = timerObj.AddComponent(new TimerController { Root = timerRoot, Fill = timerFill });

        card.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.Caption("MovesCaption", ""), "MiniGame.Moves", t => t.ToUpperInvariant()))
            .Place(Anchors.TopLeft, new Vector2(28, 168), new Vector2(110, 40));
        var icons = card.Add(new GridLayout("Attempts") { Columns = MaxAttemptIcons, CellSize = new Vector2(40, 40), Spacing = new Vector2(10, 0) });
        icons.Place(Anchors.TopLeft, new Vector2(138, 168), new Vector2(520, 40));
        for (int i = 0; i < MaxAttemptIcons; i++)
            controller.Attempts.Add(icons.Add(new AttemptIcon("Attempt" + i)));
        return score;
    }

    private static void BuildBoard(Scene scene, Element root, PAQController controller, Label score)
    {
        // The gains of score rise beside the score's figures; the collected resources count on their own chips.
        var pops = score.Parent!.Add(new Element("ScorePops").Stretch());
        OrbBoardArea.Build(scene, root, controller, BoardArea, new OrbBoardArea.Rises(pops, ScoreRiseHeight,
            type => type is OrbDefinition.eTYPE.eT_POINTS_ADD or OrbDefinition.eTYPE.eT_POINTS_REMOVE
                ? new Vector2(score.Position.X + score.TextSize.X + 44, score.Position.Y + score.Size.Y / 2)
                : null));
        var hint = root.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.KeyHint("KeysHint", ""), "PAQ.Tutorial.Keys"));
        hint.FontSize = 17;
        hint.Place(Anchors.BottomCenter, new Vector2(0, -2), new Vector2(672, 24));
    }
}
