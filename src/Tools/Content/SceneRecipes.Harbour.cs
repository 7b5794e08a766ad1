/*
 * Supplies the harbour town's pictures, from the quay and market to the gate and the drowning
 * scene, as named recipes with a focus point and a painter. Harbour is an iterator: the caller's
 * enumeration creates the entries, and nothing is painted until a recipe's Paint is called with a
 * canvas and a random source. Every painter fills the canvas first, then adds buildings, light and
 * people, so later calls cover earlier ones. Shared edges such as floor lines and waterlines are
 * repeated as plain numbers, and moving one means moving its partners.
 */
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>Stillhaven: the quay, the night market, the tavern, the customs warehouse and the harbour office.</summary>
public static partial class SceneRecipes
{
    private static IEnumerable<KeyValuePair<string, SceneRecipe>> Harbour()
    {
        yield return At("harbour_night", 360, 500, (c, r) =>
        {
            NightSky(c, r, 440, false);
            // Running from -20 to W + 20 lets houses be cut off by both edges of the picture, so
            // no gap opens there.
            Shapes.Houses(c, r, 560, -20, W + 20, 120, 240, Palette.InkSoft, 0.04f);
            // A couple of candles near the market, far off to the right.
            c.Glow(610, 500, 120, Palette.Amber, 0.5f);
            c.Rect(600, 490, 10, 14, Palette.Flame);
            // Fills the strip between the houses' foot at 560 and the waterline at 600; the two
            // figures at 580 and 585 depend on it for their footing.
            c.Rect(0, 560, W, 40, Palette.StoneLight.Mix(Palette.Ink, 0.45f));
            Shapes.Sea(c, r, 600, Palette.Sea, Palette.SeaLight, 1);
            Shapes.Boat(c, 200, 650, 1.6f, false, Palette.Ink);
            Shapes.Fog(c, r, 570, 50, 0.16f);
            c.Glow(250, 520, 200, Palette.Amber, 0.4f);
            Shapes.Figure(c, 430, 580, 1.1f, false, Palette.Ink);
            Shapes.Figure(c, 230, 585, 1f, true, Palette.Ink);
        });
        yield return At("harbour_market", 360, 470, (c, r) =>
        {
            NightSky(c, r, 300, false);
            Shapes.Houses(c, r, 400, -20, W + 20, 140, 240, Palette.InkSoft, 0.05f);
            c.Rect(0, 400, W, 560, Palette.Stone.Mix(Palette.Ink, 0.3f));
            for (int i = 0; i < 4; i++)
            {
                // Stalls start at 10, 190, 370 and 550, and the last awning ends at 710, just
                // inside the width of 720.
                float x = 10 + i * 180;
                c.Glow(x + 80, 470, 150, Palette.Amber, 0.45f);
                // Both gradient points share x 0, so the colour changes only from top to bottom
                // and is alike at every stall. Even stalls are red and odd ones wooden, a choice
                // the fringe below repeats.
                c.Shaded(Poly(x, 430, x + 160, 430, x + 140, 370, x + 20, 370), new(0, 370), i % 2 == 0 ? Palette.Blood.Mix(Palette.Amber, 0.2f) : Palette.WoodLight.Mix(Palette.Amber, 0.2f), new(0, 430), i % 2 == 0 ? Palette.Blood.Mix(Palette.Ink, 0.3f) : Palette.Wood);
                // Five points of 32 units fill the awning's foot of 160 exactly.
                for (int k = 0; k < 5; k++)
                    c.Polygon(Poly(x + k * 32, 430, x + k * 32 + 32, 430, x + k * 32 + 16, 446), i % 2 == 0 ? Palette.Blood.Mix(Palette.Ink, 0.2f) : Palette.Wood);
                c.Rect(x + 10, 430, 8, 190, Palette.Ink);
                c.Rect(x + 142, 430, 8, 190, Palette.Ink);
                c.Rect(x + 10, 540, 140, 18, Palette.WoodLight);
                // Wares on the counters, and the prices chalked on boards.
                for (int k = 0; k < 4; k++)
                    c.Ellipse(x + 35 + k * 30, 532, 12, 9, k % 2 == 0 ? Palette.Brass : Palette.Fog.Mix(Palette.Water, 0.4f));
                c.Rect(x + 95, 470, 44, 30, Palette.Ink.Mix(Palette.Stone, 0.3f));
                c.Line(x + 102, 485, x + 130, 483, 2, Palette.Ghost, 0.8f);
                Shapes.Lantern(c, x + 60, 470, 0.8f, true);
            }

            // Silent traders holding up their wares; the smuggler unrolls his map.
            Shapes.Figure(c, 150, 640, 1.2f, false, Palette.Ink);
            c.Line(160, 520, 190, 470, 7, Palette.Ink);
            c.Ellipse(194, 462, 12, 10, Palette.Brass);
            Shapes.Figure(c, 460, 650, 1.25f, false, Palette.Ink);
            c.Polygon(Poly(380, 520, 470, 510, 472, 570, 384, 580), Rgb.Hex("#d8c79a"));
            c.Line(395, 560, 440, 530, 3, Palette.Blood);
            Shapes.Figure(c, 610, 700, 1.5f, true, Palette.Ink);
        });
        yield return At("harbour_tavern", 380, 470, (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 640);
            c.Glow(520, 520, 460, Palette.Amber, 0.75f);
            c.Rect(390, 300, 280, 340, Palette.StoneLight);
            // The opening is centred in the chimney breast, 390 + 280 / 2 = 530, and both end on
            // the floor line at 640.
            Shapes.Arch(c, 530, 400, 180, 240, Palette.Ink);
            c.Glow(530, 590, 220, Palette.Flame, 0.9f);
            c.Ellipse(530, 600, 70, 26, Palette.Flame, 0.85f);
            c.Line(530, 400, 530, 470, 4, Palette.Ink);
            // Painted after the fire so that the pot stands dark against it, and after its hook,
            // whose end at 470 it hides.
            c.Ellipse(530, 500, 56, 44, Palette.Ink);
            // The smoke is the one thing in this picture that draws on r.
            Props.Smoke(c, r, 530, 460, 140, 0.35f);
            c.Rect(60, 620, 300, 24, Palette.WoodLight);
            // The legs start where the table top ends, 620 + 24, and stand 20 units in from either
            // end.
            c.Rect(80, 644, 16, 160, Palette.Wood);
            c.Rect(324, 644, 16, 160, Palette.Wood);
            c.Ellipse(150, 612, 34, 10, Palette.StoneLight);
            Shapes.Figure(c, 290, 640, 1.25f, false, Palette.Ink);
            for (int i = 0; i < 5; i++)
                c.Rect(40 + i * 70, 210, 40, 60, Palette.BrassDark, 0.7f);
        });
        yield return At("harbour_customs", 360, 470, (c, r) =>
        {
            NightSky(c, r, 560, false);
            c.Rect(60, 230, 600, 440, Palette.Stone.Mix(Palette.Ink, 0.3f));
            // The roof overlaps the wall by 10 units, so no sky shows between them, and overhangs
            // it by 20 on each side.
            c.Polygon(Poly(40, 240, 680, 240, 360, 120), Palette.Ink);
            c.Shaded(Poly(230, 360, 490, 360, 490, 670, 230, 670), new(230, 0), Palette.WoodLight.Mix(Palette.Ink, 0.2f), new(490, 0), Palette.Wood.Mix(Palette.Ink, 0.4f));
            c.Rect(230, 500, 260, 12, Palette.Ink, 0.6f);
            c.Glow(360, 470, 150, Palette.Cool, 0.35f);
            c.Ellipse(360, 452, 46, 50, Palette.Ink, 1);
            // The smaller ellipse hollows the dark one into a ring 10 units thick. The brass body
            // that follows covers the ring's lower part from y 470, which leaves the arch of a
            // padlock.
            c.Ellipse(360, 452, 36, 40, Palette.Ink.Mix(Palette.Stone, 0.5f));
            c.Rect(322, 470, 76, 66, Palette.Brass);
            c.Ellipse(360, 494, 9, 9, Palette.Ink);
            c.Rect(356, 498, 8, 20, Palette.Ink);
            c.Rect(0, 670, W, 290, Palette.Stone.Mix(Palette.Ink, 0.4f));
            // The watchman dozing on a barrel, hugging a cold lantern.
            c.Shaded(Poly(510, 600, 610, 600, 620, 700, 500, 700), new(510, 0), Palette.WoodLight, new(610, 0), Palette.Wood);
            Shapes.Figure(c, 560, 610, 0.85f, false, Palette.Ink);
            Shapes.Lantern(c, 590, 570, 0.9f, false);
        });
        yield return At("paq_lock", 360, 470, (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (1, Palette.Wood));
            c.Glow(360, 460, 380, Palette.Amber, 0.3f);
            // Built like the padlock in harbour_customs: a ring 50 units thick whose lower end, at
            // y 480, disappears behind the body starting at 380.
            c.Ellipse(360, 300, 160, 180, Palette.BrassDark);
            c.Ellipse(360, 300, 110, 130, Palette.Wood);
            c.Shaded(Poly(170, 380, 550, 380, 550, 720, 170, 720), new(170, 380), Palette.Brass, new(550, 720), Palette.BrassDark);
            c.Rect(190, 400, 340, 300, Palette.BrassDark);
            c.Ellipse(360, 500, 36, 36, Palette.Ink);
            c.Rect(346, 520, 28, 90, Palette.Ink);
            // The five pieces run from x 230 to 490, evenly about the keyhole at 360.
            for (int i = 0; i < 5; i++)
                c.Rect(230 + i * 60, 640, 20, 40, Palette.Brass);
        });
        yield return At("harbour_pier", 360, 420, (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (0.5f, Palette.NightMid), (1, Palette.Sea));
            Shapes.Sea(c, r, 560, Palette.Sea, Palette.Water, 1);
            c.Rect(0, 0, W, 220, Palette.Wood.Mix(Palette.Ink, 0.45f));
            // The last seam is at 30 + 6 * 28 = 198, still inside the planks that end at 220.
            for (int i = 0; i < 7; i++)
                c.Line(0, 30 + i * 28, W, 30 + i * 28, 2, Palette.Ink, 0.5f);
            // The trapdoor in the warehouse floor, light leaking round its rusted bolt.
            c.Rect(380, 196, 160, 24, Palette.Amber, 0.75f);
            c.Glow(460, 220, 220, Palette.Amber, 0.5f);
            // Starts at the middle of the trapdoor's lower edge, 380 + 160 / 2 = 460. The posts
            // and the crossbeam come later and so stand dark in front of the light.
            c.Beam(460, 220, 460, 600, 160, 300, Palette.Amber, 0.18f, blur: 20);
            // The sixth post covers x 690 to 720 and closes the picture at its right edge.
            for (int i = 0; i < 6; i++)
                c.Rect(40 + i * 130, 200, 30, 560, Palette.Ink);
            c.Rect(0, 380, W, 24, Palette.Ink);
            Shapes.Figure(c, 250, 580, 1.2f, true, Palette.Ink);
        });
        yield return At("harbour_warehouse", 360, 480, (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood.Mix(Palette.Ink, 0.3f), 640);
            c.Glow(580, 420, 400, Palette.Amber, 0.6f);
            // The lines are 40 apart on the left and 46 on the right, so they fan out: the first
            // rises by 40 units across the picture, the last by 4.
            for (int i = 0; i < 7; i++)
                c.Line(0, 140 + i * 40, W, 100 + i * 46, 2, Palette.Fog, 0.18f);
            // Crates are 100 wide at the top and 120 at the foot, which leaves 40 between them at
            // a step of 160. Their feet at 700 are below the floor line at 640, so they stand on
            // the floor.
            for (int i = 0; i < 4; i++)
                c.Shaded(Poly(60 + i * 160, 560, 160 + i * 160, 560, 170 + i * 160, 700, 50 + i * 160, 700), new(50 + i * 160, 0), Palette.WoodLight, new(170 + i * 160, 0), Palette.Wood.Mix(Palette.Ink, 0.4f));
            // Ilmar's jacket on a hook among the confiscated nets.
            c.Line(340, 200, 340, 230, 5, Palette.Ink);
            c.Polygon(Poly(290, 230, 390, 230, 420, 480, 260, 480), Palette.NightLow);
            c.Polygon(Poly(330, 230, 350, 230, 345, 480, 335, 480), Palette.Ink, 0.5f);
            Shapes.Lantern(c, 580, 420, 1.8f, true);
        });
        yield return At("harbour_office", 360, 460, (c, r) =>
        {
            Interior(c, Palette.WoodLight.Mix(Palette.Stone, 0.4f), Palette.Wood, 640);
            c.Glow(360, 400, 420, Palette.Amber, 0.45f);
            c.Rect(100, 520, 520, 30, Palette.WoodLight);
            c.Rect(120, 550, 480, 200, Palette.Wood);
            // Pavel asleep over the arrivals ledger; the keys behind him, the largest tagged "Gate".
            c.Polygon(Poly(190, 520, 400, 520, 380, 450, 320, 430, 240, 430, 200, 460), Palette.Ink);
            c.Ellipse(330, 486, 62, 26, Palette.InkSoft);
            c.Ellipse(250, 470, 40, 34, Palette.Ink);
            c.Line(212, 452, 330, 428, 3, Palette.Amber, 0.5f, blur: 3);
            c.Polygon(Poly(300, 512, 460, 512, 450, 498, 310, 498), Rgb.Hex("#e6d9b8"));
            // The fixed seed 9 gives the same scrawl on each painting, whatever r does. Strokes
            // advance by less than 9, so the line ends before x 439, and its wobble of 3.5 keeps
            // it on the page between y 498 and 512.
            Props.Writing(c, 320, 505, 110, 1.5f, Palette.Ink, 0.6f, 9);
            c.Line(520, 210, 520, 270, 5, Palette.Ink);
            // The keys fan out from one ring at (520, 270) to x 490, 510, 530 and 550, alternately
            // 340 and 360 deep. The tag below is placed over the tip of the last, at (550, 360).
            for (int k = 0; k < 4; k++)
                c.Line(520, 270, 490 + k * 20, 340 + (k % 2) * 20, 6, Palette.Brass);
            c.Rect(548, 356, 30, 20, Rgb.Hex("#e6d9b8"));
            Shapes.Lantern(c, 150, 470, 1.2f, false);
        });
        yield return At("harbour_gate", 360, 500, (c, r) =>
        {
            c.Gradient((0, Palette.NightMid), (0.5f, Palette.Fog.Mix(Palette.NightLow, 0.4f)), (1, Palette.MarshLight.Mix(Palette.Fog, 0.3f)));
            c.Rect(0, 160, 230, 800, Palette.Stone.Mix(Palette.Ink, 0.3f));
            c.Rect(490, 160, 230, 800, Palette.Stone.Mix(Palette.Ink, 0.3f));
            // Rests 30 units on each wall and reaches 20 below their tops, which closes the frame
            // over the gap from 230 to 490.
            c.Rect(200, 120, 320, 60, Palette.Stone.Mix(Palette.Ink, 0.4f));
            // The edge at the wall is 700 tall and the free edge 600, which makes the leaf look
            // swung away from the viewer. Its twin mirrors it about x 360 and leaves 120 units
            // open.
            c.Polygon(Poly(230, 180, 300, 220, 300, 820, 230, 880), Palette.Wood);
            c.Polygon(Poly(490, 180, 420, 220, 420, 820, 490, 880), Palette.Wood);
            c.Polygon(Poly(330, 960, 390, 960, 372, 480, 348, 480), Palette.Stone, 0.6f);
            Shapes.Fog(c, r, 480, 100, 0.35f);
            c.Glow(380, 600, 200, Palette.Amber, 0.5f);
            Shapes.Figure(c, 360, 700, 1.2f, true, Palette.Ink);
        });
        yield return At("death_water", 360, 420, (c, r) =>
        {
            c.Gradient((0, Palette.Cool), (0.3f, Palette.Water), (1, Palette.Ink));
            c.Beam(360, 0, 360, 700, 200, 500, Palette.Ghost, 0.25f, blur: 30);
            for (int i = 0; i < 40; i++)
            {
                // Each bubble takes three draws in a fixed order: radius from 3 to 13, then x from
                // 200 to 520, then y from 0 to 900.
                float s = 3 + r.NextSingle() * 10;
                c.Ellipse(200 + r.NextSingle() * 320, r.NextSingle() * 900, s, s, Palette.Ghost, 0.3f);
            }

            // Comes last so that no bubble crosses the figure.
            Shapes.Figure(c, 360, 640, 1.3f, false, Palette.Ink);
        });
    }
}
