using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

/// <summary>The small pictures of the screens, drawn from shapes so they stay sharp at every size.</summary>
public enum IconKind
{
    Coin,
    Energy,
    Health,
    Bag,
    Plus,
    Lock,
    Video,

    /// <summary>A downward chevron: more lies below.</summary>
    ChevronDown,

    /// <summary>A magnifying glass: a place to search.</summary>
    Search,

    /// <summary>A four-pointed spark: score.</summary>
    Spark,
}

/// <summary>A resource or control icon drawn from shapes, fitted into the element's rectangle.</summary>
public sealed class UIIcon : Element
{
    public static readonly Color CoinGold = Color.FromHex("#F2C46D");
    public static readonly Color EnergyYellow = Color.FromHex("#8FD3FF");
    public static readonly Color HealthRed = Color.FromHex("#EF5B5B");
    public static readonly Color SparkGold = Color.FromHex("#FFD36B");

    public UIIcon(IconKind kind, string name = "") : base(name.Length > 0 ? name : kind + "Icon") => Kind = kind;

    public IconKind Kind { get; set; }

    protected override void OnDraw(DrawContext c)
    {
        var rect = c.Rect;
        float s = Math.Min(rect.Width, rect.Height);
        if (s <= 0)
            return;
        var o = new Vector2(rect.Center.X - s / 2, rect.Center.Y - s / 2);
        switch (Kind)
        {
            case IconKind.Coin:
                DrawCoin(c, o, s);
                break;
            case IconKind.Energy:
                DrawBolt(c, o, s);
                break;
            case IconKind.Health:
                DrawHeart(c, o, s);
                break;
            case IconKind.Bag:
                DrawBag(c, o, s);
                break;
            case IconKind.Plus:
                DrawPlus(c, o, s);
                break;
            case IconKind.Lock:
                DrawLock(c, o, s);
                break;
            case IconKind.Video:
                DrawVideo(c, o, s);
                break;
            case IconKind.ChevronDown:
                DrawChevron(c, o, s);
                break;
            case IconKind.Search:
                DrawSearch(c, o, s);
                break;
            case IconKind.Spark:
                DrawSpark(c, o, s);
                break;
        }

        c.Renderer.SetTransform(c.Transform);
    }

    private Color Tinted(DrawContext c, Color col) => c.Fade(col * Color);

    private void DrawCoin(DrawContext c, Vector2 o, float s)
    {
        var r = c.Renderer;
        var center = o + new Vector2(s / 2);
        r.FillCircle(center, s * 0.5f, Tinted(c, Color.FromHex("#B9822F")));
        r.FillCircle(center - new Vector2(0, s * 0.03f), s * 0.45f, Tinted(c, CoinGold));
        r.FillCircle(center - new Vector2(0, s * 0.03f), s * 0.3f, Tinted(c, Color.FromHex("#D9A24B")));
        r.FillCircle(center - new Vector2(s * 0.02f, s * 0.06f), s * 0.24f, Tinted(c, Color.FromHex("#F7D58C")));
        r.FillCircle(center + new Vector2(-s * 0.18f, -s * 0.2f), s * 0.07f, Tinted(c, new Color(1, 1, 1, 0.55f)));
    }

    private void DrawHeart(DrawContext c, Vector2 o, float s)
    {
        // A square turned by 45° with two discs on its upper sides.
        float a = s / 1.75f;
        var center = o + new Vector2(s / 2, s / 2 + a * 0.09f);
        float k = a / (2 * MathF.Sqrt(2));
        var col = Tinted(c, HealthRed);
        c.Renderer.FillCircle(center + new Vector2(-k, -k), a / 2, col);
        c.Renderer.FillCircle(center + new Vector2(k, -k), a / 2, col);
        Turn(c, center, 45);
        c.Renderer.FillRect(new Rect(-a / 2, -a / 2, a, a), col);
        Upright(c);
        c.Renderer.FillCircle(center + new Vector2(-k * 1.25f, -k * 1.3f), a * 0.13f, Tinted(c, new Color(1, 1, 1, 0.45f)));
    }

    private void DrawBolt(DrawContext c, Vector2 o, float s)
    {
        var col = Tinted(c, EnergyYellow);
        // Two slanted bars meeting at a step: the upper one leans right, the lower one continues below it.
        float w = s * 0.3f;
        Slant(c, o + new Vector2(s * 0.56f, 0), -0.55f);
        c.Renderer.FillRect(new Rect(-w / 2, 0, w, s * 0.56f), col);
        Upright(c);
        c.Renderer.FillRect(new Rect(o.X + s * 0.2f, o.Y + s * 0.44f, s * 0.5f, s * 0.13f), col);
        Slant(c, o + new Vector2(s * 0.6f, s * 0.44f), -0.55f);
        c.Renderer.FillRect(new Rect(-w * 0.55f, 0, w * 0.75f, s * 0.56f), col);
        Upright(c);
    }

    private void DrawBag(DrawContext c, Vector2 o, float s)
    {
        var r = c.Renderer;
        var leather = Tinted(c, Color.FromHex("#C98B4A"));
        r.StrokeRoundedRect(new Rect(o.X + s * 0.3f, o.Y + s * 0.06f, s * 0.4f, s * 0.4f), s * 0.16f, s * 0.08f, leather);
        r.FillRoundedRect(new Rect(o.X + s * 0.1f, o.Y + s * 0.28f, s * 0.8f, s * 0.66f), s * 0.16f, leather);
        r.FillRoundedRect(new Rect(o.X + s * 0.1f, o.Y + s * 0.28f, s * 0.8f, s * 0.22f), s * 0.1f, Tinted(c, Color.FromHex("#A66F37")));
        r.FillRoundedRect(new Rect(o.X + s * 0.42f, o.Y + s * 0.42f, s * 0.16f, s * 0.16f), s * 0.04f, Tinted(c, CoinGold));
    }

