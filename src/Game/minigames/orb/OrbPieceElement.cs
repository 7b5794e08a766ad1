using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>The drawing of one piece: its type's shape in its type's colour, filling the element's square.</summary>
public sealed class OrbPieceElement : Element
{
    private static readonly Color Hole = Color.FromHex("#1A1424");

    public OrbPieceElement(OrbObj piece) : base("Orb#" + piece.Id)
    {
        Piece = piece;
        Anchor = Anchors.TopLeft;
        Pivot = Anchors.Center;
    }

    public OrbObj Piece { get; }

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        float side = Math.Min(rect.Width, rect.Height);
        var c = rect.Center;
        var color = context.Fade(OrbLook.ColorOf(Piece.Type));
        float stroke = side * 0.16f;
        switch (OrbLook.ShapeOf(Piece.Type))
        {
            case OrbShape.Circle:
                r.FillCircle(c, side / 2, color);
                break;
            case OrbShape.Ring:
                r.FillCircle(c, side / 2, color);
                r.FillCircle(c, side / 2 - stroke, context.Fade(Hole));
                break;
            case OrbShape.Plus:
                r.FillRect(Centered(c, side, stroke * 1.6f), color);
                r.FillRect(Centered(c, stroke * 1.6f, side), color);
                break;
            case OrbShape.Bar:
                r.FillRect(Centered(c, side, stroke * 1.6f), color);
                break;
            case OrbShape.Diamond:
                Rotated(context, c, () => r.FillRect(Centered(c, side * 0.7f, side * 0.7f), color));
                break;
            case OrbShape.HollowDiamond:
                Rotated(context, c, () => r.StrokeRoundedRect(Centered(c, side * 0.7f, side * 0.7f), 0, stroke, color));
                break;
            case OrbShape.Square:
                r.FillRoundedRect(Centered(c, side * 0.85f, side * 0.85f), side * 0.12f, color);
                break;
            case OrbShape.HollowSquare:
                r.StrokeRoundedRect(Centered(c, side * 0.85f, side * 0.85f), side * 0.12f, stroke, color);
                break;
        }
    }

    private static Rect Centered(Vector2 c, float width, float height) => new(c.X - width / 2, c.Y - height / 2, width, height);

    private static void Rotated(DrawContext context, Vector2 about, Action draw)
    {
        var turn = Matrix3x2.CreateTranslation(-about) * Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateTranslation(about);
        context.Renderer.SetTransform(turn * context.Transform);
        draw();
        context.Renderer.SetTransform(context.Transform);
    }
}
