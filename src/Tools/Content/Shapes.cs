/*
 * Paints the parts of a scene straight onto the canvas it is given, keeping no state of its own,
 * so whatever is called later covers what came before and a scene must work from background to
 * foreground. Y grows downward: standing shapes take a ground line and build upward by subtracting
 * from it, and most measurements of people, beasts and buildings are multiplied by a scale or a
 * height. Helpers that vary take the caller's random generator and advance it, so adding, removing
 * or reordering a draw changes everything painted after it in that scene. Shapes are mostly
 * independent of one another, though the figure hands its light over to the lantern helper.
 */
using System.Numerics;

namespace Lantern.Tools.Content;

/// <summary>The pieces scenes are built from: skies, sea, fog, buildings, people, beasts and machinery.</summary>
public static class Shapes
{
    /// <summary>
    /// Walks the ellipse in n equal angle steps, then turns each point by the rotation in radians.
    /// The first point is not repeated at the end, so the caller's outline has to close itself.
    /// With 72 points and no rotation, i = 18 is a quarter turn and gives (cx, cy + ry), the lowest
    /// point on screen. Zero points give an empty list.
    /// </summary>
    public static List<Vector2> EllipsePoints(float cx, float cy, float rx, float ry, float rotation = 0, int n = 72)
    {
        var pts = new List<Vector2>(n);
        float cr = MathF.Cos(rotation), sr = MathF.Sin(rotation);
        for (int i = 0; i < n; i++)
        {
            float t = i * MathF.Tau / n;
            float x = MathF.Cos(t) * rx, y = MathF.Sin(t) * ry;
            pts.Add(new Vector2(cx + x * cr - y * sr, cy + x * sr + y * cr));
        }

        return pts;
    }

