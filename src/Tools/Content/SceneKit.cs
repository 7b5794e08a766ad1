using System.Numerics;

namespace Lantern.Tools.Content;

/// <summary>Whole backdrops shared by many scenes: night skies over water, marsh plains, interiors.</summary>
public static class SceneKit
{
    /// <summary>The size scenes are painted in, in units; the quest screen's canvas is 720 units wide.</summary>
    public const int W = 720, H = 960;

    /// <summary>
    /// Pixels per unit of a stored scene. The window shows the canvas at three quarters of its size by default, and
    /// the soft-edged art loses nothing a player sees at this scale while its files stay small.
    /// </summary>
    public const float PixelsPerUnit = 0.75f;

    public static void NightSky(Canvas c, Random rnd, float horizon, bool storm)
    {
        c.Gradient((0, Palette.NightTop), (horizon / H * 0.7f, Palette.NightMid), (horizon / H, storm ? Palette.NightLow.Mix(Palette.Cool, 0.2f) : Palette.NightLow), (1, Palette.Sea));
        if (!storm)
            Shapes.Stars(c, rnd, 90, horizon * 0.8f);
        Shapes.Clouds(c, rnd, storm ? 16 : 6, 40, horizon * 0.7f, storm ? Palette.InkSoft : Palette.NightMid.Mix(Palette.Cool, 0.2f), storm ? 0.55f : 0.35f);
    }

    public static void Bay(Canvas c, Random rnd, float horizon, bool storm, bool townLit)
    {
        NightSky(c, rnd, horizon, storm);
        Shapes.Houses(c, rnd, horizon + 2, 380, W, 16, 40, Palette.InkSoft, townLit ? 0.5f : 0.06f);
        Shapes.Sea(c, rnd, horizon, Palette.Sea, Palette.SeaLight, storm ? 3 : 1);
    }

    public static void Marsh(Canvas c, Random rnd, float horizon, float fog)
    {
        c.Gradient((0, Palette.NightMid), (horizon / H, Palette.Cool.Mix(Palette.NightLow, 0.5f)), (horizon / H + 0.01f, Palette.MarshLight), (1, Palette.Marsh));
        for (int i = 0; i < 10; i++)
        {
            float y = horizon + 30 + rnd.NextSingle() * (H - horizon - 60);
            float depth = (y - horizon) / (H - horizon);
            c.Ellipse(rnd.NextSingle() * W, y, 60 + depth * 180, 6 + depth * 22, Palette.Water.Mix(Palette.Cool, 0.15f), 0.85f);
        }

        Shapes.Fog(c, rnd, horizon, 120, fog);
    }

    /// <summary>A room: walls darkening upwards with the mottle of damp stone or old wood, and a floor.</summary>
    public static void Interior(Canvas c, Rgb wall, Rgb floor, float floorY)
    {
        Shapes.Room(c, wall.Mix(Palette.Ink, 0.55f), wall, floorY, floor);
        // Rooms of the same colours and floor get the same mottle; different rooms differ.
        c.Grain(200, 0.07f, (int)(floorY + wall.R * 1000 + floor.G * 100));
    }

    /// <summary>The lighthouse lamp room: tall windows, the brass lamp in the middle.</summary>
    public static void LampRoom(Canvas c, Random rnd, int lensState)
    {
        c.Gradient((0, Palette.Stone.Mix(Palette.Ink, 0.4f)), (1, Palette.StoneLight));
        for (int i = 0; i < 5; i++)
        {
            float x = 40 + i * 136;
            c.Rect(x, 90, 112, 380, lensState == 2 ? Palette.DawnHigh.Mix(Palette.NightMid, 0.6f) : Palette.NightMid);
            c.Rect(x + 54, 90, 4, 380, Palette.Ink);
            c.Rect(x, 270, 112, 4, Palette.Ink);
        }

        Shapes.Stars(c, rnd, 25, 460);
        c.Rect(0, 470, W, 40, Palette.Ink);
        c.Polygon([new(200, 820), new(520, 820), new(470, 560), new(250, 560)], Palette.BrassDark);
        c.Ellipse(360, 520, 150, 150, Palette.Brass);
        c.Ellipse(360, 520, 118, 118, Palette.BrassDark);
        for (int i = 0; i < 8; i++)
            c.Line(360, 520, 360 + MathF.Cos(i * MathF.Tau / 8) * 140, 520 + MathF.Sin(i * MathF.Tau / 8) * 140, 5, Palette.Brass);
        c.Glow(360, 520, 260, Palette.Brass, 0.25f);
        switch (lensState)
        {
            case 0:
                // The empty socket: a dark hole with the cold night caught on its rim, and the open logbook on the desk.
                c.Ellipse(360, 520, 58, 58, Palette.Cool, 0.5f);
                c.Ellipse(360, 520, 54, 54, Palette.Ink);
                c.Rect(470, 740, 230, 16, Palette.WoodLight);
                Props.Book(c, 585, 742, 0.42f, 6);
                break;
            case 3:
                // The lens in its socket, cold and clear, not yet lit.
                c.Glow(360, 520, 200, Palette.Cool, 0.45f);
                c.Ellipse(360, 520, 62, 62, Palette.Ghost, 0.7f);
                for (int k = 1; k < 4; k++)
                    c.Ellipse(360, 520, 62 - k * 14, 62 - k * 14, Palette.Cool, 0.35f);
                break;
            case 1:
                c.Ellipse(360, 520, 56, 56, Palette.Flame, 0.6f);
                c.Glow(360, 520, 160, Palette.Flame, 0.5f);
                break;
            default:
                c.Glow(360, 520, 520, Palette.Flame, 0.95f);
                c.Ellipse(360, 520, 60, 60, Palette.Flame);
                break;
        }

        c.Polygon([new(0, 820), new(W, 820), new(W, H), new(0, H)], Palette.Wood.Mix(Palette.Ink, 0.4f));
    }

    public static List<Vector2> Poly(params float[] xy)
    {
        var list = new List<Vector2>(xy.Length / 2);
        for (int i = 0; i + 1 < xy.Length; i += 2)
            list.Add(new Vector2(xy[i], xy[i + 1]));
        return list;
    }
}
