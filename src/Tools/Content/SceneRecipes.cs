using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>
/// One recipe per scene picture. Each paints on a 720 × 960 canvas with a generator seeded from the scene's
/// name, so a scene comes out the same on every run.
/// </summary>
public static class SceneRecipes
{
    /// <summary>Scenes whose mood is the grey theme: drained of colour after painting.</summary>
    public static readonly HashSet<string> Grey =
    [
        "death_gust", "death_wave", "death_water", "death_mire", "death_hound", "death_roses", "death_shaft", "death_silence",
        "lh_stairs_fog", "lh_lamp_hush", "marsh_fog", "fight_hush",
    ];

    public static readonly Dictionary<string, Action<Canvas, Random>> All = new(StringComparer.Ordinal)
    {
        ["lh_stairs_dark"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Stone.Mix(Palette.Ink, 0.5f), 900);
            Shapes.Stairs(c, false, Palette.Stone);
            c.Glow(360, 0, 420, Palette.Cool, 0.25f);
        },
        ["lh_stairs_lit"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Stone.Mix(Palette.Ink, 0.4f), 900);
            Shapes.Stairs(c, true, Palette.StoneLight);
            Shapes.Figure(c, 300, 900, 1.6f, true, Palette.Ink);
        },
        ["lh_stairs_fog"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Stone.Mix(Palette.Ink, 0.5f), 900);
            Shapes.Stairs(c, false, Palette.StoneLight);
            Shapes.Fog(c, r, 500, 700, 0.16f, 22);
            Shapes.Figure(c, 360, 920, 1.4f, true, Palette.Ink);
        },
        ["lh_niche"] = (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Wood.Mix(Palette.Ink, 0.5f), 760);
            Shapes.Arch(c, 360, 240, 240, 300, Palette.Ink, 0.85f);
            Shapes.Lantern(c, 360, 470, 3.2f, false);
            c.Rect(170, 690, 380, 120, Palette.Wood);
            c.Rect(170, 690, 380, 22, Palette.WoodLight);
            c.Rect(340, 730, 40, 30, Palette.BrassDark);
            c.Glow(360, 450, 300, Palette.Cool, 0.18f);
        },
        ["lh_cellar"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Stone.Mix(Palette.Wood, 0.3f), 760);
            for (int i = 0; i < 6; i++)
            {
                float x = 60 + i * 105;
                c.Rect(x, 600 - (i % 2) * 20, 80, 160 + (i % 2) * 20, Palette.BrassDark.Mix(Palette.Ink, 0.4f));
                c.Ellipse(x + 40, 600 - (i % 2) * 20, 40, 10, Palette.Brass, 0.8f);
            }

            c.Line(520, 120, 520, 300, 6, Palette.Ink);
            for (int k = 0; k < 6; k++)
                c.Ellipse(520, 330, 70 - k * 9, 46 - k * 6, k % 2 == 0 ? Palette.WoodLight : Palette.Wood);
            Shapes.Lantern(c, 160, 420, 2.4f, true);
        },
        ["lh_lamp_room"] = (c, r) => LampRoom(c, r, 0),
        ["lh_lamp_hush"] = (c, r) =>
        {
            LampRoom(c, r, 1);
            Shapes.Hush(c, r, 360, 900, 1.2f);
        },
        ["lh_lamp_lit"] = (c, r) =>
        {
            LampRoom(c, r, 2);
            Shapes.Figure(c, 200, 900, 1.3f, false, Palette.Ink);
        },
        ["lh_gallery"] = (c, r) =>
        {
            Bay(c, r, 560, true, false);
            Shapes.Rain(c, r, 160, 0.22f);
            c.Rect(0, 780, W, 14, Palette.Ink);
            for (int x = 20; x < W; x += 60)
                c.Rect(x, 780, 8, 180, Palette.Ink);
            c.Rect(0, 900, W, 60, Palette.Ink);
        },
        ["lh_jetty"] = (c, r) =>
        {
            Bay(c, r, 520, true, false);
            Shapes.Lighthouse(c, 110, 620, 560, false, Palette.Ink);
            c.Polygon(Poly(220, 960, 720, 700, 720, 730, 260, 960), Palette.Wood.Mix(Palette.Ink, 0.5f));
            for (int i = 0; i < 6; i++)
                c.Rect(260 + i * 80, 700 + i * 22 - 20, 14, 160, Palette.Ink);
            Shapes.Boat(c, 470, 830, 1.6f, false, Palette.InkSoft);
            Shapes.Rain(c, r, 140, 0.2f);
        },
        ["lh_door_fog"] = (c, r) =>
        {
            NightSky(c, r, 700, true);
            Shapes.Lighthouse(c, 360, 860, 760, false, Palette.InkSoft);
            Shapes.Arch(c, 360, 740, 70, 120, Palette.Cool, 0.35f);
            Shapes.Fog(c, r, 780, 200, 0.3f, 20);
            Shapes.Figure(c, 300, 930, 1.1f, true, Palette.Ink);
            Shapes.Figure(c, 250, 930, 1.05f, false, Palette.Ink);
        },
        ["bay_crossing"] = (c, r) =>
        {
            Bay(c, r, 520, false, true);
            Shapes.Lighthouse(c, 90, 530, 300, false, Palette.InkSoft);
            Shapes.Boat(c, 380, 780, 2f, false, Palette.Ink);
            Shapes.Lantern(c, 520, 700, 1.4f, true);
        },
        ["bay_storm"] = (c, r) =>
        {
            Bay(c, r, 560, true, false);
            Shapes.Lighthouse(c, 600, 570, 380, false, Palette.InkSoft);
            Shapes.Fog(c, r, 480, 120, 0.25f);
            Shapes.Boat(c, 320, 800, 2.1f, true, Palette.Ink);
            Shapes.Lantern(c, 160, 742, 1.3f, true);
            Shapes.Rain(c, r, 220, 0.25f);
        },
        ["harbour_night"] = (c, r) =>
        {
            NightSky(c, r, 540, false);
            Shapes.Houses(c, r, 640, -20, W + 20, 120, 260, Palette.InkSoft, 0.08f);
            c.Rect(0, 640, W, 40, Palette.Stone.Mix(Palette.Ink, 0.5f));
            Shapes.Sea(c, r, 680, Palette.Sea, Palette.SeaLight, 1);
            Shapes.Boat(c, 220, 770, 1.6f, false, Palette.Ink);
            Shapes.Fog(c, r, 640, 60, 0.18f);
            Shapes.Figure(c, 520, 650, 0.8f, false, Palette.Ink);
        },
        ["harbour_market"] = (c, r) =>
        {
            NightSky(c, r, 420, false);
            Shapes.Houses(c, r, 560, -20, W + 20, 160, 300, Palette.InkSoft, 0.05f);
            c.Rect(0, 560, W, 400, Palette.Stone.Mix(Palette.Ink, 0.4f));
            for (int i = 0; i < 4; i++)
            {
                float x = 20 + i * 180;
                c.Polygon(Poly(x, 600, x + 160, 600, x + 140, 540, x + 20, 540), i % 2 == 0 ? Palette.Blood.Mix(Palette.Ink, 0.3f) : Palette.WoodLight);
                c.Rect(x + 10, 600, 8, 200, Palette.Ink);
                c.Rect(x + 142, 600, 8, 200, Palette.Ink);
                c.Rect(x + 10, 700, 140, 20, Palette.Wood);
                Shapes.Lantern(c, x + 80, 680, 0.8f, true);
            }

            Shapes.Figure(c, 260, 900, 1.4f, false, Palette.Ink);
            Shapes.Figure(c, 470, 920, 1.5f, true, Palette.Ink);
        },
        ["harbour_tavern"] = (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 700);
            c.Rect(420, 380, 260, 320, Palette.Stone);
            Shapes.Arch(c, 550, 480, 170, 220, Palette.Ink);
            c.Glow(550, 640, 280, Palette.Amber, 0.9f);
            c.Ellipse(550, 640, 60, 30, Palette.Flame, 0.8f);
            c.Ellipse(550, 560, 50, 40, Palette.Ink);
            c.Rect(60, 720, 300, 24, Palette.WoodLight);
            c.Rect(80, 744, 16, 160, Palette.Wood);
            c.Rect(324, 744, 16, 160, Palette.Wood);
            Shapes.Figure(c, 200, 720, 1.2f, false, Palette.Ink);
            for (int i = 0; i < 5; i++)
                c.Rect(40 + i * 70, 200, 40, 60, Palette.BrassDark, 0.6f);
        },
        ["harbour_customs"] = (c, r) =>
        {
            NightSky(c, r, 600, false);
            c.Rect(60, 260, 600, 460, Palette.InkSoft);
            c.Polygon(Poly(40, 270, 680, 270, 360, 140), Palette.Ink);
            c.Rect(260, 440, 200, 280, Palette.Wood.Mix(Palette.Ink, 0.3f));
            c.Ellipse(360, 570, 34, 40, Palette.Brass);
            c.Ellipse(360, 530, 24, 26, Palette.Ink);
            c.Rect(0, 720, W, 240, Palette.Stone.Mix(Palette.Ink, 0.4f));
            c.Ellipse(560, 760, 60, 70, Palette.Wood);
            Shapes.Figure(c, 560, 700, 0.9f, false, Palette.Ink);
        },
        ["harbour_warehouse"] = (c, r) =>
        {
            Interior(c, Palette.Wood, Palette.Wood.Mix(Palette.Ink, 0.4f), 720);
            for (int i = 0; i < 7; i++)
                c.Line(0, 100 + i * 40, W, 60 + i * 46, 2, Palette.Fog, 0.15f);
            for (int i = 0; i < 4; i++)
                c.Ellipse(110 + i * 160, 760, 62, 82, Palette.WoodLight.Mix(Palette.Ink, 0.3f));
            c.Polygon(Poly(300, 220, 420, 220, 450, 520, 270, 520), Palette.NightLow);
            c.Rect(340, 200, 40, 30, Palette.Ink);
            Shapes.Lantern(c, 600, 500, 1.8f, true);
        },
        ["harbour_pier"] = (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (0.5f, Palette.NightMid), (1, Palette.Sea));
            Shapes.Sea(c, r, 600, Palette.Sea, Palette.Water, 1);
            c.Rect(0, 0, W, 120, Palette.Wood.Mix(Palette.Ink, 0.5f));
            for (int i = 0; i < 6; i++)
                c.Rect(40 + i * 130, 0, 30, 760, Palette.Ink);
            c.Rect(0, 300, W, 24, Palette.Ink);
            c.Rect(400, 100, 120, 20, Palette.Amber, 0.7f);
            c.Glow(460, 120, 160, Palette.Amber, 0.4f);
            Shapes.Figure(c, 250, 620, 1.2f, true, Palette.Ink);
        },
        ["harbour_office"] = (c, r) =>
        {
            Interior(c, Palette.WoodLight.Mix(Palette.Stone, 0.5f), Palette.Wood, 720);
            c.Rect(100, 560, 520, 30, Palette.WoodLight);
            c.Rect(120, 590, 480, 200, Palette.Wood);
            c.Ellipse(300, 520, 50, 40, Palette.Ink);
            c.Polygon(Poly(230, 560, 370, 560, 390, 480, 210, 480), Palette.Ink);
            c.Rect(440, 470, 120, 90, Palette.InkSoft);
            c.Line(520, 180, 520, 260, 5, Palette.Ink);
            for (int k = 0; k < 4; k++)
                c.Line(520, 260, 490 + k * 20, 330 + (k % 2) * 20, 6, Palette.Brass);
            Shapes.Lantern(c, 150, 470, 1.2f, false);
            c.Glow(360, 300, 400, Palette.Amber, 0.2f);
        },
        ["harbour_gate"] = (c, r) =>
        {
            c.Gradient((0, Palette.NightMid), (0.55f, Palette.Fog.Mix(Palette.NightLow, 0.5f)), (1, Palette.MarshLight.Mix(Palette.Fog, 0.3f)));
            c.Rect(0, 200, 230, 760, Palette.Stone.Mix(Palette.Ink, 0.4f));
            c.Rect(490, 200, 230, 760, Palette.Stone.Mix(Palette.Ink, 0.4f));
            c.Rect(200, 160, 320, 60, Palette.Stone.Mix(Palette.Ink, 0.5f));
            c.Polygon(Poly(230, 220, 300, 260, 300, 900, 230, 960), Palette.Wood);
            c.Polygon(Poly(490, 220, 420, 260, 420, 900, 490, 960), Palette.Wood);
            c.Polygon(Poly(330, 960, 390, 960, 372, 560, 348, 560), Palette.Stone, 0.6f);
            Shapes.Fog(c, r, 560, 100, 0.35f);
            Shapes.Figure(c, 360, 900, 1.2f, true, Palette.Ink);
        },
        ["marsh_road"] = (c, r) =>
        {
            Marsh(c, r, 520, 0.3f);
            c.Polygon(Poly(240, 960, 480, 960, 372, 520, 348, 520), Palette.Stone.Mix(Palette.MarshLight, 0.4f));
            Shapes.Reeds(c, r, 700, 40, Palette.Ink);
            Shapes.Fog(c, r, 600, 200, 0.22f);
            Shapes.Figure(c, 380, 820, 1f, true, Palette.Ink);
        },
        ["marsh_fog"] = (c, r) =>
        {
            Marsh(c, r, 480, 0.4f);
            for (int i = 0; i < 4; i++)
                Shapes.Figure(c, 120 + i * 170, 640 + (i % 2) * 30, 0.9f, false, Palette.Fog.Mix(Palette.Ink, 0.4f));
            Shapes.Fog(c, r, 620, 400, 0.25f, 24);
            Shapes.Reeds(c, r, 860, 30, Palette.Ink);
        },
        ["marsh_mill"] = (c, r) =>
        {
            Marsh(c, r, 600, 0.2f);
            c.Ellipse(360, 700, 320, 90, Palette.MarshLight.Mix(Palette.Ink, 0.4f));
            Shapes.Mill(c, 360, 680, 1.3f, Palette.Ink);
            Shapes.Stars(c, r, 40, 300);
            Shapes.Fog(c, r, 720, 120, 0.25f);
        },
        ["marsh_mill_inside"] = (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 740);
            c.Line(0, 140, W, 200, 26, Palette.Wood);
            c.Line(360, 0, 360, 740, 30, Palette.Wood);
            c.Ellipse(360, 760, 200, 50, Palette.StoneLight);
            c.Ellipse(360, 740, 200, 50, Palette.Stone);
            for (int i = 0; i < 3; i++)
                c.Ellipse(110 + i * 60, 680 - i * 10, 50, 70, Palette.Fog.Mix(Palette.Wood, 0.5f));
            c.Rect(520, 420, 160, 12, Palette.WoodLight);
            c.Glow(200, 300, 300, Palette.Fog, 0.2f);
            Shapes.Band(c, 0, 960, 0.04f);
        },
        ["marsh_hound"] = (c, r) =>
        {
            Marsh(c, r, 540, 0.2f);
            Shapes.Hound(c, 380, 760, 1.4f, Palette.Fog.Mix(Palette.Ink, 0.75f), 0.92f);
            Shapes.Fog(c, r, 800, 160, 0.1f);
            Shapes.Figure(c, 120, 920, 1.3f, true, Palette.Ink);
        },
        ["fight_hound"] = (c, r) =>
        {
            Marsh(c, r, 500, 0.2f);
            Shapes.Hound(c, 330, 800, 1.9f, Palette.Fog.Mix(Palette.Ink, 0.75f), 0.92f);
            Shapes.Fog(c, r, 860, 160, 0.1f);
        },
        ["marsh_ferry"] = (c, r) =>
        {
            Marsh(c, r, 480, 0.25f);
            c.Rect(0, 600, W, 260, Palette.Water.Mix(Palette.Ink, 0.5f));
            c.Line(0, 560, W, 580, 3, Palette.Ink);
            c.Polygon(Poly(200, 700, 520, 700, 540, 740, 180, 740), Palette.Wood);
            Shapes.Figure(c, 470, 700, 1.1f, false, Palette.Ink);
            c.Line(470, 580, 470, 700, 4, Palette.Ink);
            Shapes.Reeds(c, r, 900, 20, Palette.Ink);
        },
        ["marsh_chapel"] = (c, r) =>
        {
            NightSky(c, r, 620, false);
            c.Ellipse(360, 820, 520, 260, Palette.Marsh);
            c.Rect(280, 420, 160, 180, Palette.Ink);
            c.Polygon(Poly(270, 425, 450, 425, 360, 330), Palette.Ink);
            c.Rect(345, 250, 30, 110, Palette.Ink);
            c.Rect(330, 280, 60, 10, Palette.Ink);
            Shapes.Arch(c, 360, 470, 40, 70, Palette.Amber);
            c.Glow(360, 500, 160, Palette.Amber, 0.6f);
            Shapes.Figure(c, 200, 760, 0.9f, true, Palette.Ink);
        },
        ["clock_street"] = (c, r) =>
        {
            NightSky(c, r, 400, false);
            c.Polygon(Poly(0, 960, 720, 960, 420, 520, 300, 520), Palette.Stone);
            for (int y = 560; y < 960; y += 30)
                c.Line(0, y, W, y, 1.5f, Palette.Ink, 0.3f);
            c.Polygon(Poly(0, 160, 300, 420, 300, 560, 0, 960), Palette.InkSoft);
            c.Polygon(Poly(720, 160, 420, 420, 420, 560, 720, 960), Palette.InkSoft);
            for (int i = 0; i < 4; i++)
            {
                float t = i / 4f;
                Shapes.Clock(c, 60 + t * 200, 340 + t * 100, 34 * (1 - t * 0.6f), 3, 17);
                Shapes.Clock(c, 660 - t * 200, 340 + t * 100, 34 * (1 - t * 0.6f), 3, 17);
            }

            Shapes.Gear(c, 360, 330, 30, 10, Palette.Brass);
        },
        ["clock_door"] = (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 820);
            c.Rect(170, 120, 380, 700, Palette.Wood);
            c.Rect(190, 140, 340, 660, Palette.WoodLight.Mix(Palette.Wood, 0.5f));
            c.Rect(250, 300, 220, 160, Palette.Ink);
            Shapes.Gear(c, 300, 380, 46, 10, Palette.Brass);
            Shapes.Gear(c, 390, 360, 36, 8, Palette.Brass, 1, 0.3f);
            c.Ellipse(440, 410, 28, 28, Palette.Ink);
            c.Rect(260, 200, 200, 30, Palette.Brass);
            Shapes.Lantern(c, 600, 420, 1.5f, true);
        },
        ["clock_garden"] = (c, r) =>
        {
            NightSky(c, r, 500, false);
            c.Rect(0, 560, W, 400, Palette.Marsh);
            c.Rect(440, 160, 280, 420, Palette.InkSoft);
            c.Rect(520, 260, 120, 160, Palette.Amber, 0.7f);
            c.Glow(580, 340, 200, Palette.Amber, 0.4f);
            for (int i = 0; i < 14; i++)
            {
                float x = 30 + r.NextSingle() * 660, y = 620 + r.NextSingle() * 300;
                c.Line(x, y, x, y - 90, 4, Palette.BrassDark);
                c.Ellipse(x, y - 100, 16, 24, Palette.Brass);
            }

            Shapes.Gear(c, 120, 900, 20, 8, Palette.Brass);
        },
        ["clock_workshop"] = (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 760);
            for (int i = 0; i < 3; i++)
            {
                Shapes.Clock(c, 160 + i * 200, 220, 70, 3, 17);
                c.Line(160 + i * 200, 290, 160 + i * 200 + (i - 1) * 20, 480, 4, Palette.Brass);
                c.Ellipse(160 + i * 200 + (i - 1) * 20, 490, 18, 18, Palette.Brass);
            }

            c.Rect(60, 620, 600, 24, Palette.WoodLight);
            Shapes.Gear(c, 200, 600, 24, 9, Palette.Brass);
            Shapes.Gear(c, 240, 606, 14, 7, Palette.Brass, 1, 0.2f);
            Shapes.Figure(c, 480, 760, 1.35f, false, Palette.Ink);
            c.Glow(360, 560, 320, Palette.Amber, 0.3f);
        },
        ["clock_drawers"] = (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 900);
            c.Rect(60, 80, 600, 800, Palette.Wood.Mix(Palette.Ink, 0.3f));
            for (int y = 0; y < 10; y++)
            {
                for (int x = 0; x < 6; x++)
                {
                    c.Rect(72 + x * 98, 92 + y * 78, 88, 68, Palette.WoodLight);
                    c.Rect(106 + x * 98, 122 + y * 78, 20, 8, Palette.Brass);
                }
            }

            c.Glow(360, 480, 420, Palette.Amber, 0.25f);
        },
        ["clock_attic"] = (c, r) =>
        {
            Interior(c, Palette.Wood, Palette.Wood.Mix(Palette.Ink, 0.3f), 800);
            c.Polygon(Poly(0, 0, 360, 0, 0, 500), Palette.Ink);
            c.Polygon(Poly(720, 0, 360, 0, 720, 500), Palette.Ink);
            for (int i = 0; i < 5; i++)
            {
                float x = 170 + i * 80 + r.NextSingle() * 20, y = 300 + r.NextSingle() * 160;
                c.Rect(x, y, 70, 90, Rgb.Hex("#d9cfb4"), 0.85f);
                c.Ellipse(x + 35, y + 45, 22, 22, Palette.Ink, 0.35f);
            }

            c.Line(520, 880, 660, 760, 10, Palette.Ink);
            Shapes.Lantern(c, 150, 700, 1.6f, true);
        },
        ["paq_wick"] = (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (1, Palette.Stone));
            Shapes.Lantern(c, 360, 520, 9f, false);
            c.Glow(360, 520, 200, Palette.Amber, 0.5f);
            for (int i = 0; i < 30; i++)
                c.Ellipse(360 + (r.NextSingle() - 0.5f) * 500, 520 + (r.NextSingle() - 0.5f) * 500, 4, 4, Palette.Flame, 0.8f);
        },
        ["paq_lock"] = (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (1, Palette.Wood));
            c.Ellipse(360, 300, 160, 180, Palette.BrassDark);
            c.Ellipse(360, 300, 110, 130, Palette.Wood);
            c.Rect(170, 380, 380, 340, Palette.Brass);
            c.Rect(190, 400, 340, 300, Palette.BrassDark);
            c.Ellipse(360, 500, 36, 36, Palette.Ink);
            c.Rect(346, 520, 28, 90, Palette.Ink);
            for (int i = 0; i < 5; i++)
                c.Rect(230 + i * 60, 640, 20, 40, Palette.Brass);
        },
        ["paq_clockwork"] = (c, r) =>
        {
            c.Gradient((0, Palette.Wood.Mix(Palette.Ink, 0.6f)), (1, Palette.Wood));
            Shapes.Gear(c, 250, 380, 170, 18, Palette.Brass);
            Shapes.Gear(c, 520, 580, 120, 14, Palette.BrassDark, 1, 0.2f);
            Shapes.Gear(c, 300, 720, 90, 12, Palette.Brass, 1, 0.5f);
            Shapes.Gear(c, 560, 250, 70, 10, Palette.BrassDark);
            c.Glow(360, 480, 500, Palette.Amber, 0.25f);
        },
        ["paq_sluice"] = (c, r) =>
        {
            c.Gradient((0, Palette.Stone.Mix(Palette.Ink, 0.5f)), (1, Palette.Water));
            c.Rect(0, 200, W, 40, Palette.BrassDark);
            for (int i = 0; i < 3; i++)
            {
                Shapes.Wheel(c, 160 + i * 200, 420, 70, Palette.Brass, i * 0.3f);
                c.Rect(150 + i * 200, 490, 20, 260, Palette.BrassDark);
            }

            Shapes.Band(c, 760, 960, 0.35f);
        },
        ["weir_dam"] = (c, r) =>
        {
            c.Gradient((0, Palette.NightMid), (0.45f, Palette.Dusk), (1, Palette.Marsh));
            c.Polygon(Poly(0, 300, 720, 300, 720, 700, 0, 700), Palette.Stone);
            for (int i = 0; i < 8; i++)
                c.Rect(i * 92, 300, 6, 400, Palette.Ink, 0.4f);
            for (int i = 0; i < 5; i++)
                c.Rect(60 + i * 140, 300, 60, 400, Palette.Fog, 0.35f);
            c.Rect(0, 700, W, 260, Palette.Water);
            Shapes.Fog(c, r, 710, 80, 0.4f);
            Shapes.Figure(c, 120, 300, 0.7f, true, Palette.Ink);
            Shapes.Figure(c, 96, 300, 0.68f, false, Palette.Ink);
        },
        ["weir_culvert"] = (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (1, Palette.Stone));
            for (int i = 0; i < 9; i++)
            {
                float k = 1 - i / 9f;
                c.Ellipse(360, 480, 340 * k, 340 * k, i % 2 == 0 ? Palette.Stone.Mix(Palette.Ink, i / 9f) : Palette.StoneLight.Mix(Palette.Ink, i / 9f));
            }

            c.Ellipse(360, 480, 30, 30, Palette.Cool, 0.5f);
            c.Band(700, 960, Palette.Water, 0.2f, 0.6f);
        },
        ["weir_tunnel"] = (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (0.6f, Palette.Stone), (1, Palette.Water));
            c.Polygon(Poly(0, 0, 720, 0, 420, 420, 300, 420), Palette.Stone.Mix(Palette.Ink, 0.5f));
            c.Polygon(Poly(0, 960, 720, 960, 420, 480, 300, 480), Palette.Water.Mix(Palette.Cool, 0.1f));
            c.Line(0, 300, 300, 440, 24, Palette.BrassDark);
            Shapes.Figure(c, 420, 860, 1.2f, true, Palette.Ink);
        },
        ["weir_pumphall"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Stone.Mix(Palette.Ink, 0.4f), 800);
            c.Rect(80, 220, 180, 580, Palette.BrassDark);
            c.Ellipse(170, 220, 90, 30, Palette.Brass);
            c.Rect(460, 260, 180, 540, Palette.BrassDark);
            c.Ellipse(550, 260, 90, 30, Palette.Brass);
            Shapes.Jars(c, r, 270, 180, 3, 4, 0.5f);
        },
        ["weir_wheel"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Water, 780);
            Shapes.Wheel(c, 520, 420, 260, Palette.Wood, 0.2f);
            Shapes.Giant(c, 280, 860, 1.1f, Palette.Ink, true);
        },
        ["fight_warden"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Water, 760);
            Shapes.Wheel(c, 600, 360, 220, Palette.Wood, 0.5f);
            Shapes.Giant(c, 360, 940, 1.5f, Palette.Ink, true);
        },
        ["weir_flood"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Stone, 900);
            for (int i = 0; i < 12; i++)
                c.Rect(560, 100 + i * 60, 60, 8, Palette.BrassDark);
            c.Rect(556, 80, 6, 760, Palette.BrassDark);
            c.Rect(616, 80, 6, 760, Palette.BrassDark);
            c.Band(480, 960, Palette.Water, 0.7f, 0.95f);
            Shapes.Lantern(c, 300, 420, 2f, true);
            c.Ellipse(300, 500, 30, 24, Palette.Ink);
        },
        ["weir_chamber"] = (c, r) =>
        {
            Interior(c, Palette.Stone, Palette.Stone.Mix(Palette.Water, 0.5f), 780);
            c.Rect(0, 500, W, 30, Palette.BrassDark);
            Shapes.Figure(c, 460, 780, 1.3f, false, Palette.Ink);
            c.Line(440, 600, 360, 520, 4, Palette.StoneLight);
            for (int i = 0; i < 4; i++)
                c.Line(100 + i * 40, 260, 120 + i * 40, 330, 4, Palette.Fog, 0.5f);
            Shapes.Lantern(c, 200, 700, 1.6f, true);
        },
        ["fight_hush"] = (c, r) =>
        {
            LampRoom(c, r, 1);
            Shapes.Hush(c, r, 360, 940, 1.5f);
        },
        ["ending_dawn"] = (c, r) =>
        {
            c.Gradient((0, Palette.DawnHigh), (0.5f, Palette.DawnLow), (0.58f, Rgb.Hex("#ffd9a0")), (1, Palette.SeaLight));
            c.Glow(360, 560, 300, Palette.Flame, 0.9f);
            Shapes.Sea(c, r, 560, Palette.SeaLight, Palette.DawnLow, 1);
            Shapes.Lighthouse(c, 560, 640, 520, true, Palette.InkSoft);
            Shapes.Figure(c, 250, 900, 1.2f, false, Palette.Ink);
            Shapes.Figure(c, 310, 900, 1.1f, false, Palette.Ink);
        },
        ["ending_keeper"] = (c, r) =>
        {
            Bay(c, r, 560, false, true);
            Shapes.Lighthouse(c, 200, 700, 620, true, Palette.InkSoft);
            c.Polygon(Poly(0, 700, 720, 760, 720, 960, 0, 960), Palette.Ink);
        },
        ["revive"] = (c, r) =>
        {
            c.Gradient((0, Palette.Stone.Mix(Palette.Ink, 0.5f)), (1, Palette.Stone));
            c.Glow(360, 560, 460, Palette.Amber, 0.6f);
            Shapes.Lantern(c, 360, 600, 4f, true);
            c.Rect(0, 700, W, 260, Palette.StoneLight.Mix(Palette.Ink, 0.4f));
        },
        ["death_gust"] = (c, r) =>
        {
            NightSky(c, r, 620, true);
            c.Line(0, 820, 330, 760, 14, Palette.Ink);
            c.Line(420, 750, 720, 700, 14, Palette.Ink);
            c.Line(330, 760, 380, 640, 10, Palette.Ink);
            Shapes.Lantern(c, 460, 420, 2f, false);
            Shapes.Rain(c, r, 240, 0.3f);
        },
        ["death_wave"] = (c, r) =>
        {
            NightSky(c, r, 500, true);
            Shapes.Sea(c, r, 500, Palette.Sea, Palette.SeaLight, 3);
            c.Polygon(Poly(0, 960, 0, 420, 200, 260, 480, 300, 620, 420, 560, 440, 460, 380, 300, 420, 200, 600, 720, 960), Palette.Sea.Mix(Palette.Fog, 0.3f), 0.9f);
            Shapes.Boat(c, 480, 700, 1.4f, false, Palette.Ink);
        },
        ["death_water"] = (c, r) =>
        {
            c.Gradient((0, Palette.Cool), (0.3f, Palette.Water), (1, Palette.Ink));
            for (int i = 0; i < 40; i++)
            {
                float s = 3 + r.NextSingle() * 10;
                c.Ellipse(200 + r.NextSingle() * 320, r.NextSingle() * 900, s, s, Palette.Ghost, 0.3f);
            }

            Shapes.Figure(c, 360, 860, 1.3f, false, Palette.Ink);
        },
        ["death_mire"] = (c, r) =>
        {
            Marsh(c, r, 420, 0.4f);
            c.Ellipse(360, 760, 320, 120, Palette.Ink, 0.8f);
            c.Line(360, 760, 330, 600, 16, Palette.Ink);
            Shapes.Reeds(c, r, 700, 50, Palette.Ink);
        },
        ["death_hound"] = (c, r) =>
        {
            c.Gradient((0, Palette.Fog), (1, Palette.Ink));
            for (int i = 0; i < 6; i++)
                c.Glow(120 + i * 100, 400 + (i % 2) * 60, 30, Palette.Ghost, 0.9f);
            Shapes.Fog(c, r, 600, 600, 0.3f, 20);
        },
        ["death_roses"] = (c, r) =>
        {
            c.Gradient((0, Palette.NightMid), (1, Palette.Marsh));
            for (int i = 0; i < 22; i++)
            {
                float x = r.NextSingle() * W, y = 500 + r.NextSingle() * 440;
                c.Polygon(Poly(x - 30, y, x, y - 70, x + 30, y, x, y + 20), Palette.Brass);
                c.Line(x, y, x, y + 120, 5, Palette.BrassDark);
            }
        },
        ["death_shaft"] = (c, r) =>
        {
            c.Gradient((0, Palette.Cool), (0.2f, Palette.Stone), (1, Palette.Ink));
            c.Rect(0, 0, 180, H, Palette.Ink);
            c.Rect(540, 0, 180, H, Palette.Ink);
            Shapes.Figure(c, 360, 700, 1f, false, Palette.Ink);
            Shapes.Lantern(c, 420, 300, 1.6f, false);
        },
        ["death_silence"] = (c, r) =>
        {
            c.Gradient((0, Palette.Fog), (1, Palette.Fog.Mix(Palette.Ink, 0.5f)));
            Shapes.Fog(c, r, 480, 900, 0.3f, 30);
            Shapes.Lantern(c, 360, 620, 2.4f, false);
        },
    };
}
