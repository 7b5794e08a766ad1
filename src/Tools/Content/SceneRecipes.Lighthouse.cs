/*
 * Supplies the named pictures of the lighthouse and its bay, as an iterator that pairs a string
 * key with a recipe built by At from two numbers and a painting callback. Nothing is painted while
 * the sequence is enumerated; the strokes are in the callbacks, which take a canvas and a Random.
 * A callback works from back to front: a backdrop such as Interior, NightSky, Bay or LampRoom,
 * then light, then objects, so moving a line changes what covers what. Random values are used up
 * in sequence, so an added or removed draw alters the later random shapes of that picture.
 */
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>The lighthouse: its stairs, niche, cellar, lamp room and gallery, and the bay around it.</summary>
public static partial class SceneRecipes
{
    /// <summary>
    /// One shared tone for the slit, its beam, the cold glows and the chests of the unlit rooms.
    /// Changing it shifts those scenes together, which keeps the light on the walls matched to the
    /// window it comes from.
    /// </summary>
    private static readonly Rgb NightGlass = Palette.Cool.Mix(Palette.NightLow, 0.45f);

    private static IEnumerable<KeyValuePair<string, SceneRecipe>> Lighthouse()
    {
        yield return At("lh_stairs_dark", 360, 470, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 960);
            Drips(c, r, 14);
            // The slit and the beam below are tied together only by their numbers: both start at x
            // 560, and the beam then falls to 300, 720. Move one and the other has to follow, or
            // the light no longer comes from the window.
            Props.Slit(c, 560, 150, 44, 150, NightGlass);
            c.Beam(560, 240, 300, 720, 60, 260, NightGlass, 0.32f, blur: 24);
            Shapes.Stairs(c, false, Palette.StoneLight);
            c.Glow(430, 520, 260, NightGlass, 0.25f);
            Shapes.Figure(c, 250, 690, 1.05f, false, Palette.Ink);
        });
        yield return At("lh_niche", 360, 470, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 960);
            Drips(c, r, 10);
            c.Glow(360, 420, 330, NightGlass, 0.35f);
            // The recess is two nested arches on the same centre, the dark one painted over the
            // light one. Their widths, 230 and 206, leave a 12 wide rim on both sides. The sill
            // that follows ends at 532 + 18 = 550, level with the foot of the outer arch at 250 +
            // 300, and covers the foot of the inner one.
            Shapes.Arch(c, 360, 250, 230, 300, Palette.StoneLight.Mix(Palette.Ghost, 0.12f));
            Shapes.Arch(c, 360, 262, 206, 280, Palette.Ink.Mix(Palette.Stone, 0.35f));
            c.Rect(240, 532, 240, 18, Palette.StoneLight);
            c.Glow(360, 430, 150, Palette.Cool, 0.35f);
            // The lantern has to come before the crack, which is laid over its glass around 368,
            // 452. The five rays turn by 1.3 radians each, from 0 to 5.2, so they go almost once
            // round the circle (about 6.28) without two of them coinciding. If the lantern moves,
            // the crack's centre must move by the same amount.
            Shapes.Lantern(c, 360, 462, 3.6f, false);
            // The crack across its glass, like a star.
            for (int i = 0; i < 5; i++)
                c.Line(368, 452, 368 + MathF.Cos(i * 1.3f) * 24, 452 + MathF.Sin(i * 1.3f) * 30, 1.6f, Palette.Ghost, 0.7f);
            Props.Chest(c, 560, 700, 0.55f, false, NightGlass);
        });
        yield return At("lh_chest", 360, 520, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 960);
            c.Glow(360, 470, 380, NightGlass, 0.35f);
            // The contents below are placed by fixed coordinates and painted after the chest, so
            // shifting or scaling it means shifting them too. The coil is four shrinking ellipses
            // in alternating colours, with half-widths 62, 50, 38 and 26; the largest must come
            // first or it would hide the rest.
            Props.Chest(c, 360, 560, 1.35f, true, NightGlass);
            // Inside: a coil of twine, rusks in a cloth and the tin of matches.
            for (int k = 0; k < 4; k++)
                c.Ellipse(250, 500, 62 - k * 12, 26 - k * 5, k % 2 == 0 ? Palette.WoodLight.Mix(Palette.Fog, 0.2f) : Palette.Wood);
            c.Ellipse(370, 505, 70, 24, Rgb.Hex("#cfc4a8"));
            for (int i = 0; i < 3; i++)
                c.Ellipse(345 + i * 24, 498, 14, 8, Palette.WoodLight.Mix(Palette.Amber, 0.3f));
            // The tin spans 440 to 514 across and 470 to 514 down. Its stripe runs from 488 to
            // 497, inside those edges, and the glow at 478, 492 sits on its middle.
            c.Rect(440, 470, 74, 44, Palette.Blood);
            c.Rect(440, 488, 74, 9, Palette.Flame, 0.7f);
            c.Glow(478, 492, 70, Palette.Amber, 0.25f);
        });
        yield return At("lh_rats", 360, 500, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 960);
            c.Glow(360, 470, 380, NightGlass, 0.3f);
            Props.Chest(c, 360, 580, 1.3f, true, NightGlass);
            for (int i = 0; i < 5; i++)
            {
                float dir = i % 2 == 0 ? 1 : -1;
                // Columns step by 60 while the row cycles through 420, 490 and 560, so the five
                // rats form a loose scatter and not a line. Random values add less than 20 to x
                // and give a size from 1.1 up to 1.5. Two values are drawn per rat, x first.
                Props.Rat(c, 250 + i * 60 + r.NextSingle() * 20, 420 + (i % 3) * 70, 1.1f + r.NextSingle() * 0.4f, dir, Palette.Ink.Mix(Palette.Stone, 0.4f));
            }

            // These two take nothing from r, so they stay put whatever the random sequence gives,
            // and they are larger and lower than the five above, which brings them to the
            // foreground.
            Props.Rat(c, 140, 760, 1.6f, -1, Palette.Ink.Mix(Palette.Stone, 0.3f));
            Props.Rat(c, 600, 740, 1.5f, 1, Palette.Ink.Mix(Palette.Stone, 0.3f));
        });
        yield return At("lh_match_out", 360, 470, (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (0.55f, Palette.Stone.Mix(Palette.Ink, 0.4f)), (1, Palette.Ink));
            c.Glow(330, 560, 260, Palette.Amber, 0.22f);
            Shapes.Lantern(c, 470, 520, 3f, false);
            // The burnt match in the fingers, its last ember and the smoke going up.
            c.Ellipse(280, 610, 60, 36, Palette.Stone.Mix(Palette.Amber, 0.12f), 1, -0.4f);
            // The match ends at 360, 520, and the ember, its glow and the foot of the smoke are
            // all set within a few units of that tip. They need to move as a group.
            c.Line(300, 590, 360, 520, 5, Palette.Wood.Mix(Palette.Ink, 0.4f));
            c.Glow(362, 516, 30, Palette.Amber, 0.9f);
            c.Ellipse(362, 516, 5, 6, Palette.Amber);
            Props.Smoke(c, r, 362, 510, 300, 0.5f);
        });
        // The lit counterpart of lh_stairs_dark: the flag passed to Stairs and to Figure is true
        // here and false there, and the amber glow replaces the cold beam and drips.
        yield return At("lh_stairs_lit", 360, 480, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone.Mix(Palette.Ink, 0.2f), 960);
            c.Glow(380, 560, 460, Palette.Amber, 0.55f);
            Shapes.Stairs(c, true, Palette.StoneLight.Mix(Palette.Amber, 0.1f));
            Shapes.Figure(c, 320, 700, 1.5f, true, Palette.Ink);
        });
        yield return At("lh_chalk", 360, 450, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 960);
            c.Glow(360, 420, 430, Palette.Amber, 0.55f);
            // Ilmar's hurried chalk hand on the wall.
            for (int i = 0; i < 4; i++)
                Props.Writing(c, 150 + (i % 2) * 20, 300 + i * 46, 400 - i * 40, 4, Palette.Ghost, 0.85f, 40 + i);
            c.Line(150, 500, 520, 490, 3, Palette.Ghost, 0.6f);
            Shapes.Lantern(c, 600, 560, 2.2f, true);
            // The ledge's top edge slopes from 640 at the left to 600 at the right, and the amber
            // line after it repeats the same two points as a lit rim. Being painted after the
            // lantern, the ledge hides whatever of it reaches below that edge; the coins come
            // later still so that they lie on top.
            c.Polygon(Poly(0, 640, W, 600, W, H, 0, H), Palette.Stone.Mix(Palette.Ink, 0.2f));
            c.Line(0, 640, W, 600, 3, Palette.Amber, 0.45f);
            Props.Coins(c, r, 330, 650, 260, 9, 1.3f);
        });
        yield return At("lh_cellar", 360, 520, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone.Mix(Palette.Wood, 0.3f), 700);
            c.Glow(200, 460, 420, Palette.Amber, 0.55f);
            for (int i = 0; i < 6; i++)
            {
                // Six kegs, 80 wide and 105 apart, so 25 stays free between neighbours and the
                // last ends at 665. Tops alternate between 540 and 516, while all the bottoms stay
                // at 700, the same value that Interior receives. The shading runs from x to x +
                // 80, left to right, which makes the flat polygon look round.
                float x = 60 + i * 105, top = 540 - (i % 2) * 24;
                c.Shaded(Poly(x, top, x + 80, top, x + 80, 700, x, 700), new(x, 0), Palette.Brass.Mix(Palette.Ink, 0.3f), new(x + 80, 0), Palette.BrassDark.Mix(Palette.Ink, 0.5f));
                c.Ellipse(x + 40, top, 40, 10, Palette.Brass, 0.9f);
                c.Rect(x + 50, top - 20, 12, 20, Palette.BrassDark);
                c.Ring(x + 24, top - 4, 14, 12, 4, Palette.BrassDark);
                c.Rect(x, top + 50, 80, 26, Palette.Blood.Mix(Palette.Ink, 0.3f), 0.8f);
            }

            // The rope ends at 300 and the coil's largest ellipse reaches up to 340 - 52 = 288, so
            // they overlap by 12 and no gap shows where the coil hangs.
            c.Line(520, 170, 520, 300, 6, Palette.Ink);
            for (int k = 0; k < 6; k++)
                c.Ellipse(520, 340, 78 - k * 10, 52 - k * 7, k % 2 == 0 ? Palette.WoodLight : Palette.Wood);
            Shapes.Lantern(c, 180, 420, 2.4f, true);
        });
        // The last argument of LampRoom selects the state of the room: 0 here, 1 with the Hush, 2
        // once the lamp is lit and 3 for the lens scene.
        yield return At("lh_lamp_room", 360, 450, (c, r) => LampRoom(c, r, 0));
        yield return At("lh_logbook", 360, 500, (c, r) =>
        {
            Interior(c, Palette.WoodLight.Mix(Palette.Stone, 0.5f), Palette.Wood, 600);
            c.Glow(540, 360, 380, Palette.Amber, 0.55f);
            Shapes.Lantern(c, 560, 360, 2.2f, true);
            c.Rect(0, 600, W, 360, Palette.Wood);
            c.Line(0, 600, W, 600, 3, Palette.WoodLight, 0.8f);
            Props.Book(c, 330, 610, 1.25f, 8);
            c.Line(520, 640, 610, 560, 5, Palette.Ink);
        });
        yield return At("lh_lens_set", 360, 450, (c, r) =>
        {
            LampRoom(c, r, 3);
            // The Hush shrunk into the corners, waiting.
            Shapes.Fog(c, r, 820, 120, 0.2f, 10);
            c.Ellipse(40, 560, 90, 200, Palette.Fog, 0.18f, blur: 40);
            c.Ellipse(690, 560, 90, 200, Palette.Fog, 0.18f, blur: 40);
        });
        yield return At("lh_lamp_hush", 360, 430, (c, r) =>
        {
            LampRoom(c, r, 1);
            Shapes.Hush(c, r, 360, 920, 1f);
        });
        // Close twin of lh_lamp_hush: the same room state, with the Hush slightly larger and 40
        // lower. A change to the look of one usually belongs in the other as well.
        yield return At("fight_hush", 360, 440, (c, r) =>
        {
            LampRoom(c, r, 1);
            Shapes.Hush(c, r, 360, 960, 1.1f);
        });
        yield return At("lh_lamp_lit", 360, 470, (c, r) =>
        {
            LampRoom(c, r, 2);
            // Ilmar asleep by the lamp.
            Shapes.Figure(c, 200, 760, 1.25f, false, Palette.Ink);
        });
        // The parts of the bay are painted one by one here, because the amber glow and the houses
        // go in between sky and sea. The houses stand at 472, just under the sea's 470, so the
        // water painted afterwards meets their feet.
        yield return At("bay_lit", 360, 440, (c, r) =>
        {
            NightSky(c, r, 470, false);
            c.Glow(360, 470, 500, Palette.Amber, 0.3f);
            Shapes.Houses(c, r, 472, 120, 640, 16, 44, Palette.InkSoft, 0.85f);
            Shapes.Sea(c, r, 470, Palette.Sea, Palette.SeaLight, 1);
            c.Beam(40, 330, 720, 470, 40, 220, Palette.Flame, 0.45f, blur: 18);
            for (int i = 0; i < 30; i++)
                c.Ellipse(130 + r.NextSingle() * 500, 490 + r.NextSingle() * 80, 10 + r.NextSingle() * 20, 2, Palette.Amber, 0.5f);
            Railing(c, 760);
        });
        yield return At("lh_gallery", 360, 440, (c, r) =>
        {
            Bay(c, r, 470, true, false);
            Shapes.Houses(c, r, 472, 300, 560, 12, 30, Palette.InkSoft, 0.45f);
            c.Glow(430, 462, 160, Palette.Amber, 0.22f);
            Shapes.Boat(c, 160, 690, 1.1f, false, Palette.Ink);
            Shapes.Rain(c, r, 160, 0.24f);
            Railing(c, 600);
            Shapes.Figure(c, 540, 760, 1.4f, true, Palette.Ink);
        });
        yield return At("death_gust", 360, 450, (c, r) =>
        {
            NightSky(c, r, 700, true);
            Shapes.Lighthouse(c, 160, 980, 900, false, Palette.InkSoft);
            // Two rails leave a gap between x 430 and 470. The third stroke starts exactly where
            // the first one ends and rises to 470, 420, so the rail reads as broken and bent; keep
            // that shared point.
            c.Line(260, 560, 430, 520, 12, Palette.Ink);
            c.Line(470, 500, 640, 560, 12, Palette.Ink);
            c.Line(430, 520, 470, 420, 9, Palette.Ink);
            Shapes.Lantern(c, 520, 360, 2.2f, false);
            c.Glow(520, 360, 120, Palette.Cool, 0.3f);
            Shapes.Rain(c, r, 240, 0.3f);
        });
        yield return At("lh_jetty", 400, 520, (c, r) =>
        {
            Bay(c, r, 400, true, false);
            Shapes.Lighthouse(c, 110, 560, 520, false, Palette.Ink);
            // The posts after the deck step 80 right and 55 up, close to the slope of its upper
            // edge. The first, at x 240, starts at 835 where the edge is near 897; the last, at
            // 640, starts at 560 where it is near 616. So they all stand out by roughly 60, and a
            // new slope needs a new step.
            c.Polygon(Poly(150, 960, 720, 560, 720, 600, 210, 960), Palette.Wood.Mix(Palette.Ink, 0.4f));
            for (int i = 0; i < 6; i++)
                c.Rect(240 + i * 80, 560 + (5 - i) * 55, 14, 200, Palette.Ink);
            c.Glow(460, 560, 200, Palette.Cool, 0.3f);
            Shapes.Boat(c, 440, 600, 1.9f, false, Palette.InkSoft);
            c.Line(360, 580, 500, 520, 3, Palette.Ink);
            Shapes.Rain(c, r, 140, 0.2f);
        });
        yield return At("death_wave", 360, 430, (c, r) =>
        {
            NightSky(c, r, 620, true);
            Shapes.Sea(c, r, 620, Palette.Sea, Palette.SeaLight, 3);
            c.Polygon(Poly(0, 960, 0, 300, 200, 160, 480, 200, 640, 330, 560, 350, 460, 290, 300, 320, 220, 500, 720, 960), Palette.SeaLight.Mix(Palette.Fog, 0.3f), 0.9f);
            // Foam along the crest. Its first four points repeat points of the wave polygon above,
            // so an edit to the crest must be made in both or the foam comes away from the water.
            c.Polygon(Poly(200, 160, 480, 200, 640, 330, 560, 350, 470, 250, 300, 230), Palette.Fog, 0.5f, blur: 10);
            Shapes.Boat(c, 470, 560, 1.4f, false, Palette.Ink);
        });
        yield return At("bay_crossing", 360, 500, (c, r) =>
        {
            Bay(c, r, 430, false, true);
            Shapes.Lighthouse(c, 90, 440, 260, false, Palette.InkSoft);
            c.Glow(470, 560, 260, Palette.Amber, 0.45f);
            Shapes.Boat(c, 360, 620, 2.2f, false, Palette.Ink);
            Shapes.Figure(c, 340, 590, 0.8f, false, Palette.Ink);
            c.Line(280, 560, 200, 640, 5, Palette.Ink);
            c.Line(400, 560, 520, 640, 5, Palette.Ink);
            Shapes.Lantern(c, 530, 560, 1.4f, true);
        });
        yield return At("paq_wick", 360, 480, (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (1, Palette.Stone));
            c.Glow(360, 480, 320, Palette.Amber, 0.6f);
            Shapes.Lantern(c, 360, 480, 9f, false);
            for (int i = 0; i < 30; i++)
                c.Ellipse(360 + (r.NextSingle() - 0.5f) * 500, 480 + (r.NextSingle() - 0.5f) * 500, 4, 4, Palette.Flame, 0.8f);
        });
        yield return At("revive", 360, 470, (c, r) =>
        {
            c.Gradient((0, Palette.Stone.Mix(Palette.Ink, 0.3f)), (1, Palette.StoneLight));
            c.Glow(360, 470, 480, Palette.Amber, 0.7f);
            Props.Flagstones(c, 620, Palette.StoneLight);
            c.Ellipse(360, 660, 300, 50, Palette.Amber, 0.3f, blur: 30);
            // The apprentice lying on the stones, the lantern by their cheek.
            c.Ellipse(250, 660, 150, 30, Palette.Ink);
            c.Ellipse(420, 650, 30, 26, Palette.Ink);
            c.Line(120, 668, 380, 646, 3, Palette.Amber, 0.45f, blur: 3);
            Shapes.Lantern(c, 500, 600, 3f, true);
        });
    }

    /// <summary>Water running down a stone wall: thin glistening streaks.</summary>
    private static void Drips(Canvas c, Random r, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // A streak starts in the top 300, is 120 to 420 long and so ends above 720; it leans
            // at most 5 to either side. Four random values are used per streak, which means a
            // different count also shifts later draws from the same r.
            float x = r.NextSingle() * W, y = r.NextSingle() * 300, len = 120 + r.NextSingle() * 300;
            c.Line(x, y, x + (r.NextSingle() - 0.5f) * 10, y + len, 2, Palette.Cool, 0.22f, blur: 2);
        }
    }

    /// <summary>The gallery's iron railing across the foot of the picture.</summary>
    private static void Railing(Canvas c, float y)
    {
        c.Rect(0, y, W, 14, Palette.Ink);
        // Posts run down to the bottom edge, but the slab painted next, in the same ink, begins
        // 110 below the rail, so they show only in between. For y = 600 the slab starts at 710. A
        // y above H - 110 would give it a negative height.
        for (int x = 20; x < W; x += 60)
            c.Rect(x, y, 8, H - y, Palette.Ink);
        c.Rect(0, y + 110, W, H - y - 110, Palette.Ink);
    }
}
