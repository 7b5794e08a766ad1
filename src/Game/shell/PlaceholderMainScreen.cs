using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Text;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Game.Common;

namespace Lantern.Game.Shell;

/// <summary>
/// The main scene "01_Main" until the quest screen takes its place: the current quest's title, through the
/// localisation, on a card that fades in.
/// </summary>
public static class PlaceholderMainScreen
{
    /// <summary>
    /// The same name as MainScene.SceneName, so code that loads the main scene by name can reach
    /// this one unchanged.
    /// </summary>
    public const string SceneName = "01_Main";

    /// <param name="title">The title to show, read when the scene is built (after the configuration was applied).</param>
    public static void Register(World world, Func<string> title) =>
        world.RegisterScene(SceneName, scene => Build(scene, title()));

    public static void Build(Scene scene, string title)
    {
        var root = scene.Root;
        // Added before the other elements, so that they lie over it.
        root.Add(new Image("Background") { Color = UITheme.NightTop, GradientBottom = UITheme.NightBottom, HitTestable = false }).Stretch();

        var header = root.Add(new Image("Header") { Color = UITheme.Panel, HitTestable = false });
        header.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(720, 110), new Vector2(0.5f, 0));
        header.Add(new Label("HeaderTitle", "<b>LANTERN</b>")
        {
            FontSize = 38,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        }).Stretch();
        // Anchor and pivot are both at the bottom, so the line covers the header's last 2 units
        // (108 to 110) and does not hang below it.
        header.Add(new Image("HeaderEdge") { Color = UITheme.PanelEdge, HitTestable = false })
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(720, 2), new Vector2(0.5f, 1));

        var card = new Image("QuestCard")
        {
            Color = UITheme.Panel,
            CornerRadius = 28,
            OutlineColor = UITheme.PanelEdge,
            OutlineThickness = 2,
            ShadowColor = UITheme.Shadow,
            ShadowOffset = new Vector2(0, 10),
            HitTestable = false,
        };
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(620, 420));
        // The card enters the scene through the object that carries its fade, not through root.Add
        // as the others do.
        scene.CreateObject("QuestCard", card).AddComponent(new FadeInPopUpWithCanvasGroup { duration = 0.6f, easeType = Ease.OutBack });

        card.Add(new Image("Rule") { Color = UITheme.Gold.WithAlpha(0.5f), CornerRadius = 1, HitTestable = false })
            .Place(new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(120, 3), new Vector2(0.5f, 0));
        card.Add(new Image("RuleBelow") { Color = UITheme.Gold.WithAlpha(0.5f), CornerRadius = 1, HitTestable = false })
            .Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(120, 3), new Vector2(0.5f, 1));
        // Centred in the 420-high card, the 220-high label spans 100 to 320, which leaves 17 units
        // to the rules at 80–83 and 337–340.
        card.Add(new Label("QuestTitle", title)
        {
            FontSize = 50,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = UITheme.Shadow,
        }).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 220));

        // Texts of this screen come from the configuration only: nothing here is in one language.
        var dots = root.Add(new Element("Ornament"));
        dots.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(120, 16), new Vector2(0.5f, 1));
        for (int i = 0; i < 3; i++)
        {
            // The fraction serves as both anchor and pivot: 0, 0.5 and 1 put the dots at 0–10,
            // 55–65 and 110–120, flush with the row's ends. The division must stay in floats, as i
            // / 2 would give 0, 0, 1.
            dots.Add(new Image("Dot" + i) { Color = UITheme.Gold.WithAlpha(0.6f), CornerRadius = 5, HitTestable = false })
                .Place(new Vector2(i / 2f, 0.5f), Vector2.Zero, new Vector2(10, 10), new Vector2(i / 2f, 0.5f));
        }
    }
}
