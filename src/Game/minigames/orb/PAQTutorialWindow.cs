/*
 * Builds and controls the window that teaches the orb puzzle by a looping demonstration. Build
 * wires a board, a finger marker, a controller and an animation together: the controller triggers
 * the animation, which moves the finger and calls the controller back to grab and drop. Open shows
 * the window and starts the loop on first use, while Close hides it and blocks the next grab.
 * OpenFirstTime does the same as Open, but only until a stored preference says it has been done.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The puzzle's "how to play" window with the looping demonstration on its own small board. It opens by itself the
/// first time the player meets a puzzle, and from the puzzle screen's help button.
/// </summary>
public sealed class PAQTutorialWindow : Component
{
    /// <summary>Preference set to 1 once the window has opened by itself.</summary>
    public const string SeenKey = "Tutorial_PAQ";

    public PAQTutorialController? Controller { get; private set; }

    public OrbPanelView? BoardView { get; private set; }

    public Button? CloseButton { get; private set; }

    /// <summary>
    /// Made once in Build and restarted at each opening.
    /// </summary>
    private UIAnimation? _open;

    public bool IsOpen => World.UI.IsShown(MiniGameViews.MiniGameCategory, MiniGameViews.PAQTutorial);

    public static PAQTutorialWindow Build(Scene scene, Element parent)
    {
        var root = ScreenStyle.Backdrop(MiniGameViews.PAQTutorial);
        root.Stretch();
        var obj = scene.CreateObject(MiniGameViews.PAQTutorial, root, parent);
        var window = obj.AddComponent<PAQTutorialWindow>();

        var card = root.Add(ScreenStyle.Card("Tutorial.Card"));
        card.Place(Anchors.Center, Vector2.Zero, new Vector2(640, 1000));
        window._open = UIAnimation.Open(card, 0.35f);
        card.Add(MiniGameLocalizedLabel.Bind(scene, new Label("Tutorial.Title")
        {
            FontSize = 50,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = UITheme.Shadow,
            Wrap = false,
        }, "PAQ.Tutorial.Title")).Place(Anchors.TopCenter, new Vector2(0, 34), new Vector2(560, 70));

        var frame = card.Add(new Image("Tutorial.BoardFrame") { Color = Color.FromHex("#120E1A"), CornerRadius = 22, HitTestable = false });
        // The frame is 476 wide and the board 440, which leaves a border of 18 on each side.
        frame.Place(Anchors.TopCenter, new Vector2(0, 124), new Vector2(476, 476));
        var boardObj = scene.CreateObject("Tutorial.PAQView");
        var input = boardObj.AddComponent<PAQView>();
        var board = new OrbBoard(new GameRandom(7));
        var view = frame.Add(new OrbPanelView(board, input, "Tutorial.Board") { Spacing = new Vector2(6, 6) });
        view.Place(Anchors.Center, Vector2.Zero, new Vector2(440, 440));
        // Keeps the pointer off this board, so the pieces follow the demonstration finger and not
        // the player.
        view.HitTestable = false;
        window.BoardView = view;

        // The finger is a child of the board view because the controller passes its Position
        // straight to the board as a board coordinate. It stays invisible until the demonstration
        // fades it in.
        var finger = view.Add(new FingerMarker());
        finger.Alpha = 0;
        var controller = obj.AddComponent(new PAQTutorialController { Board = board, Finger = finger });
        // Has to be filled before the first Open, since OpenWindow turns these rows into the board
        // layout only once.
        controller.Saves.AddRange(PAQTutorialLayout.Saves());
        var animation = obj.AddComponent(new PAQTutorialAnimation { Controller = controller, Finger = finger });
        // Three cells make one grab and two glides, so Length comes to 0.55 + 0.15 + 2 × 0.45 +
        // 0.2 + 0.45 = 2.25 seconds.
        animation.Path.AddRange(PAQTutorialLayout.Path);
        // Closes the circle between the two components. Without it PlayTutorial would reset the
        // board but no finger would move.
        controller.Animator = animation;
        window.Controller = controller;

        card.Add(MiniGameLocalizedLabel.Bind(scene, new Label("Tutorial.Hint")
        {
            FontSize = 30,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Top,
            LineSpacing = 1.1f,
        }, "PAQ.Tutorial.Description")).Place(Anchors.TopCenter, new Vector2(0, 624), new Vector2(560, 130));
        card.Add(MiniGameLocalizedLabel.Bind(scene, new Label("Tutorial.Keys")
        {
            FontSize = 22,
            Color = UITheme.Muted,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Top,
        }, "PAQ.Tutorial.Keys")).Place(Anchors.TopCenter, new Vector2(0, 762), new Vector2(560, 64));

        var close = card.Add(MiniGameLocalizedLabel.Bind(scene, ScreenStyle.PrimaryButton("Tutorial.Close", ""), "PAQ.Tutorial.Close"));
        close.Place(Anchors.BottomCenter, new Vector2(0, -58), new Vector2(340, 88));
        close.Label.FontSize = 34;
        close.Shortcut = InputAction.Confirm;
        close.Clicked += window.Close;
        window.CloseButton = close;
        card.Add(ScreenStyle.KeyHint("Tutorial.CloseKeys", "Enter / Space")).Place(Anchors.BottomCenter, new Vector2(0, -22), new Vector2(340, 28));

        // Open, Close and IsOpen find the window by this same category and name, so the three must
        // stay in step with it.
        scene.World.UI.Register(MiniGameViews.MiniGameCategory, MiniGameViews.PAQTutorial, root);
        return window;
    }

    public void Open()
    {
        World.UI.Show(MiniGameViews.MiniGameCategory, MiniGameViews.PAQTutorial);
        _open?.Restart();
        // The first call sets up the board and schedules the loop; later calls return early once
        // the controller is initialised.
        Controller?.OpenWindow();
    }

    public void Close()
    {
        World.UI.Hide(MiniGameViews.MiniGameCategory, MiniGameViews.PAQTutorial);
        // Cancels no scheduled loop; it only clears the flag that GrabOrb checks, and PlayTutorial
        // sets that flag again.
        Controller?.CloseWindow();
    }

    /// <summary>Opens the window unless it has opened by itself before on this device.</summary>
    public bool OpenFirstTime()
    {
        var prefs = GamePlatform.Preferences;
        if (prefs.GetInt(SeenKey) != 0)
            return false;
        // Stored before the window opens, so quitting while it is on screen still counts as seen.
        // The help button calls Open directly and leaves this preference alone.
        prefs.SetInt(SeenKey, 1);
        prefs.Save();
        Open();
        return true;
    }
}
