using System.Numerics;
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>The smaller things scenes show up close: chests, rats, coins, books, writing, smoke, ladders and the like.</summary>
public static class Props
{
    /// <summary>A wooden chest seen from the front and a little above; open, its lid stands up behind it.</summary>
    public static void Chest(Canvas c, float x, float y, float s, bool open, Rgb light)
    {
        float w = 170 * s, h = 100 * s, depth = 46 * s;
        if (open)
        {
            c.Polygon(Poly(x - w, y - depth, x + w, y - depth, x + w * 0.94f, y - depth - 120 * s, x - w * 0.94f, y - depth - 120 * s), Palette.Wood.Mix(Palette.Ink, 0.35f));
            c.Rect(x - w * 0.94f, y - depth - 70 * s, w * 1.88f, 10 * s, Palette.BrassDark);
            c.Polygon(Poly(x - w, y - depth, x + w, y - depth, x + w * 0.92f, y, x - w * 0.92f, y), Palette.Ink.Mix(Palette.Wood, 0.3f));
        }
        else
        {
            c.Shaded(Poly(x - w * 0.96f, y - depth, x + w * 0.96f, y - depth, x + w, y, x - w, y), new Vector2(x, y - depth), Palette.WoodLight, new Vector2(x, y), Palette.Wood);
        }

        c.Shaded(Poly(x - w, y, x + w, y, x + w, y + h, x - w, y + h), new Vector2(x - w, y), Palette.WoodLight.Mix(light, 0.2f), new Vector2(x + w, y + h), Palette.Wood.Mix(Palette.Ink, 0.3f));
        for (int i = 1; i < 4; i++)
            c.Line(x - w, y + h * i / 4, x + w, y + h * i / 4, 2 * s, Palette.Ink, 0.35f);
        c.Rect(x - w, y + 4 * s, w * 2, 9 * s, Palette.BrassDark);
        c.Rect(x - 14 * s, y + 10 * s, 28 * s, 34 * s, Palette.Brass);
        c.Ellipse(x, y + 26 * s, 5 * s, 7 * s, Palette.Ink);
        c.Line(x - w, y, x + w, y, 2.5f * s, light, 0.5f);
    }

    /// <summary>A rat running to one side (<paramref name="dir"/> 1 or −1), its eye catching the light.</summary>
    public static void Rat(Canvas c, float x, float y, float s, float dir, Rgb color)
    {
        c.Ellipse(x, y, 34 * s, 16 * s, color, 1, dir * -0.12f);
        c.Ellipse(x + dir * 30 * s, y - 4 * s, 16 * s, 11 * s, color);
        c.Polygon(Poly(x + dir * 40 * s, y - 10 * s, x + dir * 58 * s, y - 2 * s, x + dir * 40 * s, y + 4 * s), color);
        c.Ellipse(x + dir * 22 * s, y - 16 * s, 6 * s, 7 * s, color.Mix(Palette.Blood, 0.3f));
        c.Line(x - dir * 30 * s, y + 2 * s, x - dir * 70 * s, y - 14 * s, 3 * s, color);
        c.Line(x - dir * 70 * s, y - 14 * s, x - dir * 92 * s, y - 4 * s, 2 * s, color);
        foreach (float lx in new[] { -18f, 16f })
            c.Line(x + lx * s, y + 10 * s, x + (lx - dir * 8) * s, y + 20 * s, 4 * s, color);
        c.Glow(x + dir * 38 * s, y - 8 * s, 8 * s, Palette.Amber, 0.8f);
        c.Ellipse(x + dir * 38 * s, y - 8 * s, 2.2f * s, 2 * s, Palette.Flame);
    }

    /// <summary>Coins scattered about a point, each a small tilted disc with a bright rim.</summary>
    public static void Coins(Canvas c, Random rnd, float x, float y, float spread, int count, float s = 1)
    {
        for (int i = 0; i < count; i++)
        {
            float cx = x + (rnd.NextSingle() - 0.5f) * spread, cy = y + (rnd.NextSingle() - 0.5f) * spread * 0.3f;
            c.Ellipse(cx, cy, 11 * s, 5 * s, Palette.BrassDark);
            c.Ellipse(cx, cy - 1.5f * s, 10 * s, 4 * s, Palette.Brass);
            c.Ellipse(cx - 3 * s, cy - 2.5f * s, 3 * s, 1.2f * s, Palette.Flame, 0.8f);
        }
    }

    /// <summary>A curl of smoke rising from a point, fading as it goes.</summary>
    public static void Smoke(Canvas c, Random rnd, float x, float y, float height, float alpha)
    {
        float px = x, py = y;
        for (int i = 0; i < 18; i++)
        {
            float t = i / 17f;
            float nx = x + MathF.Sin(t * 7 + rnd.NextSingle()) * 30 * t, ny = y - height * t;
            c.Line(px, py, nx, ny, 3 + t * 16, Palette.Fog, alpha * (1 - t), blur: 3 + t * 14);
            px = nx;
            py = ny;
        }
    }

