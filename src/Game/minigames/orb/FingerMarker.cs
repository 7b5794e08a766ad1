using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The tutorial's finger: a fingertip with its hand, tilted, its element's pivot at the very tip so the element's
/// position is the point it touches. <see cref="Press"/> shows a ring spreading under the tip.
/// </summary>
public sealed class FingerMarker : Element
{
    private static readonly Color Skin = Color.FromHex("#F4E3CF");
    private static readonly Color Edge = Color.FromHex("#3A2A33");
    private static readonly Color Ring = Color.FromHex("#FFFFFF");

    public FingerMarker() : base("Finger")
    {
        Anchor = Anchors.TopLeft;
        Size = new Vector2(64, 150);
        Pivot = new Vector2(0.5f, 0.08f);
        Rotation = -18;
    }

    /// <summary>0 lifted, 1 pressed down.</summary>
    public float Press { get; set; }

    protected override void OnDraw(DrawContext context)
    {
        var r = context.Renderer;
        var rect = context.Rect;
        float w = rect.Width;
        var tip = new Vector2(rect.X + w / 2, rect.Y + rect.Height * 0.08f);
        if (Press > 0.01f)
        {
            float spread = w * (0.35f + 0.45f * Press);
            r.StrokeRoundedRect(new Rect(tip.X - spread, tip.Y - spread, spread * 2, spread * 2), spread, 4, context.Fade(Ring.WithAlpha(0.7f * Press)));
        }

        float finger = w * 0.42f;
        var body = new Rect(tip.X - finger / 2, tip.Y - finger * 0.1f, finger, rect.Height * 0.62f);
        var palm = new Rect(rect.X + w * 0.08f, rect.Y + rect.Height * 0.5f, w * 0.84f, rect.Height * 0.5f);
        r.FillRoundedRect(Grow(palm, 3), w * 0.3f, context.Fade(Edge));
        r.FillRoundedRect(Grow(body, 3), finger / 2 + 3, context.Fade(Edge));
        r.FillRoundedRect(palm, w * 0.28f, context.Fade(Skin));
        r.FillRoundedRect(body, finger / 2, context.Fade(Skin));
        r.FillRoundedRect(new Rect(tip.X - finger * 0.28f, tip.Y + finger * 0.05f, finger * 0.56f, finger * 0.42f), finger * 0.2f,
            context.Fade(Color.White.WithAlpha(0.55f)));
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
