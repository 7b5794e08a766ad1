using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The drawing of one piece as a lit gem of its type's outline and colour: a shadow under it, a darker rim, a body
/// lit from above with a gloss, and the icon of what it gives set in a dark socket. A piece that takes away is the
/// hollow gem of the same outline, its icon in the hollow and a minus badge at its foot.
/// </summary>
public sealed class OrbPieceElement : Element
{
    /// <summary>The socket and the hollow: a deep night colour, so every icon keeps its own colours on any gem.</summary>
    private static readonly Color Socket = Color.FromHex("#140F1C");

    private readonly UIIcon _icon;

    public OrbPieceElement(OrbObj piece) : base("Orb#" + piece.Id)
    {
        Piece = piece;
        Anchor = Anchors.TopLeft;
        Pivot = Anchors.Center;
        bool loss = OrbLook.IsLoss(piece.Type);
        // The icon takes a share of the piece, so it follows every size the board gives it.
        float half = loss ? 0.19f : 0.16f;
        _icon = Add(new UIIcon(OrbLook.IconOf(piece.Type), "Icon")
        {
            AnchorMin = new Vector2(0.5f - half),
            AnchorMax = new Vector2(0.5f + half),
            Pivot = Anchors.Center,
            Color = loss ? new Color(0.85f, 0.85f, 0.85f) : Color.White,
        });
    }

    public OrbObj Piece { get; }

    /// <summary>The icon drawn on the gem.</summary>
    public IconKind Icon => _icon.Kind;

    protected override void OnDraw(DrawContext context)
    {
        var rect = context.Rect;
        float side = Math.Min(rect.Width, rect.Height);
        if (side <= 0)
            return;
        var c = rect.Center;
        var type = Piece.Type;
        var color = OrbLook.ColorOf(type);
        var shape = OrbLook.ShapeOf(type);
        var rim = Shade(color, 0.55f);
        var light = Color.Lerp(color, Color.White, 0.35f);

        Fill(context, shape, c + new Vector2(0, side * 0.05f), side, new Color(0, 0, 0, 0.35f));
        if (OrbLook.IsLoss(type))
        {
            Fill(context, shape, c, side, rim);
            Fill(context, shape, c - new Vector2(0, side * 0.02f), side * 0.92f, color);
            Fill(context, shape, c, side * 0.66f, Socket);
            Fill(context, shape, c + new Vector2(0, side * 0.03f), side * 0.58f, color.WithAlpha(0.16f));
            Gloss(context, c, side);
            MinusBadge(context, c + new Vector2(side * 0.3f, side * 0.3f), side, rim);
            return;
        }

        Fill(context, shape, c, side, rim);
        Fill(context, shape, c - new Vector2(0, side * 0.025f), side * 0.88f, color);
        Fill(context, shape, c - new Vector2(0, side * 0.085f), side * 0.62f, light.WithAlpha(0.55f));
        Fill(context, shape, c - new Vector2(0, side * 0.01f), side * 0.5f, color);
        Gloss(context, c, side);
        context.Renderer.FillCircle(c, side * 0.235f, context.Fade(light));
        context.Renderer.FillCircle(c, side * 0.21f, context.Fade(Socket.WithAlpha(0.88f)));
    }

    /// <summary>A colour darkened towards black by <paramref name="keep"/> (1 keeps it).</summary>
    private static Color Shade(Color color, float keep) => new(color.R * keep, color.G * keep, color.B * keep, color.A);

    private static void Gloss(DrawContext context, Vector2 c, float side)
    {
        context.Renderer.FillCircle(c + new Vector2(-side * 0.2f, -side * 0.24f), side * 0.075f, context.Fade(new Color(1, 1, 1, 0.6f)));
        context.Renderer.FillCircle(c + new Vector2(-side * 0.09f, -side * 0.31f), side * 0.035f, context.Fade(new Color(1, 1, 1, 0.45f)));
    }

    private static void MinusBadge(DrawContext context, Vector2 at, float side, Color rim)
    {
        var r = context.Renderer;
        r.FillCircle(at, side * 0.16f, context.Fade(Socket));
        r.FillCircle(at, side * 0.13f, context.Fade(rim));
        float w = side * 0.15f, h = side * 0.05f;
        r.FillRoundedRect(new Rect(at.X - w / 2, at.Y - h / 2, w, h), h / 2, context.Fade(Color.White));
    }

    /// <summary>Fills the outline at a size (the width of its square), centred on a point.</summary>
    private static void Fill(DrawContext context, OrbShape shape, Vector2 c, float size, Color color)
    {
        var r = context.Renderer;
        var fill = context.Fade(color);
        switch (shape)
        {
            case OrbShape.Circle or OrbShape.Ring:
                r.FillCircle(c, size / 2, fill);
                break;
            case OrbShape.Square or OrbShape.HollowSquare:
                r.FillRoundedRect(Centered(c, size * 0.88f), size * 0.22f, fill);
                break;
            case OrbShape.Diamond or OrbShape.HollowDiamond:
                Turn(context, c, 45);
                r.FillRoundedRect(Centered(Vector2.Zero, size * 0.74f), size * 0.1f, fill);
                r.SetTransform(context.Transform);
                break;
            case OrbShape.Hexagon or OrbShape.HollowHexagon:
                // Point at the top, as tall as the square: a fan of four triangles from the top corner.
                Span<Vector2> corners = stackalloc Vector2[6];
                for (int i = 0; i < corners.Length; i++)
                {
                    float angle = (i * 60 - 90) * MathF.PI / 180f;
                    corners[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (size / 2);
                }

                for (int i = 1; i < corners.Length - 1; i++)
                    r.FillTriangle(corners[0], corners[i], corners[i + 1], fill);
                break;
        }
    }

    private static Rect Centered(Vector2 c, float side) => new(c.X - side / 2, c.Y - side / 2, side, side);

    /// <summary>
    /// What follows is drawn in the piece's units turned by the angle about a point (the drawing's origin is that
    /// point), until the piece's own transform is set again. Pieces draw every frame: no delegate, and no closure over
    /// the shape's figures, is made for it.
    /// </summary>
    private static void Turn(DrawContext context, Vector2 about, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(about);
        context.Renderer.SetTransform(turn * context.Transform);
    }
}
