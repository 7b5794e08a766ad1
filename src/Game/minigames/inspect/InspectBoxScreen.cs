/*
 * Lays out the inspect screen once and wires it to an InspectBoxController, which runs it
 * afterwards. Build adds the layers from back to front: picture and shades, title, log, grid, way
 * out and, over them, an input blocker. The controller is created next, because the log lines are
 * handed to it and each place's click handler captures it. The view is registered under its name
 * once everything is in place.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>
/// Builds the inspect-box screen "InspectBoxes": the sub-quest's picture over the whole screen, the title, the search
/// log typed at the top, a grid of places over the picture, each a closed box until it is opened, and the way out.
/// </summary>
public static class InspectBoxScreen
{
    /// <summary>
    /// Three rows of Columns. Adding places means adding a row, which GridArea has no height left
    /// for.
    /// </summary>
    public const int Places = 9;
    public const int Columns = 3;
    public const int LogLines = 4;

    /// <summary>Top of the screen's own bar, under the resource header (where every minigame screen has it).</summary>
    public const float TopBarY = PAQScreen.TopBarY;

    public static readonly Rect LogArea = new(24, 180, 672, 180);
    /// <summary>
    /// Exactly holds the grid: 3 × 208 + 2 × 24 = 672 across and 3 × 232 + 2 × 20 = 736 down.
    /// Change it together with PlaceSize, PlaceSpacing or the counts. It begins 18 below the log,
    /// which ends at 360.
    /// </summary>
    public static readonly Rect GridArea = new(24, 378, 672, 736);
    public static readonly Vector2 PlaceSize = new(208, 232);
    public static readonly Vector2 PlaceSpacing = new(24, 20);

    /// <summary>
    /// Needs to run before the view is looked up by name. The places come out without boxes, and
    /// filling them is left to later calls of InspectBoxItem.Init.
    /// </summary>
    public static InspectBoxController Build(Scene scene, Element parent)
    {
        var root = new Element(MiniGameViews.InspectBoxes).Stretch();
        var obj = scene.CreateObject(MiniGameViews.InspectBoxes, root, parent);
        root.Add(new Image("Background") { Color = UITheme.NightTop, GradientBottom = UITheme.NightBottom, HitTestable = false }).Stretch();
        var art = root.Add(new UIArtImage("Art"));
        art.Stretch();
        // The picture darkens behind the log and the way out, so both read over any scene.
        root.Add(new Image("TopShade") { Color = Color.FromHex("#0B0812F2"), GradientBottom = Color.FromHex("#0B081200"), HitTestable = false })
            .Place(Anchors.TopCenter, Vector2.Zero, new Vector2(720, LogArea.Bottom + 60));
        root.Add(new Image("BottomShade") { Color = Color.FromHex("#0B081200"), GradientBottom = Color.FromHex("#0B0812F5"), HitTestable = false })
            .Place(Anchors.BottomCenter, Vector2.Zero, new Vector2(720, 240));

        var title = root.Add(ScreenStyle.ScreenTitle("Title"));
        title.Place(Anchors.TopCenter, new Vector2(0, TopBarY), new Vector2(640, 60));

        var logList = BuildLog(root);
        var places = root.Add(new GridLayout("Places")
        {
            Columns = Columns,
            CellSize = PlaceSize,
            Spacing = PlaceSpacing,
            CenterHorizontally = true,
        });
        places.Place(Anchors.TopLeft, new Vector2(GridArea.X, GridArea.Y), new Vector2(GridArea.Width, GridArea.Height));

        var back = root.Add(ScreenStyle.SecondaryButton("Back", ""));
        back.Place(Anchors.BottomCenter, new Vector2(0, -52), new Vector2(560, 84));
        // Lets the Back input action press this button, so key and click both end in
        // controller.Back.
        back.Shortcut = InputAction.Back;
        back.Label.FontSize = 30;
        var keys = root.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.KeyHint("KeysHint", ""), InspectTexts.Keys));
        keys.FontSize = 17;
        keys.Place(Anchors.BottomCenter, new Vector2(0, -14), new Vector2(672, 26));

        // Added after the grid and the button so that it covers them. It stays hidden until the
        // screen is held, for instance while a box's video is about to play.
        var blocker = root.Add(new Image("Blocker") { Color = Color.FromHex("#07050C55"), BlocksPointer = true, Visible = false });
        blocker.Stretch();
        blocker.PointerDown += e => e.Handled = true;
        // Marking the action as handled is what stops the keyboard: the root's handler below skips
        // handled actions. Without it, boxes could still be opened by key while the screen is
        // held.
        blocker.ActionPressed += e => e.Handled = true;

        var controller = obj.AddComponent(new InspectBoxController
        {
            _title = title,
            _root = places,
            _logRoot = logList,
            _blockUI = blocker,
            _art = art,
            _back = back,
            Columns = Columns,
        });
        back.Clicked += controller.Back;
        // Claims the action only when the controller used it, so the others remain unhandled for
        // whoever listens next.
        root.ActionPressed += e =>
        {
            if (!e.Handled && controller.HandleAction(e.Action))
                e.Handled = true;
        };
        // Lines are added in index order, and this index also gives each line its own random
        // generator.
        for (int i = 0; i < LogLines; i++)
            controller.AddLogLine(BuildLogLine(scene, logList, i));
        for (int i = 0; i < Places; i++)
            InspectBoxPlace.Build(scene, places, i, controller);
        scene.World.UI.Register(MiniGameViews.MainCategory, MiniGameViews.InspectBoxes, root);
        return controller;
    }

    private static InspectLogList BuildLog(Element root)
    {
        var card = root.Add(ScreenStyle.Card("LogCard"));
        card.Color = UITheme.Card.WithAlpha(0.82f);
        card.Place(Anchors.TopLeft, new Vector2(LogArea.X, LogArea.Y), new Vector2(LogArea.Width, LogArea.Height));
        // Text that outgrows the card is cut at its edge instead of running over the places below.
        card.ClipChildren = true;
        // With insets of 16 the card leaves 148 of its 180 in height; four lines of 26 with three
        // gaps of 8 take 128.
        var list = card.Add(new InspectLogList("Log") { Spacing = 8 });
        list.Stretch(22, 16, 22, 16);
        return list;
    }

    private static InspectLogLine BuildLogLine(Scene scene, Element list, int index)
    {
        var label = new Label("LogLine" + index, "")
        {
            FontSize = 21,
            Color = UITheme.Parchment,
            LineSpacing = 1.05f,
            Size = new Vector2(0, 26),
        };
        var obj = scene.CreateObject("LogLine" + index, label, list);
        // The typing's speeds are its own draws: the shared generator is the story's, and a seed must replay it alike.
        var typing = obj.AddComponent(new TextTyping { curTypeID = Math.Max(0, TypingTypeLibrary.TypeId("Log")), Random = new GameRandom(index) });
        return new InspectLogLine(label, typing);
    }
}
