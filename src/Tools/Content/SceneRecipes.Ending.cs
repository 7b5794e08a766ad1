/*
 * Paints the way home and the two endings as seven named recipes, which Ending yields one at a
 * time while the caller enumerates it; a painter runs only when its recipe's Paint is called. Each
 * starts with a full backdrop and builds towards the viewer. In the first three, fog goes down
 * before the figures so that they stay dark and sharp against it. The lighthouse flag is false
 * until the two endings pass true.
 */
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>The way home: the storm on the bay, the tower in the fog, its stairs and silence, and the two endings.</summary>
public static partial class SceneRecipes
{
    private static IEnumerable<KeyValuePair<string, SceneRecipe>> Ending()
    {
        yield return At("bay_storm", 360, 480, (c, r) =>
        {
            Bay(c, r, 440, true, false);
            Shapes.Lighthouse(c, 600, 450, 300, false, Palette.InkSoft);
            Shapes.Fog(c, r, 400, 100, 0.25f);
            Shapes.Boat(c, 320, 620, 2.1f, true, Palette.Ink);
            // The lens in Ilmar's arms, glowing through the jacket.
            c.Glow(250, 570, 90, Palette.Flame, 0.6f);
            // Follows the glow at the same x, so the light shows round a dark outline instead of
            // washing over it.
            Shapes.Figure(c, 250, 600, 0.8f, false, Palette.Ink);
            Shapes.Lantern(c, 160, 560, 1.3f, true);
            Shapes.Rain(c, r, 220, 0.25f);
        });
        yield return At("lh_door_fog", 360, 520, (c, r) =>
        {
            NightSky(c, r, 620, true);
            Shapes.Lighthouse(c, 360, 780, 700, false, Palette.InkSoft);
            // The doorway's foot, 640 + 140 = 780, matches the y given to the tower; shift both
            // together.
            Shapes.Arch(c, 360, 640, 80, 140, Palette.Cool, 0.6f);
            c.Glow(360, 700, 140, Palette.Cool, 0.5f);
            Shapes.Fog(c, r, 700, 160, 0.35f, 20);
            Shapes.Figure(c, 300, 800, 1.1f, true, Palette.Ink);
            Shapes.Figure(c, 240, 800, 1.05f, false, Palette.Ink);
        });
        yield return At("lh_stairs_fog", 360, 500, (c, r) =>
        {
            // A floor line at 960, the canvas height, leaves the floor no room, so wall fills the
            // picture behind the stairs.
            Interior(c, Palette.StoneLight, Palette.Stone, 960);
            Shapes.Stairs(c, false, Palette.StoneLight);
            Shapes.Fog(c, r, 460, 600, 0.18f, 22);
            c.Glow(380, 600, 300, Palette.Amber, 0.55f);
            Shapes.Figure(c, 360, 720, 1.4f, true, Palette.Ink);
        });
        yield return At("lh_dark_bay", 360, 420, (c, r) =>
        {
            NightSky(c, r, 760, true);
            // The tower from its foot: Ilmar small and alone on the gallery, and no light anywhere on the bay.
            Shapes.Lighthouse(c, 360, 1300, 960, false, Palette.InkSoft);
            c.Glow(420, 330, 160, Palette.Cool, 0.35f);
            c.Rect(200, 400, 320, 10, Palette.Ink);
            // Eleven posts, x 210 to 510, each reaching 2 units into the deck at y 400, where the
            // figure also stands.
            for (int x = 210; x < 520; x += 30)
                c.Rect(x, 370, 4, 32, Palette.Ink);
            Shapes.Figure(c, 420, 400, 0.6f, false, Palette.Ink);
            Shapes.Fog(c, r, 760, 300, 0.35f, 20);
        });
        yield return At("death_silence", 360, 480, (c, r) =>
        {
            c.Gradient((0, Palette.Fog), (1, Palette.Fog.Mix(Palette.Ink, 0.5f)));
            Shapes.Fog(c, r, 420, 800, 0.3f, 30);
            Shapes.Lantern(c, 360, 500, 2.4f, false);
            Props.Smoke(c, r, 360, 460, 220, 0.4f);
        });
        yield return At("ending_dawn", 360, 460, (c, r) =>
        {
            // The stop at 0.5 is y 480, the same line as the glow's centre and the sea's horizon;
            // move all three together.
            c.Gradient((0, Palette.DawnHigh), (0.42f, Palette.DawnLow), (0.5f, Rgb.Hex("#ffd9a0")), (1, Palette.SeaLight));
            c.Glow(300, 480, 320, Palette.Flame, 0.9f);
            Shapes.Clouds(c, r, 5, 120, 300, Palette.DawnLow.Mix(Palette.Ghost, 0.4f), 0.4f);
            Shapes.Sea(c, r, 480, Palette.SeaLight, Palette.DawnLow, 1);
            Shapes.Lighthouse(c, 560, 600, 340, true, Palette.InkSoft);
            c.Polygon(Poly(0, 640, 420, 610, 720, 640, 720, 960, 0, 960), Palette.Stone.Mix(Palette.Ink, 0.4f));
            // Both feet at y 650 are on the bank, whose edge here is at about 624 and 619.
            Shapes.Figure(c, 230, 650, 1.2f, false, Palette.Ink);
            Shapes.Figure(c, 300, 650, 1.1f, false, Palette.Ink);
        });
        yield return At("ending_keeper", 300, 420, (c, r) =>
        {
            // Calm and with the town lit, the reverse of both flags in bay_storm.
            Bay(c, r, 500, false, true);
            Shapes.Lighthouse(c, 200, 700, 420, true, Palette.InkSoft);
            c.Polygon(Poly(0, 690, 720, 740, 720, 960, 0, 960), Palette.Ink);
            Shapes.Boat(c, 560, 640, 1f, true, Palette.InkSoft);
        });
    }
}
