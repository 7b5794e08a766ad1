/*
 * Supplies the named pictures of the marsh, again as a lazy sequence of keys and painting
 * callbacks. Most outdoor scenes start from MarshPlain, which lays down the plain and a pale glow
 * above the horizon; the rest set their own backdrop with Interior, NightSky or a gradient. Fog
 * and reeds are placed in the stroke order on purpose: painted after a figure they veil it or
 * stand before it, painted earlier they stay behind.
 */
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>The marsh beyond the gate: the causeway, the voices in the fog, the mill, the hound, the ferry, the chapel.</summary>
public static partial class SceneRecipes
{
    private static IEnumerable<KeyValuePair<string, SceneRecipe>> Marsh()
    {
        yield return At("marsh_road", 360, 520, (c, r) =>
        {
            MarshPlain(c, r, 400, 0.3f);
            // The causeway shrinks from 280 wide at the bottom to 24 at y 400, the horizon given
            // to MarshPlain one line up. Changing that horizon without the two far points would
            // leave the road floating above it or ending short. marsh_collar ties its road to 360
            // in the same way.
            c.Polygon(Poly(220, 960, 500, 960, 372, 400, 348, 400), Palette.Stone.Mix(Palette.MarshLight, 0.5f));
            Shapes.Reeds(c, r, 600, 40, Palette.Ink);
            c.Ellipse(120, 520, 200, 160, Palette.Fog, 0.35f, blur: 60);
            c.Ellipse(620, 520, 200, 160, Palette.Fog, 0.35f, blur: 60);
            c.Glow(400, 580, 220, Palette.Amber, 0.5f);
            Shapes.Figure(c, 380, 660, 1.1f, true, Palette.Ink);
        });
        yield return At("marsh_collar", 360, 540, (c, r) =>
        {
            MarshPlain(c, r, 360, 0.25f);
            c.Polygon(Poly(160, 960, 560, 960, 380, 360, 340, 360), Palette.Stone.Mix(Palette.MarshLight, 0.5f));
            // What is left of the hound: rags of fog drifting off, the collar, its bell and the coins.
            for (int i = 0; i < 8; i++)
                c.Ellipse(200 + r.NextSingle() * 320, 380 + r.NextSingle() * 160, 60 + r.NextSingle() * 60, 16, Palette.Fog, 0.3f, r.NextSingle() - 0.5f, blur: 20);
            // The light, collar and coins come after the random rags of fog, which may land
            // anywhere from 200 to 520 across and 380 to 540 down and would otherwise smear over
            // them.
            c.Glow(360, 560, 260, Palette.Amber, 0.4f);
            Props.Collar(c, 360, 560, 1f);
            Props.Coins(c, r, 470, 640, 160, 6, 1.2f);
        });
        yield return At("marsh_fog", 360, 500, (c, r) =>
        {
            MarshPlain(c, r, 420, 0.4f);
            for (int i = 0; i < 4; i++)
                Shapes.Figure(c, 120 + i * 165, 600 + (i % 2) * 30, 0.9f, false, Palette.Fog.Mix(Palette.Ink, 0.6f));
            // Fog goes over the four figures, which turns them into dim shapes, and the reeds go
            // over the fog to stay sharp in the foreground.
            Shapes.Fog(c, r, 560, 300, 0.28f, 24);
            Shapes.Reeds(c, r, 780, 30, Palette.Ink);
        });
        yield return At("death_mire", 360, 520, (c, r) =>
        {
            MarshPlain(c, r, 360, 0.4f);
            c.Ellipse(360, 600, 320, 110, Palette.Ink, 0.8f, blur: 12);
            c.Line(360, 600, 330, 440, 16, Palette.Ink);
            c.Ellipse(328, 436, 18, 12, Palette.Ink);
            Shapes.Reeds(c, r, 560, 50, Palette.Ink);
        });
        yield return At("marsh_mill", 360, 440, (c, r) =>
        {
            MarshPlain(c, r, 560, 0.2f);
            c.Glow(360, 300, 380, Palette.Cool, 0.35f);
            c.Ellipse(360, 620, 320, 90, Palette.MarshLight.Mix(Palette.Ink, 0.4f));
            Shapes.Mill(c, 360, 600, 1.3f, Palette.Ink);
            Shapes.Stars(c, r, 40, 260);
            Shapes.Fog(c, r, 640, 120, 0.25f);
        });
        yield return At("marsh_mill_inside", 360, 520, (c, r) =>
        {
            Interior(c, Palette.WoodLight, Palette.Wood, 640);
            c.Beam(120, 100, 300, 700, 60, 260, Palette.Fog, 0.3f, blur: 20);
            c.Line(0, 140, W, 200, 26, Palette.Wood);
            c.Line(360, 0, 360, 640, 30, Palette.Wood);
            // Two equal ellipses 20 apart: the upper, darker one covers most of the lower, and the
            // crescent left over reads as the thickness of a round stone.
            c.Ellipse(360, 660, 200, 50, Palette.StoneLight);
            c.Ellipse(360, 640, 200, 50, Palette.Stone);
            // Flour sacks slumped against the wall, each tied at the neck.
            for (int i = 0; i < 3; i++)
            {
                // Sacks are 92 wide at the base but only 62 apart, so each later one covers 30 of
                // its neighbour and stands 10 higher. The polygon narrows to 28 at the neck, where
                // the tie is drawn, and the last shape flares from 16 to 24 above it.
                float x = 110 + i * 62, y = 590 - i * 10;
                c.Shaded(Poly(x - 46, y + 60, x + 46, y + 60, x + 40, y - 30, x + 14, y - 62, x - 14, y - 62, x - 40, y - 30), new(x - 46, 0), Rgb.Hex("#cbbd9c"), new(x + 46, 0), Rgb.Hex("#7d705a"));
                c.Line(x - 14, y - 58, x + 14, y - 58, 5, Palette.Wood);
                c.Polygon(Poly(x - 8, y - 62, x + 8, y - 62, x + 12, y - 80, x - 12, y - 80), Rgb.Hex("#a89a7c"));
            }
            // The shelf's top is at 420, and the jars in the loop are 40 tall from 380, so they
            // rest exactly on it. The last one ends at 664, inside the shelf's right end at 680.
            c.Rect(520, 420, 160, 12, Palette.WoodLight);
            for (int i = 0; i < 4; i++)
                c.Rect(530 + i * 36, 380, 26, 40, Palette.StoneLight);
            for (int i = 0; i < 60; i++)
                c.Ellipse(r.NextSingle() * W, r.NextSingle() * 700, 1.5f, 1.5f, Palette.Fog, 0.5f);
        });
        yield return At("marsh_hound", 380, 480, (c, r) =>
        {
            MarshPlain(c, r, 380, 0.2f);
            Shapes.Hound(c, 400, 560, 1.4f, Palette.Fog.Mix(Palette.Ink, 0.72f), 0.95f);
            Shapes.Fog(c, r, 600, 100, 0.12f);
            c.Glow(130, 640, 200, Palette.Amber, 0.45f);
            Shapes.Figure(c, 110, 720, 1.2f, true, Palette.Ink);
        });
        yield return At("fight_hound", 360, 480, (c, r) =>
        {
            MarshPlain(c, r, 360, 0.2f);
            Shapes.Hound(c, 330, 600, 1.9f, Palette.Fog.Mix(Palette.Ink, 0.72f), 0.95f);
            Shapes.Fog(c, r, 660, 160, 0.1f);
        });
        yield return At("death_hound", 360, 440, (c, r) =>
        {
            c.Gradient((0, Palette.Fog), (1, Palette.Ink));
            Shapes.Fog(c, r, 500, 600, 0.3f, 20);
            // Eyes in the fog, and the fog's fangs closing.
            for (int i = 0; i < 3; i++)
            {
                float x = 180 + i * 180, y = 360 + (i % 2) * 50;
                c.Glow(x, y, 50, Palette.Ghost, 0.9f);
                c.Glow(x + 34, y, 50, Palette.Ghost, 0.9f);
            }

            // Seven pairs of teeth, 80 apart. The upper points reach down to 380 and the lower
            // ones up to 520, with matching x, so an open gap of 140 remains between the jaws.
            for (int i = 0; i < 7; i++)
            {
                c.Polygon(Poly(120 + i * 80, 300, 160 + i * 80, 300, 140 + i * 80, 380), Palette.Ghost, 0.5f, blur: 4);
                c.Polygon(Poly(120 + i * 80, 600, 160 + i * 80, 600, 140 + i * 80, 520), Palette.Ghost, 0.5f, blur: 4);
            }
        });
        yield return At("marsh_ferry", 360, 500, (c, r) =>
        {
            MarshPlain(c, r, 380, 0.25f);
            c.Rect(0, 480, W, 300, Palette.Water.Mix(Palette.Ink, 0.4f));
            c.Line(0, 440, W, 460, 3, Palette.Ink);
            c.Glow(320, 560, 240, Palette.Amber, 0.45f);
            // The deck's top edge is at 580 and both passengers are placed at 590, so their feet
            // fall on it. They must be painted after it, and moved with it.
            c.Polygon(Poly(180, 580, 540, 580, 560, 620, 160, 620), Palette.WoodLight);
            Shapes.Figure(c, 470, 590, 1.1f, false, Palette.Ink);
            c.Line(470, 460, 470, 590, 4, Palette.Ink);
            Shapes.Figure(c, 280, 590, 1f, true, Palette.Ink);
            Shapes.Reeds(c, r, 800, 20, Palette.Ink);
        });
        yield return At("marsh_chapel", 360, 430, (c, r) =>
        {
            NightSky(c, r, 560, false);
            // The hill's top is at 760 - 300 = 460, while the chapel walls reach down to 540.
            // Painted after the hill, they overlap it by 80, so no sky shows under the building.
            c.Ellipse(360, 760, 520, 300, Palette.Marsh);
            c.Rect(280, 360, 160, 180, Palette.Ink);
            c.Polygon(Poly(270, 365, 450, 365, 360, 270), Palette.Ink);
            c.Rect(345, 190, 30, 110, Palette.Ink);
            c.Rect(330, 220, 60, 10, Palette.Ink);
            Shapes.Arch(c, 360, 410, 40, 70, Palette.Amber);
            c.Glow(360, 440, 200, Palette.Amber, 0.7f);
            c.Glow(220, 620, 140, Palette.Amber, 0.4f);
            Shapes.Figure(c, 200, 680, 0.9f, true, Palette.Ink);
        });
    }

    /// <summary>The marsh plain, with a little more light in its sky than the bay has.</summary>
    private static void MarshPlain(Canvas c, Random r, float horizon, float fog)
    {
        // The class name is required: inside SceneRecipes a bare Marsh finds this class's own
        // parameterless iterator first, and the call with four arguments would not compile.
        SceneKit.Marsh(c, r, horizon, fog);
        c.Glow(360, horizon - 40, 420, Palette.Fog, 0.25f);
    }
}
