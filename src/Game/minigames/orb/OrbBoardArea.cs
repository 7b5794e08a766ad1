using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The orb board as the minigame screens show it: its frame, the pieces with their input states, bursts, landing
/// bounce and the keyboard frame, and under it the legend of its pieces, where the chain banner shows too, off the
/// pieces; the rising numbers go where the screen says. Board and legend are sized together to fit an area of the
/// screen whatever the board's columns and rows.
/// </summary>
public static class OrbBoardArea
{
    /// <summary>The height of the chain banner, which shows in the legend's place under the board.</summary>
    public const float BannerHeight = 56;

    /// <summary>Narrow enough that the banner's tilt and swell keep it off the board above.</summary>
    public const float BannerWidth = 440;

    /// <summary>Room between the board's frame and its legend.</summary>
    public const float LegendGap = 10;

    /// <summary>Room between the board's frame and its pieces.</summary>
    public const float Inner = 12;

    /// <summary>Where the numbers a run earns rise: a layer of the screen, and a point in it per kind (none for no number).</summary>
    public sealed record Rises(Element Layer, float Height, Func<OrbDefinition.eTYPE, Vector2?> From);

    /// <summary>
    /// Builds the board of the controller into <paramref name="root"/>, centred with its legend in
    /// <paramref name="area"/>. Without <paramref name="rises"/>, the numbers rise from the matched pieces.
    /// </summary>
    /// <param name="legendToken">The legend's text of each kind, for a minigame that names its kinds otherwise.</param>
    public static OrbPanelView Build(Scene scene, Element root, MiniGameController controller, Rect area, Rises? rises = null,
        Func<OrbDefinition.eTYPE, string>? legendToken = null)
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
        var texts = rises?.Layer ?? view.Add(new Element("ComboTexts").Stretch());
        view.Add(new PAQKeyboardCursor(view));

        var legend = root.Add(OrbLegend.Create(scene, legendToken));
        var banner = root.Add(new Label("ComboBanner", "")
        {
            FontSize = BannerHeight * 0.86f,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = Color.FromHex("#000000AA"),
            ShadowOffset = new Vector2(0, 4),
            Wrap = false,
            Visible = false,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.Center,
        });
        var announcer = inputObj.AddComponent(new ComboAnnouncer
        {
            Layer = texts,
            Banner = banner,
            BannerCovers = legend,
            RiseFrom = rises?.From,
            RiseHeight = rises?.Height ?? 64,
        });
        announcer.Attach(board, input);

        void Fit()
        {
            legend.Show(board.AvailableOrbs.Where(o => o.ChanceRandom > 0));
            int columns = Math.Max(1, board.FieldSizeX), rows = Math.Max(1, board.FieldSizeY);
            var gap = view.Spacing;
            float strip = Math.Max(BannerHeight, legend.NeededHeight);
            float tile = MathF.Floor(Math.Min(
                (area.Width - 2 * Inner - gap.X * (columns - 1)) / columns,
                (area.Height - strip - LegendGap - 2 * Inner - gap.Y * (rows - 1)) / rows));
            var size = new Vector2(columns * tile + gap.X * (columns - 1), rows * tile + gap.Y * (rows - 1));
            // The board and its legend together, centred in the area.
            float top = area.Y + (area.Height - (size.Y + 2 * Inner + LegendGap + strip)) / 2;
            var topLeft = new Vector2(area.X + (area.Width - size.X) / 2, top + Inner);
            view.Position = topLeft;
            view.Size = size;
            frame.Position = topLeft - new Vector2(Inner);
            frame.Size = size + new Vector2(2 * Inner);
            var below = new Rect(area.X, frame.Position.Y + frame.Size.Y + LegendGap, area.Width, strip);
            legend.Position = below.Min;
            legend.Size = below.Size;
            banner.Position = below.Center;
            banner.Size = new Vector2(Math.Min(below.Width, BannerWidth), BannerHeight);
        }

        board.onFilled.AddListener(Fit);
        Fit();
        return view;
    }
}
