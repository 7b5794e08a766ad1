using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The orb board as the minigame screens show it: its frame, the pieces with their input states, bursts, landing
/// bounce, rising numbers and chain banner, and the keyboard frame; sized to fit an area of the screen whatever
/// the board's columns and rows.
/// </summary>
public static class OrbBoardArea
{
    /// <summary>Builds the board of the controller into <paramref name="root"/>, centred in <paramref name="area"/>.</summary>
    public static OrbPanelView Build(Scene scene, Element root, MiniGameController controller, Rect area)
    {
        var frame = root.Add(new Image("BoardFrame")
        {
            Color = Color.FromHex("#120E1AF0"),
            CornerRadius = 24,
            OutlineColor = UITheme.PanelEdge,
            OutlineThickness = 2,
            ShadowColor = UITheme.Shadow,
            ShadowOffset = new Vector2(0, 10),
            HitTestable = false,
        });
        frame.Anchor = Anchors.TopLeft;
        frame.Pivot = Anchors.TopLeft;
        var inputObj = scene.CreateObject("PAQView");
        var input = inputObj.AddComponent<PAQView>();
        var board = controller.Board;
        var view = root.Add(new OrbPanelView(board, input) { Spacing = new Vector2(6, 6) });
        view.Anchor = Anchors.TopLeft;
        view.Pivot = Anchors.TopLeft;
        controller.View = input;

        var effects = view.Add(new Element("Bursts").Stretch());
        var fx = inputObj.AddComponent(new ComboFXController { EffectsLayer = effects });
        fx.Attach(board);
        inputObj.AddComponent<OrbLandingSquash>().Attach(view);
        var texts = view.Add(new Element("ComboTexts").Stretch());
        var banner = view.Add(new Label("ComboBanner", "")
        {
            FontSize = 72,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = Color.FromHex("#000000AA"),
            ShadowOffset = new Vector2(0, 5),
            Wrap = false,
            Visible = false,
        });
        banner.Place(Anchors.Center, Vector2.Zero, new Vector2(640, 120));
        var announcer = inputObj.AddComponent(new ComboAnnouncer { Layer = texts, Banner = banner });
        announcer.Attach(board, input);
        view.Add(new PAQKeyboardCursor(view));

        void Fit()
        {
            int columns = Math.Max(1, board.FieldSizeX), rows = Math.Max(1, board.FieldSizeY);
            var gap = view.Spacing;
            float inner = 12;
            float tile = MathF.Floor(Math.Min(
                (area.Width - 2 * inner - gap.X * (columns - 1)) / columns,
                (area.Height - 2 * inner - gap.Y * (rows - 1)) / rows));
            var size = new Vector2(columns * tile + gap.X * (columns - 1), rows * tile + gap.Y * (rows - 1));
            var topLeft = new Vector2(area.X + (area.Width - size.X) / 2, area.Y + (area.Height - size.Y) / 2);
            view.Position = topLeft;
            view.Size = size;
            frame.Position = topLeft - new Vector2(inner);
            frame.Size = size + new Vector2(2 * inner);
        }

        board.onFilled.AddListener(Fit);
        Fit();
        return view;
    }
}