    public static void Stars(Canvas c, Random rnd, int count, float maxY)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rnd.NextSingle() * c.Width, y = rnd.NextSingle() * maxY;
            float r = 0.6f + rnd.NextSingle() * 1.3f;
            c.Ellipse(x, y, r, r, Palette.Ghost, 0.35f + rnd.NextSingle() * 0.5f);
            // The radius runs from 0.6 to 1.9, so about 15% of stars pass 1.7 and get a halo. The
            // halo takes no random number, so moving this limit leaves the other stars where they
            // are.
            if (r > 1.7f)
                c.Glow(x, y, r * 6, Palette.Ghost, 0.35f);
        }
    }

    /// <summary>
    /// Centres may fall up to 100 pixels outside either side, so clouds are cut by the picture's
    /// edge instead of stopping short of it.
    /// </summary>
    public static void Clouds(Canvas c, Random rnd, int count, float y0, float y1, Rgb color, float alpha)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rnd.NextSingle() * (c.Width + 200) - 100, y = y0 + rnd.NextSingle() * (y1 - y0);
            float w = 90 + rnd.NextSingle() * 180;
            // Four puffs sit 0.45 w apart with half-widths from 0.5 w to 0.8 w, so neighbours
            // overlap and merge into one bank, while the k % 2 term shifts them 4 pixels up or
            // down in turn.
            for (int k = 0; k < 4; k++)
                c.Ellipse(x + (k - 1.5f) * w * 0.45f, y + (k % 2) * 8 - 4, w * (0.5f + 0.1f * k), w * 0.22f, color, alpha, blur: w * 0.12f);
        }
    }

    /// <summary>
    /// The surface fills from top to the canvas's lower edge, and top must lie above that edge
    /// because the wave depth divides by the distance between them.
    /// </summary>
    public static void Sea(Canvas c, Random rnd, float top, Rgb deep, Rgb light, float roughness)
    {
        int h = c.Height;
        for (int band = 0; band < 12; band++)
        {
            // The square root darkens the water quickly below the horizon: band 3 has t = 0.25 and
            // is already half way to the deep colour. The extra pixel of height makes bands
            // overlap, so no seam shows between them.
            float t = band / 12f;
            c.Rect(0, top + (h - top) * t, c.Width, (h - top) / 12f + 1, light.Mix(deep, MathF.Sqrt(t)), 1);
        }

        for (int i = 0; i < 70; i++)
        {
            // The power crowds waves toward the horizon: a draw of 0.5 lands only about a third of
            // the way down. Depth then makes nearer waves longer, thicker, steeper and stronger,
            // which gives the perspective.
            float y = top + 6 + MathF.Pow(rnd.NextSingle(), 1.6f) * (h - top - 6);
            float depth = (y - top) / (h - top);
            float len = 20 + depth * 120 * (0.5f + rnd.NextSingle());
            float x = rnd.NextSingle() * c.Width;
            c.Line(x, y, x + len, y - roughness * depth * 4, 1 + depth * 2.5f, light.Mix(Palette.Ghost, 0.25f), 0.25f + 0.3f * depth, blur: 1 + depth * 2);
        }
    }

    /// <summary>
    /// Streaks lean left by 0.35 of their length, at most about 17 pixels. Starting up to 100
    /// pixels beyond the right edge keeps that side from thinning out.
    /// </summary>
    public static void Rain(Canvas c, Random rnd, int count, float alpha)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rnd.NextSingle() * (c.Width + 200) - 100, y = rnd.NextSingle() * c.Height;
            float len = 18 + rnd.NextSingle() * 30;
            c.Line(x, y, x - len * 0.35f, y + len, 1.3f, Palette.Cool, alpha, blur: 1.5f);
        }
    }

    /// <summary>Drifting banks of fog: wide, very soft ellipses around <paramref name="y"/>.</summary>
    public static void Fog(Canvas c, Random rnd, float y, float spread, float alpha, int count = 14)
    {
        for (int i = 0; i < count; i++)
        {
            // The spread is the full height of the band, half above y and half below. Each bank's
            // own height and its blur reach further, so fog shows well outside it.
            float x = rnd.NextSingle() * (c.Width + 300) - 150, yy = y + (rnd.NextSingle() - 0.5f) * spread;
            float w = 160 + rnd.NextSingle() * 260, h = 24 + rnd.NextSingle() * 40;
            c.Ellipse(x, yy, w, h, Palette.Fog, alpha * (0.5f + rnd.NextSingle() * 0.5f), blur: h * 1.4f);
        }
    }

    /// <summary>
    /// The height measures only the tower's wall; the lamp room and roof rise another 0.19 of it. A
    /// height of 400 puts the roof's tip 476 above the base, which matters when fitting it under
    /// the picture's top.
    /// </summary>
    public static void Lighthouse(Canvas c, float x, float baseY, float height, bool lit, Rgb body)
    {
        float wBase = height * 0.16f, wTop = height * 0.10f, top = baseY - height;
        c.Polygon([new(x - wBase, baseY), new(x + wBase, baseY), new(x + wTop, top), new(x - wTop, top)], body);
        // Stripes sit at a quarter, half and three quarters of the wall, with the half-width
        // interpolated along its taper. For a height of 400 the wall narrows from 64 to 40, so the
        // middle stripe starts at 52; the 0.98 keeps its upper edge close to the slope.
        for (int s = 1; s <= 3; s++)
        {
            float y = baseY - height * s / 4f;
            float w = wBase + (wTop - wBase) * s / 4f;
            c.Polygon([new(x - w, y), new(x + w, y), new(x + w * 0.98f, y - height * 0.06f), new(x - w * 0.98f, y - height * 0.06f)], body.Mix(Palette.Ghost, 0.08f));
        }

        c.Rect(x - wTop * 1.5f, top - 6, wTop * 3, 6, body);
        // The lamp room ends 6 pixels above the wall, where the gallery begins. That fixed 6 means
        // the height must exceed about 55 for the room to have any height at all.
        c.Rect(x - wTop * 0.8f, top - height * 0.11f, wTop * 1.6f, height * 0.11f - 6, lit ? Palette.Flame : body.Mix(Palette.Ink, 0.4f));
        c.Polygon([new(x - wTop, top - height * 0.11f), new(x + wTop, top - height * 0.11f), new(x, top - height * 0.19f)], body);
        // Beam lengths follow the canvas width, not the tower, so they run out of the picture. The
        // right one reaches 0.9 of the width and so passes the edge only if the tower stands at
        // least a tenth of the way in.
        if (lit)
        {
            float ly = top - height * 0.055f;
            c.Polygon([new(x, ly - 6), new(x - c.Width * 1.1f, ly - 90), new(x - c.Width * 1.1f, ly + 60), new(x, ly + 6)], Palette.Flame, 0.16f);
            c.Polygon([new(x, ly - 5), new(x + c.Width * 0.9f, ly - 40), new(x + c.Width * 0.9f, ly + 40), new(x, ly + 5)], Palette.Flame, 0.10f);
            c.Glow(x, ly, height * 0.5f, Palette.Amber, 0.8f);
        }
    }

    /// <summary>
    /// Houses are added until the next would start at or past x1, so the last can stick out beyond
    /// it by up to its own width and eaves.
    /// </summary>
    public static void Houses(Canvas c, Random rnd, float baseY, float x0, float x1, float minH, float maxH, Rgb color, float litChance)
    {
        float x = x0;
        while (x < x1)
        {
            float w = 40 + rnd.NextSingle() * 60, h = minH + rnd.NextSingle() * (maxH - minH);
            c.Rect(x, baseY - h, w, h, color);
            float roof = 14 + rnd.NextSingle() * 26;
            c.Polygon([new(x - 4, baseY - h), new(x + w + 4, baseY - h), new(x + w / 2, baseY - h - roof)], color);
            // The chimney's foot is sunk in the right-hand slope, 0.2 of the roof's height above
            // the eaves, and only its top clears the roof. Both are one colour, so the overlap
            // does not show.
            if (rnd.NextSingle() < 0.4f)
                c.Rect(x + w * 0.7f, baseY - h - roof * 0.9f, 7, roof * 0.7f, color);
            // Windows keep clear of the walls and the ground. A house 60 wide and 60 high gets
            // columns at 8, 26 and 44 and rows 48 and 26 above the base, six places in all.
            for (float wy = baseY - h + 12; wy < baseY - 14; wy += 22)
            {
                for (float wx = x + 8; wx < x + w - 12; wx += 18)
                {
                    // Each place takes one random number whether lit or not, so changing litChance
                    // alone keeps the same houses. Changing the height range alters the number of
                    // rows and with it everything that follows.
                    if (rnd.NextSingle() < litChance)
                    {
                        c.Rect(wx, wy, 8, 11, Palette.Amber, 0.85f);
                        c.Glow(wx + 4, wy + 5, 22, Palette.Amber, 0.25f);
                    }
                }
            }

            x += w + 2 + rnd.NextSingle() * 10;
        }
    }

    /// <summary>The apprentice: a slight figure in a long coat, holding a lit lantern out to one side.</summary>
    public static void Figure(Canvas c, float x, float baseY, float s, bool lantern, Rgb color)
    {
        c.Polygon([new(x - 26 * s, baseY), new(x + 26 * s, baseY), new(x + 18 * s, baseY - 95 * s), new(x + 14 * s, baseY - 118 * s),
            new(x - 14 * s, baseY - 118 * s), new(x - 18 * s, baseY - 95 * s)], color);
        c.Ellipse(x, baseY - 132 * s, 13 * s, 15 * s, color);
        c.Polygon([new(x - 16 * s, baseY - 140 * s), new(x + 16 * s, baseY - 140 * s), new(x + 10 * s, baseY - 152 * s), new(x - 12 * s, baseY - 150 * s)], color);
        // The boots hang 8 units below baseY, which is therefore the hem of the coat and not the
        // ground. Place the figure that much higher than the surface it stands on.
        c.Rect(x - 16 * s, baseY, 10 * s, 8 * s, color);
        c.Rect(x + 6 * s, baseY, 10 * s, 8 * s, color);
        // The arm ends 78 units up, beside the lantern's handle, which spans 84 to 76 units up
        // once the lantern is centred at 62. Move either one and the other must follow, or the
        // lantern floats free of the hand.
        if (lantern)
        {
            c.Line(x + 12 * s, baseY - 108 * s, x + 44 * s, baseY - 78 * s, 7 * s, color);
            Lantern(c, x + 48 * s, baseY - 62 * s, s, true);
        }
    }

    /// <summary>A hanging lantern; lit, it throws a warm light as far as <paramref name="reach"/> times its scale.</summary>
    public static void Lantern(Canvas c, float x, float y, float s, bool lit, float reach = 160)
    {
        // The point given is the middle of the glass, with the handle 22 units above and the foot
        // ending 14 below. The glow goes down first so that the frame stays dark against it.
        c.Glow(x, y, reach * s, Palette.Amber, lit ? 0.75f : 0f);
        c.Line(x, y - 22 * s, x, y - 14 * s, 2 * s, Palette.Ink);
        c.Rect(x - 9 * s, y - 14 * s, 18 * s, 4 * s, Palette.BrassDark);
        c.Rect(x - 8 * s, y - 10 * s, 16 * s, 20 * s, lit ? Palette.Flame : Palette.StoneLight, lit ? 1 : 0.8f);
        c.Rect(x - 10 * s, y + 10 * s, 20 * s, 4 * s, Palette.BrassDark);
        if (lit)
            c.Ellipse(x, y + 1 * s, 3 * s, 6 * s, Palette.Amber);
    }

    /// <summary>
    /// The beast faces right, its tail reaching 170 units behind x and its muzzle 168 ahead. With
    /// alpha below 1 the separately painted parts show through one another where they overlap.
    /// </summary>
    public static void Hound(Canvas c, float x, float baseY, float s, Rgb color, float alpha)
    {
        // A ragged aura of fog around the body, so the beast reads as made of it.
        c.Ellipse(x, baseY - 76 * s, 150 * s, 60 * s, Palette.Fog, 0.22f * alpha, blur: 40 * s);
        c.Ellipse(x + 120 * s, baseY - 92 * s, 60 * s, 36 * s, Palette.Fog, 0.2f * alpha, blur: 30 * s);
        c.Ellipse(x, baseY - 70 * s, 95 * s, 36 * s, color, alpha);
        c.Polygon([new(x + 70 * s, baseY - 96 * s), new(x + 150 * s, baseY - 110 * s), new(x + 168 * s, baseY - 84 * s), new(x + 120 * s, baseY - 64 * s), new(x + 64 * s, baseY - 56 * s)], color, alpha);
        c.Polygon([new(x + 112 * s, baseY - 104 * s), new(x + 118 * s, baseY - 134 * s), new(x + 132 * s, baseY - 106 * s)], color, alpha);
        // Legs start 60 units up, inside the body's ellipse, which reaches down to 34, so there is
        // no gap at the joint.
        foreach (float lx in new[] { -70f, -40f, 40f, 70f })
            c.Polygon([new(x + (lx - 9) * s, baseY - 60 * s), new(x + (lx + 9) * s, baseY - 60 * s), new(x + (lx + 5) * s, baseY), new(x + (lx - 7) * s, baseY)], color, alpha);
        c.Polygon([new(x - 88 * s, baseY - 84 * s), new(x - 170 * s, baseY - 120 * s), new(x - 150 * s, baseY - 98 * s), new(x - 90 * s, baseY - 66 * s)], color, alpha);
        // The eyes ignore alpha, so a hound painted almost transparent still stares out at full
        // strength.
        c.Glow(x + 140 * s, baseY - 96 * s, 40 * s, Palette.Ghost, 0.9f);
        c.Ellipse(x + 140 * s, baseY - 96 * s, 5 * s, 3 * s, Palette.Ghost);
        c.Glow(x + 126 * s, baseY - 98 * s, 24 * s, Palette.Ghost, 0.6f);
        c.Ellipse(x + 126 * s, baseY - 98 * s, 3.5f * s, 2.5f * s, Palette.Ghost, 0.9f);
    }

    /// <summary>The drowned warden: a huge hunched man in a cap, the lens glowing on his chest.</summary>
    public static void Giant(Canvas c, float x, float baseY, float s, Rgb color, bool lens)
    {
        // The cap's top is 440 units up against 152 for the apprentice's hat, so at equal scale he
        // stands nearly three times as tall.
        c.Polygon([new(x - 120 * s, baseY), new(x + 120 * s, baseY), new(x + 100 * s, baseY - 260 * s), new(x + 60 * s, baseY - 330 * s),
            new(x - 60 * s, baseY - 330 * s), new(x - 100 * s, baseY - 260 * s)], color);
        c.Ellipse(x, baseY - 360 * s, 42 * s, 46 * s, color);
        c.Rect(x - 56 * s, baseY - 408 * s, 112 * s, 16 * s, color);
        c.Polygon([new(x - 36 * s, baseY - 408 * s), new(x + 36 * s, baseY - 408 * s), new(x + 30 * s, baseY - 440 * s), new(x - 30 * s, baseY - 440 * s)], color);
        c.Line(x - 100 * s, baseY - 250 * s, x - 150 * s, baseY - 60 * s, 40 * s, color);
        c.Line(x + 100 * s, baseY - 250 * s, x + 150 * s, baseY - 60 * s, 40 * s, color);
        c.Ellipse(x - 16 * s, baseY - 362 * s, 5 * s, 4 * s, Palette.Ghost, 0.7f);
        c.Ellipse(x + 16 * s, baseY - 362 * s, 5 * s, 4 * s, Palette.Ghost, 0.7f);
        // The halo is painted before the disc, which keeps the lens's edge sharp. The eyes above
        // do not depend on this flag.
        if (lens)
        {
            c.Glow(x, baseY - 240 * s, 120 * s, Palette.Flame, 0.8f);
            c.Ellipse(x, baseY - 240 * s, 26 * s, 26 * s, Palette.Flame, 0.9f);
        }
    }

    /// <summary>The Hush: a tall faceless shape of layered fog.</summary>
    public static void Hush(Canvas c, Random rnd, float x, float baseY, float s)
    {
        // A darker core gives the fog its shape: tall, stooped, with no face.
        c.Polygon([new(x - 150 * s, baseY), new(x + 150 * s, baseY), new(x + 70 * s, baseY - 420 * s), new(x + 50 * s, baseY - 600 * s),
            new(x - 50 * s, baseY - 600 * s), new(x - 70 * s, baseY - 420 * s)], Palette.InkSoft, 0.8f, blur: 40 * s);
        // Dividing by 25 lets the 26 layers run from the ground to exactly 520 units up, narrowing
        // from 150 to 60 before the random 20% either way. They lie about 21 units apart and are
        // 120 tall, so roughly six overlap at mid-height, and their faint 0.14 builds up into a
        // body.
        for (int i = 0; i < 26; i++)
        {
            float t = i / 25f;
            float y = baseY - t * 520 * s;
            float w = (150 - 90 * t) * s * (0.8f + rnd.NextSingle() * 0.4f);
            c.Ellipse(x + (rnd.NextSingle() - 0.5f) * 40 * s, y, w, 60 * s, Palette.Fog.Mix(Palette.Ink, 0.3f), 0.14f, blur: 30 * s);
        }

        // The head: dark fog with a pale edge where the light behind it catches.
        c.Ellipse(x, baseY - 560 * s, 66 * s, 78 * s, Palette.Fog, 0.45f, blur: 12 * s);
        // This darker oval is smaller and sits 4 units lower than the pale one, leaving a rim 16
        // units thick over the crown and 8 under the chin, before blur. Painted in the other
        // order, the rim would be lost.
        c.Ellipse(x, baseY - 556 * s, 54 * s, 66 * s, Palette.InkSoft, 0.7f, blur: 14 * s);
        for (int i = 0; i < 9; i++)
            c.Ellipse(x + (rnd.NextSingle() - 0.5f) * 150 * s, baseY - (200 + rnd.NextSingle() * 320) * s, 9 * s, 4 * s, Palette.Ink, 0.5f);
    }

    public static void Mill(Canvas c, float x, float baseY, float s, Rgb color)
    {
        c.Polygon([new(x - 70 * s, baseY), new(x + 70 * s, baseY), new(x + 45 * s, baseY - 260 * s), new(x - 45 * s, baseY - 260 * s)], color);
        c.Polygon([new(x - 55 * s, baseY - 258 * s), new(x + 55 * s, baseY - 258 * s), new(x, baseY - 318 * s)], color);
        float hx = x, hy = baseY - 250 * s;
        // Angles and lengths pair up by index, so both need an entry for each pass of the loop.
        // Uneven spacing and lengths from 70 to 210 give the mill a ragged, broken look.
        float[] angles = [0.5f, 2.2f, 3.6f, 5.3f];
        float[] lengths = [210, 120, 190, 70];
        for (int i = 0; i < 4; i++)
        {
            float ex = hx + MathF.Cos(angles[i]) * lengths[i] * s, ey = hy + MathF.Sin(angles[i]) * lengths[i] * s;
            c.Line(hx, hy, ex, ey, 10 * s, color);
            // The sailcloth starts 30% of the way out, leaving a bare spar by the hub: on the 210
            // arm it begins at 63.
            c.Line(hx + (ex - hx) * 0.3f, hy + (ey - hy) * 0.3f, ex, ey, 26 * s, color, 0.65f);
        }

        c.Rect(x - 14 * s, baseY - 60 * s, 28 * s, 60 * s, Palette.Ink);
    }

    /// <summary>
    /// The hull spans from 24 units above y to 8 below, so y is roughly the waterline. The bow
    /// points right, and the sail hangs on that side of the mast.
    /// </summary>
    public static void Boat(Canvas c, float x, float y, float s, bool sail, Rgb color)
    {
        c.Polygon([new(x - 80 * s, y - 20 * s), new(x + 90 * s, y - 24 * s), new(x + 60 * s, y + 8 * s), new(x - 60 * s, y + 8 * s)], color);
        if (sail)
        {
            c.Line(x, y - 22 * s, x, y - 170 * s, 4 * s, color);
            c.Polygon([new(x + 4 * s, y - 165 * s), new(x + 78 * s, y - 40 * s), new(x + 4 * s, y - 36 * s)], Palette.Fog.Mix(color, 0.5f));
        }
    }

    public static void Gear(Canvas c, float x, float y, float r, int teeth, Rgb color, float alpha = 1f, float phase = 0)
    {
        var pts = new List<Vector2>();
        int n = teeth * 4;
        for (int i = 0; i < n; i++)
        {
            float t = phase + i * MathF.Tau / n;
            // Each tooth takes four points, two on the rim and two at 82% of it, with sloped
            // flanks between. Twelve teeth make 48 points 7.5 degrees apart, so a phase of pi / 12
            // turns the gear by half a tooth.
            float rr = (i % 4) < 2 ? r : r * 0.82f;
            pts.Add(new Vector2(x + MathF.Cos(t) * rr, y + MathF.Sin(t) * rr));
        }

        c.Polygon(pts, color, alpha);
        c.Ellipse(x, y, r * 0.28f, r * 0.28f, Palette.Ink, alpha);
    }

    public static void Clock(Canvas c, float x, float y, float r, float hour, float minute)
    {
        c.Ellipse(x, y, r + 6, r + 6, Palette.BrassDark);
        c.Ellipse(x, y, r, r, Rgb.Hex("#e9dfc6"));
        for (int i = 0; i < 12; i++)
        {
            float t = i * MathF.Tau / 12;
            c.Line(x + MathF.Cos(t) * r * 0.82f, y + MathF.Sin(t) * r * 0.82f, x + MathF.Cos(t) * r * 0.94f, y + MathF.Sin(t) * r * 0.94f, 2.5f, Palette.Ink);
        }

        // Angle zero points right, so a quarter turn is taken off to put twelve at the top: hour 3
        // gives 0 and minute 30 points straight down. The minute does not move the hour hand, so
        // half past three needs an hour of 3.5.
        float ha = (hour / 12f) * MathF.Tau - MathF.PI / 2, ma = (minute / 60f) * MathF.Tau - MathF.PI / 2;
        c.Line(x, y, x + MathF.Cos(ha) * r * 0.5f, y + MathF.Sin(ha) * r * 0.5f, 4, Palette.Ink);
        c.Line(x, y, x + MathF.Cos(ma) * r * 0.78f, y + MathF.Sin(ma) * r * 0.78f, 2.5f, Palette.Ink);
    }

    public static void Reeds(Canvas c, Random rnd, float baseY, int count, Rgb color)
    {
        for (int i = 0; i < count; i++)
        {
            // Tips rise 60 to 200 pixels above baseY and lean up to 20 either way, while roots are
            // scattered as much as 40 below it so the bed has no straight lower edge.
            float x = rnd.NextSingle() * c.Width, h = 60 + rnd.NextSingle() * 140, lean = (rnd.NextSingle() - 0.5f) * 40;
            c.Line(x, baseY + rnd.NextSingle() * 40, x + lean, baseY - h, 3, color);
            if (rnd.NextSingle() < 0.5f)
                c.Ellipse(x + lean, baseY - h, 4, 14, color);
        }
    }

    /// <summary>An interior: walls, a floor and a faint pattern of stone courses.</summary>
    public static void Room(Canvas c, Rgb wallTop, Rgb wallLow, float floorY, Rgb floor)
    {
        // The room covers the picture from side to side, so it has to be painted before anything
        // that stands in it.
        c.Gradient((0, wallTop), (0.7f, wallLow), (1, wallLow));
        // Courses are ruled before the floor, which then covers any line that runs over its edge.
        // A floor at 700 gets 13 of them, from 40 down to 688.
        for (float y = 40; y < floorY; y += 54)
            c.Rect(0, y, c.Width, 2, Palette.Ink, 0.18f);
        c.Polygon([new(0, floorY), new(c.Width, floorY), new(c.Width, c.Height), new(0, c.Height)], floor);
    }

    /// <summary>
    /// Here x is the centre and y the crown. The curve is a half circle of radius w / 2, so h must
    /// be at least that for the sides to run downward: w = 100, h = 200 and y = 50 give a curve
    /// ending at 100 and feet at 250.
    /// </summary>
    public static void Arch(Canvas c, float x, float y, float w, float h, Rgb color, float alpha = 1f)
    {
        var pts = new List<Vector2> { new(x - w / 2, y + h), new(x - w / 2, y + w / 2) };
        // The sweep from pi to two pi goes from left over the top to right, since a negative sine
        // is upward here. Its first point repeats the top of the left side, which adds no visible
        // edge.
        for (int i = 0; i <= 24; i++)
        {
            float t = MathF.PI + i * MathF.PI / 24;
            pts.Add(new Vector2(x + MathF.Cos(t) * w / 2, y + w / 2 + MathF.Sin(t) * w / 2));
        }

        pts.Add(new Vector2(x + w / 2, y + h));
        c.Polygon(pts, color, alpha);
    }

    public static void Jars(Canvas c, Random rnd, float x0, float y0, int cols, int rows, float glow)
    {
        for (int r = 0; r < rows; r++)
        {
            float y = y0 + r * 120;
            c.Rect(x0 - 10, y + 62, cols * 62 + 10, 8, Palette.Wood);
            for (int k = 0; k < cols; k++)
            {
                float x = x0 + k * 62 + 20;
                c.Rect(x - 16, y + 10, 32, 52, Palette.Ghost, 0.18f);
                c.Rect(x - 12, y + 2, 24, 8, Palette.BrassDark);
                c.Ellipse(x, y + 38, 10 + rnd.NextSingle() * 4, 14, Palette.Fog, 0.5f);
                // The glow given is an upper limit that each jar falls below at random. The number
                // is drawn even when glow is 0, so dimming the shelves does not change the fill of
                // the jars.
                c.Glow(x, y + 36, 46, Palette.Cool, glow * rnd.NextSingle());
            }
        }
    }

    /// <summary>
    /// A spiral stair wound around its column, climbing into the dark: each step a slab with a lit tread and a shaded
    /// riser, lit warm by a lantern or cold by the night.
    /// </summary>
    public static void Stairs(Canvas c, bool lit, Rgb stone)
    {
        float cx = c.Width * 0.5f;
        var edge = lit ? Palette.Amber : Palette.Cool;
        c.Shaded([new(cx - 34, 0), new(cx + 34, 0), new(cx + 34, c.Height), new(cx - 34, c.Height)], new(cx - 34, 0), Palette.Ink, new(cx + 34, 0), stone.Mix(Palette.Ink, 0.3f));
        // Steps are painted from the top down, so each nearer, larger one overlaps the one behind.
        // On a 960 canvas they run from about 67 to 931, widening from 135 to 300, and alternate
        // sides to suggest the winding.
        for (int i = 17; i >= 0; i--)
        {
            float t = i / 17f;
            float y = c.Height * (0.97f - t * 0.9f);
            float w = 300 * (1 - t * 0.55f), rise = 26 * (1 - t * 0.6f), thick = 30 * (1 - t * 0.6f);
            float side = (i % 2 == 0) ? -1 : 1;
            // Steps begin 30 pixels from the centre, 4 inside the column's edge, so none appears
            // detached from it.
            float x0 = cx + side * 30;
            float x1 = x0 + side * w;
            var tread = stone.Mix(Palette.Ink, 0.1f + t * 0.55f);
            c.Polygon([new(x0, y), new(x1, y - rise), new(x1, y - rise + thick), new(x0, y + thick)], tread.Mix(Palette.Ink, 0.45f));
            c.Polygon([new(x0, y - 14), new(x1, y - rise - 10), new(x1, y - rise), new(x0, y)], tread);
            c.Line(x0, y, x1, y - rise, 2.5f, edge, (lit ? 0.55f : 0.35f) * (1 - t * 0.7f));
        }
    }

    public static void Wheel(Canvas c, float x, float y, float r, Rgb color, float phase)
    {
        c.Ellipse(x, y, r, r, color);
        c.Ellipse(x, y, r * 0.86f, r * 0.86f, Palette.Ink, 0.75f);
        for (int i = 0; i < 10; i++)
        {
            float t = phase + i * MathF.Tau / 10;
            c.Line(x, y, x + MathF.Cos(t) * r, y + MathF.Sin(t) * r, 10, color);
            // Paddles keep their 28 by 12 size and stay level whatever the radius or phase; only
            // their centres travel round the rim. With ten spokes, a phase of a tenth of a turn
            // gives the same picture again.
            c.Rect(x + MathF.Cos(t) * r - 14, y + MathF.Sin(t) * r - 6, 28, 12, color);
        }

        c.Ellipse(x, y, r * 0.15f, r * 0.15f, color);
    }

    /// <summary>A cool sheen over part of the picture, like water or dust in the air.</summary>
    public static void Band(Canvas c, float y0, float y1, float alpha) => c.Band(y0, y1, Palette.Cool, 0, alpha);
}
