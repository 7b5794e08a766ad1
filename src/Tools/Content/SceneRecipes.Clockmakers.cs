/*
 * Supplies the pictures of the clock street and the clockmaker's house as named recipes, each
 * pairing a focus point with a painter that runs only when its Paint delegate is called.
 * Clockmakers is an iterator, so entries are made one by one as the caller enumerates it; two of
 * its painters hand their main drawing to Workshop and Maid. A painter lays a backdrop over the
 * canvas and then works forward, so the order of calls is the depth of the scene. Its r is one
 * running sequence: adding or moving a draw shifts those that follow.
 */
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>Clock Street and Orest's house: the geared door, the maid, the garden, the workshop, the great clock, the attic.</summary>
public static partial class SceneRecipes
{
    private static IEnumerable<KeyValuePair<string, SceneRecipe>> Clockmakers()
    {
        yield return At("clock_street", 360, 420, (c, r) =>
        {
            NightSky(c, r, 360, false);
            c.Polygon(Poly(0, 960, 720, 960, 420, 460, 300, 460), Palette.StoneLight.Mix(Palette.Ink, 0.2f));
            // The rows run the full width and spill past the narrowing street; the house walls
            // painted next cover the ends, so they have to come after.
            for (int y = 500; y < 960; y += 30)
                c.Line(0, y, W, y, 1.5f, Palette.Ink, 0.3f);
            c.Polygon(Poly(0, 100, 300, 360, 300, 500, 0, 960), Palette.InkSoft);
            c.Polygon(Poly(720, 100, 420, 360, 420, 500, 720, 960), Palette.InkSoft);
            // Dark windows with people frozen in them, and a stopped clock above every door.
            for (int i = 0; i < 4; i++)
            {
                // t takes 0, 0.25, 0.5 and 0.75 and stands for distance down the street: the
                // nearest left clock is at (60, 280) with size 34, while at i = 3 it is at (210,
                // 355) with size 34 * 0.55 = 18.7.
                float t = i / 4f;
                // The stopped clocks here, in clock_great and in Workshop share the last pair 3
                // and 17, so change them together; clock_night alone passes 7 and 40.
                Shapes.Clock(c, 60 + t * 200, 280 + t * 100, 34 * (1 - t * 0.6f), 3, 17);
                Shapes.Clock(c, 660 - t * 200, 280 + t * 100, 34 * (1 - t * 0.6f), 3, 17);
                c.Rect(40 + t * 200, 420 + t * 60, 50 * (1 - t * 0.6f), 70 * (1 - t * 0.6f), NightGlass, 0.5f);
                c.Rect(630 - t * 200, 420 + t * 60, 50 * (1 - t * 0.6f), 70 * (1 - t * 0.6f), NightGlass, 0.5f);
            }

            c.Rect(330, 340, 60, 120, Palette.Ink);
            c.Rect(344, 380, 32, 40, Palette.Amber, 0.6f);
            c.Line(360, 340, 360, 290, 3, Palette.Ink);
            // Painted after the rod, whose upper end at y 290 lies inside the gear and is hidden
            // by it.
            Shapes.Gear(c, 360, 275, 24, 10, Palette.Brass);
            c.Glow(360, 275, 80, Palette.Brass, 0.4f);
        });
        yield return At("clock_door", 360, 420, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 760);
            // This is the light of the lantern painted last at (610, 400). It goes down before the
            // door, so the door covers the part that would fall across it.
            c.Glow(600, 380, 360, Palette.Amber, 0.55f);
            c.Shaded(Poly(170, 90, 550, 90, 550, 760, 170, 760), new(170, 0), Palette.WoodLight, new(550, 0), Palette.Wood);
            // Leaves a frame 20 units wide on all four sides of the door: 170 to 190, 90 to 110,
            // 530 to 550 and 740 to 760.
            c.Rect(190, 110, 340, 630, Palette.WoodLight.Mix(Palette.Wood, 0.5f));
            c.Rect(250, 300, 220, 160, Palette.Ink);
            Shapes.Gear(c, 300, 380, 46, 10, Palette.Brass);
            Shapes.Gear(c, 390, 360, 36, 8, Palette.Brass, 1, 0.3f);
            // The third cog is missing: an empty axle where it should turn.
            c.Ellipse(440, 410, 28, 28, Palette.Ink);
            c.Ellipse(440, 410, 6, 6, Palette.BrassDark);
            c.Rect(260, 200, 200, 30, Palette.Brass);
            c.Line(280, 215, 440, 215, 2, Palette.Ink, 0.6f);
            Shapes.Lantern(c, 610, 400, 1.5f, true);
        });
        yield return At("clock_maid", 360, 440, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 760);
            c.Rect(170, 90, 380, 670, Palette.Wood.Mix(Palette.Ink, 0.3f));
            c.Rect(200, 110, 320, 650, Palette.Amber.Mix(Palette.Wood, 0.5f));
            c.Glow(360, 400, 340, Palette.Amber, 0.6f);
            // From baseY 740 she reaches up to y 302 at the top of her cap, which keeps her within
            // the lit doorway from 110 to 760.
            Maid(c, 360, 740);
        });
        yield return At("clock_garden", 360, 480, (c, r) =>
        {
            NightSky(c, r, 420, false);
            c.Rect(0, 460, W, 500, Palette.Marsh.Mix(Palette.MarshLight, 0.3f));
            // The house comes after the lawn because its foot, at 120 + 400 = 520, stands 60 units
            // below the lawn's upper edge.
            c.Rect(440, 120, 280, 400, Palette.InkSoft);
            c.Rect(520, 220, 120, 160, Palette.Amber, 0.75f);
            c.Glow(580, 300, 260, Palette.Amber, 0.5f);
            c.Line(520, 220, 470, 250, 6, Palette.Ink);
            for (int i = 0; i < 16; i++)
            {
                // Stems stand on y 520 to 820 and the petals reach 124 higher. Holding x between
                // 30 and 690 leaves room for petals 16 units to either side.
                float x = 30 + r.NextSingle() * 660, y = 520 + r.NextSingle() * 300;
                c.Line(x, y, x, y - 90, 4, Palette.BrassDark);
                c.Polygon(Poly(x - 16, y - 96, x - 10, y - 124, x, y - 108, x + 10, y - 124, x + 16, y - 96, x, y - 86), Palette.Brass);
                c.Glow(x, y - 104, 30, Palette.Flame, 0.25f);
            }

            // These begin at y 820, where the range of the flowers' feet ends, so they lie in
            // front of the flower bed.
            for (int i = 0; i < 6; i++)
                Shapes.Gear(c, 100 + r.NextSingle() * 400, 820 + r.NextSingle() * 60, 10, 8, Palette.Brass);
        });
        yield return At("death_roses", 360, 500, (c, r) =>
        {
            c.Gradient((0, Palette.NightMid), (1, Palette.Marsh));
            c.Glow(360, 480, 360, Palette.Fog, 0.3f);
            for (int i = 0; i < 26; i++)
            {
                // y stays below 800, so a stem that drops 160 ends above the canvas foot at 960.
                // The next draw lets that foot drift up to 20 units left or right.
                float x = r.NextSingle() * W, y = 320 + r.NextSingle() * 480;
                c.Line(x, y, x + (r.NextSingle() - 0.5f) * 40, y + 160, 5, Palette.BrassDark);
                c.Polygon(Poly(x - 30, y, x, y - 70, x + 30, y, x, y + 20), Palette.Brass);
                c.Polygon(Poly(x + 6, y + 60, x + 30, y + 50, x + 8, y + 70), Palette.Brass);
            }
        });
        // Workshop takes no r, so nothing in this picture varies with the random sequence.
        yield return At("clock_workshop", 360, 420, (c, r) => Workshop(c));
        yield return At("clock_great", 360, 400, (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 800);
            c.Glow(360, 440, 440, Palette.Amber, 0.45f);
            // The great clock fills the wall, its pendulum hanging still; a ladder goes up beside it to the attic.
            c.Shaded(Poly(150, 60, 570, 60, 570, 800, 150, 800), new(150, 0), Palette.WoodLight, new(570, 0), Palette.Wood.Mix(Palette.Ink, 0.4f));
            Shapes.Clock(c, 360, 340, 120, 3, 17);
            c.Rect(250, 450, 220, 340, Palette.Ink.Mix(Palette.Wood, 0.3f));
            // The rod keeps x 360 at both ends, which makes the pendulum look still; the bob, from
            // y 620 to 700, covers its lower end.
            c.Line(360, 450, 360, 640, 6, Palette.Brass);
            c.Ellipse(360, 660, 40, 40, Palette.Brass);
            c.Glow(360, 660, 80, Palette.Flame, 0.3f);
            // The foot at 820 is below the floor line at 800, so the ladder stands on the floor,
            // and it leaves the picture at y 0. Its length of about 820.5 over 34 gives 24 steps,
            // and so 23 rungs.
            Props.Ladder(c, 640, 820, 610, 0, 70, Palette.WoodLight.Mix(Palette.Ink, 0.2f));
            c.Beam(610, 0, 620, 400, 80, 160, Palette.Cool, 0.2f, blur: 20);
        });
        yield return At("clock_night", 360, 460, (c, r) =>
        {
            // Wall, floor and floor line equal those in Workshop. Interior seeds its mottle from
            // these, so both pictures show the same room; change one call and the walls no longer
            // match.
            Interior(c, Palette.WoodLight, Palette.Wood, 680);
            // Morning at the clockmaker's: light through the window, the bed made on the workbench, tea on a tray.
            c.Rect(470, 150, 180, 240, Palette.DawnLow.Mix(Palette.Ghost, 0.3f));
            c.Line(560, 150, 560, 390, 6, Palette.Wood);
            c.Line(470, 270, 650, 270, 6, Palette.Wood);
            // Starts where the window bars cross, at 470 + 180 / 2 and 150 + 240 / 2. The bench is
            // painted later and covers the beam below y 560.
            c.Beam(560, 270, 300, 640, 180, 420, Palette.DawnLow, 0.35f, blur: 24);
            c.Glow(520, 300, 380, Palette.DawnLow, 0.5f);
            Shapes.Clock(c, 200, 320, 56, 7, 40);
            c.Rect(60, 560, 600, 24, Palette.WoodLight);
            c.Rect(80, 584, 560, 120, Palette.Wood.Mix(Palette.Ink, 0.3f));
            c.Polygon(Poly(90, 560, 420, 560, 400, 500, 120, 490), Palette.Blood.Mix(Palette.Wood, 0.5f));
            c.Ellipse(150, 500, 50, 22, Palette.Fog.Mix(Palette.Wood, 0.3f));
            c.Ellipse(530, 556, 110, 16, Palette.Brass);
            c.Ellipse(500, 530, 30, 26, Palette.Ghost.Mix(Palette.Cool, 0.3f));
            c.Line(525, 522, 548, 510, 5, Palette.Ghost.Mix(Palette.Cool, 0.3f));
            c.Rect(560, 528, 30, 24, Palette.Ghost);
            c.Rect(590, 540, 40, 12, Palette.WoodLight.Mix(Palette.Amber, 0.3f));
            // Rises from just above the middle of the cup: 560 + 30 / 2 = 575, and 4 units over
            // its rim at 528.
            Props.Smoke(c, r, 575, 524, 80, 0.35f);
        });
        yield return At("clock_drawers", 360, 460, (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 900);
            c.Rect(60, 80, 600, 800, Palette.Wood.Mix(Palette.Ink, 0.3f));
            for (int y = 0; y < 10; y++)
            {
                for (int x = 0; x < 6; x++)
                {
                    // Steps of 98 and 78 leave gaps of 10 between drawers of 88 by 68. The last
                    // one ends at (650, 862), inside the cabinet's (660, 880), so more rows or
                    // columns need a larger cabinet. The brass handle sits in the exact centre of
                    // its drawer.
                    c.Rect(72 + x * 98, 92 + y * 78, 88, 68, Palette.WoodLight);
                    c.Rect(106 + x * 98, 122 + y * 78, 20, 8, Palette.Brass);
                    c.Rect(84 + x * 98, 100 + y * 78, 44, 12, Rgb.Hex("#e6d9b8"), 0.8f);
                }
            }

            // Laid over the finished cabinet so that it lights the drawers; painted earlier, it
            // would be hidden behind them.
            c.Glow(360, 460, 420, Palette.Amber, 0.35f);
        });
        yield return At("clock_attic", 360, 430, (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood.Mix(Palette.Ink, 0.3f), 740);
            // The two dark triangles form the roof slopes: they leave a gap of 120 units at the
            // top and meet the picture's sides at y 420.
            c.Polygon(Poly(0, 0, 300, 0, 0, 420), Palette.Ink);
            c.Polygon(Poly(720, 0, 420, 0, 720, 420), Palette.Ink);
            c.Glow(200, 600, 320, Palette.Amber, 0.5f);
            // Drawings of the lens pinned to the beams.
            for (int i = 0; i < 5; i++)
            {
                // Sheets stay between x 170 and 580, clear of the slopes, which at y 260 reach in
                // to about 114 and 606. Neighbours can overlap by up to 10 units, since the jitter
                // may cut the step of 80 to 60 for a sheet 70 wide.
                float x = 170 + i * 80 + r.NextSingle() * 20, y = 260 + r.NextSingle() * 140;
                c.Rect(x, y, 70, 90, Rgb.Hex("#e6dcc0"), 0.9f);
                c.Ellipse(x + 35, y + 45, 24, 24, Palette.Ink, 0.5f);
                // Repeats the sheet's colour to cut the ink disc down to a ring 24 - 14 = 10 units
                // wide; recolour the two together.
                c.Ellipse(x + 35, y + 45, 14, 14, Rgb.Hex("#e6dcc0"));
                c.Ellipse(x + 35, y + 45, 8, 8, Palette.Ink, 0.4f);
            }

            c.Line(500, 700, 640, 600, 10, Palette.StoneLight);
            c.Line(640, 600, 655, 615, 9, Palette.StoneLight);
            Shapes.Lantern(c, 170, 600, 1.6f, true);
        });
        yield return At("paq_clockwork", 360, 480, (c, r) =>
        {
            c.Gradient((0, Palette.Wood.Mix(Palette.Ink, 0.5f)), (1, Palette.Wood));
            c.Glow(360, 480, 500, Palette.Amber, 0.35f);
            Shapes.Gear(c, 250, 380, 170, 18, Palette.Brass);
            Shapes.Gear(c, 520, 580, 120, 14, Palette.BrassDark, 1, 0.2f);
            Shapes.Gear(c, 300, 720, 90, 12, Palette.Brass, 1, 0.5f);
            Shapes.Gear(c, 560, 250, 70, 10, Palette.BrassDark);
        });
    }

    /// <summary>Orest's workshop: clocks and pendulums on the wall, the bench, and the old man frozen at it.</summary>
    private static void Workshop(Canvas c)
    {
        Interior(c, Palette.WoodLight, Palette.Wood, 680);
        c.Glow(360, 460, 460, Palette.Amber, 0.5f);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Clock(c, 160 + i * 200, 260, 64, 3, 17);
            // The pendulums hang from the clock's lower edge, 260 + 64 = 324, and i - 1 tilts them
            // -20, 0 and 20 units, so they look caught in mid-swing. The bob takes the same offset
            // to stay on its rod.
            c.Line(160 + i * 200, 324, 160 + i * 200 + (i - 1) * 20, 450, 4, Palette.Brass);
            c.Ellipse(160 + i * 200 + (i - 1) * 20, 460, 18, 18, Palette.Brass);
        }

        // The same two rectangles make the bench in clock_night, where the bed lies on it; move
        // them in both places.
        c.Rect(60, 560, 600, 24, Palette.WoodLight);
        c.Rect(80, 584, 560, 120, Palette.Wood.Mix(Palette.Ink, 0.3f));
        Shapes.Gear(c, 200, 540, 24, 9, Palette.Brass);
        Shapes.Gear(c, 240, 546, 14, 7, Palette.Brass, 1, 0.2f);
        Shapes.Figure(c, 460, 680, 1.35f, false, Palette.Ink);
        c.Glow(474, 500, 14, Palette.Ghost, 0.8f);
        // This stroke ends at (400, 530), on the right edge of the brass box, and joins the figure
        // to it.
        c.Line(440, 560, 400, 530, 4, Palette.Ink);
        c.Rect(360, 520, 40, 30, Palette.Brass, 0.8f);
    }

    /// <summary>The clockwork maid: a stiff figure in a dress and apron, a lace cap, a key in her back.</summary>
    private static void Maid(Canvas c, float x, float baseY)
    {
        var body = Palette.InkSoft;
        // y grows downwards, so heights are subtracted from baseY, and the whole figure moves with
        // x and baseY but has no scale.
        c.Polygon(Poly(x - 90, baseY, x + 90, baseY, x + 40, baseY - 250, x - 40, baseY - 250), body);
        c.Polygon(Poly(x - 40, baseY - 40, x + 40, baseY - 40, x + 28, baseY - 220, x - 28, baseY - 220), Palette.Fog, 0.85f);
        // Ends at baseY - 240, 10 units below the top of the skirt, so no gap shows at the waist.
        c.Rect(x - 46, baseY - 320, 92, 80, body);
        c.Line(x - 46, baseY - 300, x - 80, baseY - 200, 14, Palette.Brass);
        c.Line(x + 46, baseY - 300, x + 74, baseY - 210, 14, Palette.Brass);
        c.Rect(x - 8, baseY - 350, 16, 30, Palette.Brass);
        c.Ellipse(x, baseY - 384, 36, 42, Palette.Brass);
        c.Glow(x - 12, baseY - 392, 14, Palette.Flame, 0.8f);
        c.Glow(x + 12, baseY - 392, 14, Palette.Flame, 0.8f);
        // Has to follow the head, whose crown it covers.
        c.Ellipse(x, baseY - 420, 46, 18, Palette.Ghost, 0.95f);
        // Seven scallops of radius 7 at steps of 14 just touch, and run from x - 49 to x + 49,
        // slightly wider than the cap.
        for (int i = 0; i < 7; i++)
            c.Ellipse(x - 42 + i * 14, baseY - 410, 7, 5, Palette.Ghost);
        c.Line(x + 50, baseY - 290, x + 90, baseY - 300, 6, Palette.Brass);
        c.Ellipse(x + 96, baseY - 300, 12, 18, Palette.Brass);
    }
}