    private void DrawPlus(DrawContext c, Vector2 o, float s)
    {
        var col = Tinted(c, Color.White);
        float t = s * 0.2f;
        c.Renderer.FillRoundedRect(new Rect(o.X + s * 0.15f, o.Y + (s - t) / 2, s * 0.7f, t), t / 2, col);
        c.Renderer.FillRoundedRect(new Rect(o.X + (s - t) / 2, o.Y + s * 0.15f, t, s * 0.7f), t / 2, col);
    }

    private void DrawLock(DrawContext c, Vector2 o, float s)
    {
        var col = Tinted(c, Color.FromHex("#D8CFE6"));
        c.Renderer.StrokeRoundedRect(new Rect(o.X + s * 0.28f, o.Y + s * 0.06f, s * 0.44f, s * 0.5f), s * 0.2f, s * 0.09f, col);
        c.Renderer.FillRoundedRect(new Rect(o.X + s * 0.16f, o.Y + s * 0.4f, s * 0.68f, s * 0.54f), s * 0.1f, col);
        c.Renderer.FillCircle(o + new Vector2(s * 0.5f, s * 0.64f), s * 0.07f, Tinted(c, Color.FromHex("#2A2236")));
    }

    private void DrawVideo(DrawContext c, Vector2 o, float s)
    {
        var col = Tinted(c, Color.White);
        c.Renderer.FillRoundedRect(new Rect(o.X + s * 0.04f, o.Y + s * 0.22f, s * 0.62f, s * 0.56f), s * 0.1f, col);
        // The lens: a small square turned by 45°, half hidden behind the body.
        Turn(c, o + new Vector2(s * 0.74f, s * 0.5f), 45);
        c.Renderer.FillRect(new Rect(-s * 0.15f, -s * 0.15f, s * 0.3f, s * 0.3f), col);
        Upright(c);
    }

    private void DrawChevron(DrawContext c, Vector2 o, float s)
    {
        var col = Tinted(c, Color.White);
        float t = s * 0.16f, len = s * 0.5f;
        var tip = o + new Vector2(s * 0.5f, s * 0.68f);
        // Two bars leaning in towards the tip, each turned about its lower end.
        Turn(c, tip, -45);
        c.Renderer.FillRoundedRect(new Rect(-t / 2, -len + t / 2, t, len), t / 2, col);
        Upright(c);
        Turn(c, tip, 45);
        c.Renderer.FillRoundedRect(new Rect(-t / 2, -len + t / 2, t, len), t / 2, col);
        Upright(c);
    }

    private void DrawSearch(DrawContext c, Vector2 o, float s)
    {
        var col = Tinted(c, Color.White);
        // A ring up and to the left, and its handle leaning down to the right from the ring's edge.
        float d = s * 0.62f;
        var lens = new Rect(o.X + s * 0.04f, o.Y + s * 0.04f, d, d);
        c.Renderer.FillCircle(lens.Center, d * 0.38f, Tinted(c, new Color(1, 1, 1, 0.16f)));
        c.Renderer.StrokeRoundedRect(lens, d / 2, s * 0.1f, col);
        float t = s * 0.15f, len = s * 0.4f;
        Turn(c, lens.Center + new Vector2(d * 0.36f), -45);
        c.Renderer.FillRoundedRect(new Rect(-t / 2, 0, t, len), t / 2, col);
        Upright(c);
    }

    private void DrawSpark(DrawContext c, Vector2 o, float s)
    {
        var center = o + new Vector2(s / 2);
        var gold = Tinted(c, SparkGold);
        // Two long, thin diamonds crossed, the upright one longer, and a white glow where they meet.
        Diamond(c, center, 0f, s * 0.5f, s, gold);
        Diamond(c, center, 90f, s * 0.4f, s, gold);

        c.Renderer.SetTransform(c.Transform);
        c.Renderer.FillCircle(center, s * 0.11f, Tinted(c, new Color(1, 1, 1, 0.9f)));
    }

    private static void Diamond(DrawContext c, Vector2 center, float turn, float length, float s, Color color)
    {
        var diamond = Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateScale(s * 0.22f, length * 1.414f)
            * Matrix3x2.CreateRotation(turn * MathF.PI / 180f) * Matrix3x2.CreateTranslation(center) * c.Transform;
        c.Renderer.SetTransform(diamond);
        c.Renderer.FillRect(new Rect(-0.5f, -0.5f, 1, 1), color);
    }

    // What follows is drawn turned about the pivot, until Upright. (No delegate to draw with: icons draw every frame.)
    private static void Turn(DrawContext c, Vector2 pivot, float degrees) =>
        c.Renderer.SetTransform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivot) * c.Transform);

    // What follows is drawn slanted from the origin, xPerY to the side for every unit down, until Upright.
    private static void Slant(DrawContext c, Vector2 origin, float xPerY) =>
        c.Renderer.SetTransform(new Matrix3x2(1, 0, xPerY, 1, 0, 0) * Matrix3x2.CreateTranslation(origin) * c.Transform);

    private static void Upright(DrawContext c) => c.Renderer.SetTransform(c.Transform);
}