    /// <summary>An open book lying on a desk: two pages of handwriting, the last lines trailing off.</summary>
    public static void Book(Canvas c, float x, float y, float s, int lines)
    {
        c.Polygon(Poly(x - 230 * s, y + 10 * s, x + 230 * s, y + 10 * s, x + 214 * s, y - 150 * s, x - 214 * s, y - 150 * s), Palette.Blood.Mix(Palette.Wood, 0.6f));
        var paper = Rgb.Hex("#e6d9b8");
        c.Shaded(Poly(x - 206 * s, y - 4 * s, x - 4 * s, y + 6 * s, x - 4 * s, y - 146 * s, x - 196 * s, y - 140 * s), new Vector2(x - 200 * s, y), paper.Scale(0.8f), new Vector2(x, y), paper);
        c.Shaded(Poly(x + 4 * s, y + 6 * s, x + 206 * s, y - 4 * s, x + 196 * s, y - 140 * s, x + 4 * s, y - 146 * s), new Vector2(x, y), paper, new Vector2(x + 200 * s, y), paper.Scale(0.85f));
        c.Line(x, y + 6 * s, x, y - 146 * s, 3 * s, Palette.Ink, 0.4f);
        for (int i = 0; i < lines; i++)
        {
            float ly = y - 124 * s + i * 16 * s;
            float left = i < lines - 1 ? 160 : 70;
            Writing(c, x - 186 * s, ly, 160 * s, 1.6f * s, Palette.Ink, 0.7f, i);
            if (i < lines - 2)
                Writing(c, x + 22 * s, ly, left * s, 1.6f * s, Palette.Ink, 0.7f, i + 7);
        }
    }

    /// <summary>A line of handwriting: a row of short joined strokes going up and down.</summary>
    public static void Writing(Canvas c, float x, float y, float length, float width, Rgb color, float alpha, int seed)
    {
        var rnd = new Random(seed);
        float px = x, py = y;
        while (px < x + length)
        {
            float nx = px + 3 + rnd.NextSingle() * 6, ny = y + (rnd.NextSingle() - 0.5f) * 7;
            c.Line(px, py, nx, ny, width, color, alpha);
            px = nx;
            py = ny;
            if (rnd.NextSingle() < 0.12f)
            {
                px += 6;
                py = y;
            }
        }
    }

    /// <summary>A ladder leaning from (<paramref name="x0"/>, <paramref name="y0"/>) up to (<paramref name="x1"/>, <paramref name="y1"/>).</summary>
    public static void Ladder(Canvas c, float x0, float y0, float x1, float y1, float width, Rgb color)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2);
        c.Line(x0 - n.X, y0 - n.Y, x1 - n.X, y1 - n.Y, 7, color);
        c.Line(x0 + n.X, y0 + n.Y, x1 + n.X, y1 + n.Y, 7, color);
        int rungs = (int)(d.Length() / 34);
        for (int i = 1; i < rungs; i++)
        {
            var p = new Vector2(x0, y0) + d * (i / (float)rungs);
            c.Line(p.X - n.X, p.Y - n.Y, p.X + n.X, p.Y + n.Y, 5, color);
        }
    }

    /// <summary>A tall narrow window in a thick wall, glowing with the night outside.</summary>
    public static void Slit(Canvas c, float x, float y, float w, float h, Rgb sky)
    {
        c.Rect(x - w / 2 - 8, y - 8, w + 16, h + 16, Palette.Ink, 0.6f, blur: 6);
        Shapes.Arch(c, x, y, w, h, sky);
        c.Glow(x, y + h / 2, h * 0.9f, sky, 0.5f);
    }

    /// <summary>A dog collar lying on the ground with its bell, caught by the light.</summary>
    public static void Collar(Canvas c, float x, float y, float s)
    {
        c.Ring(x, y + 4 * s, 84 * s, 26 * s, 10 * s, Palette.Ink, 0.5f);
        c.Ring(x, y, 84 * s, 26 * s, 14 * s, Palette.Wood.Mix(Palette.Blood, 0.2f));
        c.Ring(x, y - 3 * s, 84 * s, 26 * s, 3 * s, Palette.WoodLight, 0.7f);
        for (int i = 0; i < 8; i++)
        {
            float t = i / 8f * MathF.Tau;
            c.Ellipse(x + MathF.Cos(t) * 84 * s, y + MathF.Sin(t) * 26 * s, 3.5f * s, 3 * s, Palette.Brass);
        }

        float bx = x + 10 * s, by = y + 34 * s;
        c.Glow(bx, by, 110 * s, Palette.Amber, 0.45f);
        c.Polygon(Poly(bx - 28 * s, by + 22 * s, bx + 28 * s, by + 22 * s, bx + 18 * s, by - 16 * s, bx, by - 26 * s, bx - 18 * s, by - 16 * s), Palette.Brass);
        c.Polygon(Poly(bx - 10 * s, by - 14 * s, bx - 4 * s, by - 20 * s, bx - 14 * s, by + 14 * s, bx - 20 * s, by + 14 * s), Palette.Flame, 0.6f);
        c.Ellipse(bx, by + 26 * s, 8 * s, 6 * s, Palette.BrassDark);
    }

    /// <summary>A floor of worn stone slabs in perspective, from <paramref name="top"/> to the foot of the picture.</summary>
    public static void Flagstones(Canvas c, float top, Rgb stone)
    {
        c.Shaded(Poly(0, top, W, top, W, H, 0, H), new Vector2(0, top), stone.Mix(Palette.Ink, 0.4f), new Vector2(0, H), stone);
        for (float y = top + 12, step = 14; y < H; y += step, step *= 1.35f)
            c.Line(0, y, W, y, 2, Palette.Ink, 0.35f);
        for (int i = -6; i <= 6; i++)
            c.Line(W / 2 + i * 40, top, W / 2 + i * 150, H, 2, Palette.Ink, 0.3f);
    }
}
