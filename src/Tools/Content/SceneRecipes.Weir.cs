/*
 * Supplies the named pictures of the weir as a lazy sequence of keys and painting callbacks, from
 * the road and the dam to the flooded chambers below. Depth comes from stroke order and from
 * shapes that shrink toward a far point, and water is often painted late so that it covers the
 * feet of what stands in it. The three scenes with the great wheel share WheelHall as their
 * backdrop and add their own foreground afterwards.
 */
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>The weir: the road to it, its wall and crest, the culvert and tunnels, the pump hall and the great wheel.</summary>
public static partial class SceneRecipes
{
    private static IEnumerable<KeyValuePair<string, SceneRecipe>> Weir()
    {
        yield return At("weir_road", 360, 450, (c, r) =>
        {
            c.Gradient((0, Palette.NightMid), (0.4f, Palette.Dusk), (0.6f, Palette.MarshLight), (1, Palette.Marsh));
            Shapes.Clouds(c, r, 6, 60, 240, Palette.Dusk.Mix(Palette.Fog, 0.2f), 0.4f);
            // The grey wall of the weir across the valley ahead, foam along its crest.
            c.Polygon(Poly(0, 430, 140, 330, 580, 330, 720, 430), Palette.Marsh.Mix(Palette.Ink, 0.4f));
            // The wall runs from 330 to 440. The foam line straddles its top edge and the six
            // falls in the loop go from 334 to 440, so a change of height has to reach all of them
            // and the head of the river, which also starts at 440.
            c.Shaded(Poly(150, 330, 570, 330, 570, 440, 150, 440), new(0, 330), Palette.StoneLight.Mix(Palette.Fog, 0.2f), new(0, 440), Palette.Stone);
            c.Rect(150, 326, 420, 8, Palette.Ghost, 0.8f, blur: 3);
            for (int i = 0; i < 6; i++)
                c.Rect(170 + i * 70, 334, 30, 106, Palette.Fog, 0.4f, blur: 6);
            // The river running down beside the climbing road.
            c.Polygon(Poly(330, 440, 390, 440, 520, 960, 300, 960), Palette.Water.Mix(Palette.Cool, 0.3f));
            for (int i = 0; i < 30; i++)
            {
                // The same t drives height and sideways drift, so the streaks follow the river as
                // it widens downhill: at t = 0 they start between 340 and 370 at y 450, at t = 1
                // between 400 and 430 at y 950. Start and end take separate random offsets, which
                // varies their tilt.
                float t = r.NextSingle();
                c.Line(340 + t * 60 + r.NextSingle() * 30, 450 + t * 500, 350 + t * 70 + r.NextSingle() * 30, 470 + t * 500, 2, Palette.Ghost, 0.4f);
            }

            c.Polygon(Poly(100, 960, 280, 960, 350, 450, 330, 450), Palette.Stone.Mix(Palette.MarshLight, 0.5f));
            Shapes.Fog(c, r, 450, 60, 0.3f);
            Shapes.Figure(c, 260, 640, 0.9f, true, Palette.Ink);
        });
        yield return At("weir_dam", 360, 470, (c, r) =>
        {
            c.Gradient((0, Palette.NightMid), (0.3f, Palette.Dusk), (1, Palette.Marsh));
            c.Shaded(Poly(0, 220, 720, 220, 720, 640, 0, 640), new(0, 220), Palette.StoneLight.Mix(Palette.Fog, 0.15f), new(0, 640), Palette.Stone);
            for (int i = 0; i < 8; i++)
                c.Rect(i * 92, 220, 6, 420, Palette.Ink, 0.4f);
            c.Rect(0, 214, W, 12, Palette.Ghost, 0.8f, blur: 4);
            for (int i = 0; i < 5; i++)
                c.Rect(60 + i * 140, 220, 60, 420, Palette.Fog, 0.35f, blur: 8);
            // The rusty hatch with its ladder going down, and the narrow culvert beside it.
            c.Rect(130, 470, 120, 110, Palette.BrassDark.Mix(Palette.Blood, 0.3f));
            // The dark opening is inset by 10 on all sides, which leaves the rusty rectangle
            // visible as a frame. The ladder then runs from the waterline at 640 to 490, just
            // inside the opening, so it must be painted after both.
            c.Rect(140, 480, 100, 90, Palette.Ink);
            Props.Ladder(c, 190, 640, 190, 490, 60, Palette.BrassDark);
            Shapes.Arch(c, 520, 520, 90, 120, Palette.Ink);
            c.Rect(0, 640, W, 320, Palette.Water);
            Shapes.Fog(c, r, 650, 80, 0.4f);
            c.Glow(330, 620, 160, Palette.Amber, 0.5f);
            Shapes.Figure(c, 330, 700, 1.1f, true, Palette.Ink);
            Shapes.Figure(c, 400, 700, 1.05f, false, Palette.Ink);
        });
        yield return At("weir_crest", 360, 440, (c, r) =>
        {
            c.Gradient((0, Palette.NightMid.Mix(Palette.Cool, 0.3f)), (0.45f, Palette.Fog.Mix(Palette.Dusk, 0.4f)), (0.52f, Palette.SeaLight), (1, Palette.Sea));
            // Far off over the sea the lighthouse, fog boiling round it thick as felt.
            Shapes.Lighthouse(c, 500, 470, 150, false, Palette.InkSoft);
            // The puffs follow the lighthouse so that they wrap it: their centres fall within 130
            // either side of its x, 500, and between 380 and 470 in height. The crest comes
            // afterwards and cuts off the scene below.
            for (int i = 0; i < 10; i++)
                c.Ellipse(500 + (r.NextSingle() - 0.5f) * 260, 380 + r.NextSingle() * 90, 70 + r.NextSingle() * 50, 40, Palette.Fog, 0.45f, blur: 24);
            c.Polygon(Poly(0, 600, 720, 560, 720, 960, 0, 960), Palette.Stone.Mix(Palette.Ink, 0.3f));
            c.Rect(0, 590, W, 10, Palette.Ghost, 0.5f, blur: 4);
            Shapes.Figure(c, 200, 620, 1.4f, true, Palette.Ink);
            Shapes.Figure(c, 270, 618, 1.35f, false, Palette.Ink);
            c.Line(250, 460, 420, 420, 7, Palette.Ink);
        });
        yield return At("weir_culvert", 360, 470, (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (1, Palette.Stone));
            for (int i = 0; i < 9; i++)
            {
                // Nine nested ellipses, largest first, since a later big one would cover the small
                // ones. k falls from 1 to 1/9, so the radii go from 360 by 340 to about 40 by 38,
                // and the pale disc of 34 painted afterwards fits inside the last. The f suffixes
                // matter: whole-number division would give 0 each time, and neither size nor shade
                // would change.
                float k = 1 - i / 9f;
                c.Ellipse(360, 470, 360 * k, 340 * k, i % 2 == 0 ? Palette.StoneLight.Mix(Palette.Ink, i / 11f) : Palette.Stone.Mix(Palette.Ink, i / 11f));
            }

            c.Glow(360, 470, 200, Palette.Cool, 0.6f);
            c.Ellipse(360, 470, 34, 34, Palette.Ghost, 0.7f);
            c.Band(620, 960, Palette.Water, 0.2f, 0.6f);
            c.Glow(360, 760, 200, Palette.Amber, 0.4f);
        });
        yield return At("weir_tunnel", 360, 470, (c, r) =>
        {
            c.Gradient((0, Palette.Ink), (0.5f, Palette.StoneLight), (1, Palette.Water));
            // Ceiling and water both narrow to the span from 300 to 420, ending at 380 and 440.
            // The 60 high opening between them is the far end of the tunnel, and the cold glow at
            // 360, 410 sits in its centre.
            c.Polygon(Poly(0, 0, 720, 0, 420, 380, 300, 380), Palette.Stone.Mix(Palette.Ink, 0.4f));
            c.Polygon(Poly(0, 960, 720, 960, 420, 440, 300, 440), Palette.Water.Mix(Palette.Cool, 0.15f));
            c.Glow(360, 410, 120, Palette.Cool, 0.4f);
            c.Line(0, 260, 300, 400, 24, Palette.BrassDark);
            // The highlight lies 12 above the pipe's centre line at the near end and 8 at the far
            // end, so it stays on the upper side and drifts inward with distance.
            c.Line(0, 248, 300, 392, 4, Palette.Brass, 0.6f);
            c.Glow(440, 540, 260, Palette.Amber, 0.55f);
            Shapes.Figure(c, 440, 660, 1.2f, true, Palette.Ink);
        });
        yield return At("death_shaft", 360, 420, (c, r) =>
        {
            c.Gradient((0, Palette.Cool), (0.2f, Palette.StoneLight), (1, Palette.Ink));
            c.Rect(0, 0, 180, H, Palette.Ink);
            c.Rect(540, 0, 180, H, Palette.Ink);
            c.Beam(360, 0, 360, 700, 300, 200, Palette.Ghost, 0.2f, blur: 20);
            Shapes.Figure(c, 360, 560, 1f, false, Palette.Ink);
            Shapes.Lantern(c, 430, 280, 1.6f, false);
        });
        yield return At("weir_pumphall", 360, 460, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 760);
            c.Glow(360, 420, 420, Palette.Cool, 0.35f);
            c.Shaded(Poly(40, 200, 240, 200, 240, 760, 40, 760), new(40, 0), Palette.Brass.Mix(Palette.Ink, 0.2f), new(240, 0), Palette.BrassDark.Mix(Palette.Ink, 0.5f));
            c.Ellipse(140, 200, 100, 30, Palette.Brass);
            c.Shaded(Poly(480, 240, 680, 240, 680, 760, 480, 760), new(480, 0), Palette.Brass.Mix(Palette.Ink, 0.2f), new(680, 0), Palette.BrassDark.Mix(Palette.Ink, 0.5f));
            c.Ellipse(580, 240, 100, 30, Palette.Brass);
            Shapes.Jars(c, r, 262, 230, 3, 4, 0.7f);
        });
        yield return At("weir_wheel", 360, 460, (c, r) =>
        {
            // Besides position and size, the wheel scenes differ in phase: 0.2 here, 0.35 in
            // weir_lens and 0.5 in fight_warden, so the wheel is seen at a different turn in each.
            WheelHall(c, 520, 360, 260, 0.2f);
            Shapes.Giant(c, 280, 780, 1.05f, Palette.Ink, true);
        });
        yield return At("weir_lens", 360, 480, (c, r) =>
        {
            WheelHall(c, 540, 330, 240, 0.35f);
            // Where the Warden stood: a pool of cold water, the chain, and the lens warm on the stones; the water rising.
            c.Ellipse(320, 600, 230, 50, Palette.Water.Mix(Palette.Cool, 0.3f), 0.9f, blur: 6);
            c.Ring(320, 600, 200, 40, 3, Palette.Ghost, 0.35f);
            // Links are 18 wide and 16 apart, so neighbours overlap by 2 and the chain looks
            // unbroken, while the sine moves them up to 6 up or down. The last links, near x 378,
            // run under the lens, which spans 350 to 430 and has to be painted later.
            for (int i = 0; i < 9; i++)
                c.Ring(250 + i * 16, 560 + MathF.Sin(i) * 6, 9, 6, 3, Palette.BrassDark);
            c.Glow(390, 560, 200, Palette.Flame, 0.7f);
            c.Ellipse(390, 560, 40, 26, Palette.Brass);
            c.Ellipse(390, 556, 30, 18, Palette.Flame, 0.95f);
            // Rising water goes on after the objects on the floor. The pool's lower edge is at
            // 650, so the water from 640 down already laps over it.
            c.Band(640, 960, Palette.Water.Mix(Palette.Cool, 0.2f), 0.6f, 0.9f);
            c.Line(0, 642, W, 642, 3, Palette.Ghost, 0.4f, blur: 2);
        });
        yield return At("fight_warden", 360, 450, (c, r) =>
        {
            WheelHall(c, 600, 300, 220, 0.5f);
            Shapes.Giant(c, 360, 840, 1.3f, Palette.Ink, true);
        });
        yield return At("paq_sluice", 360, 460, (c, r) =>
        {
            c.Gradient((0, Palette.Stone.Mix(Palette.Ink, 0.3f)), (1, Palette.Water));
            c.Glow(360, 420, 420, Palette.Cool, 0.3f);
            c.Rect(0, 200, W, 40, Palette.BrassDark);
            for (int i = 0; i < 3; i++)
            {
                // The three wheels are 200 apart and turned by 0, 0.3 and 0.6 so that they do not
                // look stamped. The stem below starts at 490, the wheel's lower rim (420 + 70),
                // and is centred on its hub.
                Shapes.Wheel(c, 160 + i * 200, 420, 70, Palette.Brass, i * 0.3f);
                c.Rect(150 + i * 200, 490, 20, 260, Palette.BrassDark);
            }

            // This is the Band of Shapes, called with the canvas and one final value; the other
            // water scenes call the canvas's own Band, which takes a colour and two values. The
            // two calls are not interchangeable.
            Shapes.Band(c, 700, 960, 0.35f);
        });
        yield return At("weir_flood", 360, 420, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone, 900);
            for (int i = 0; i < 12; i++)
                c.Rect(560, 60 + i * 60, 60, 8, Palette.Brass);
            c.Rect(556, 40, 6, 760, Palette.BrassDark);
            c.Rect(616, 40, 6, 760, Palette.BrassDark);
            c.Glow(300, 340, 300, Palette.Amber, 0.6f);
            Shapes.Lantern(c, 300, 320, 2f, true);
            c.Line(300, 370, 290, 440, 14, Palette.Ink);
            c.Ellipse(290, 470, 32, 26, Palette.Ink);
            // The water comes last and covers everything below 460: the feet of the ladder and
            // most of the head, whose top is at 470 - 26 = 444. Only 16 of it stays clear of the
            // surface, while the lantern is held well above.
            c.Band(460, 960, Palette.Water.Mix(Palette.Cool, 0.2f), 0.8f, 0.95f);
            c.Line(0, 462, W, 462, 3, Palette.Ghost, 0.5f, blur: 2);
        });
        yield return At("weir_chamber", 360, 460, (c, r) =>
        {
            Interior(c, Palette.StoneLight, Palette.Stone.Mix(Palette.Water, 0.4f), 700);
            c.Glow(250, 560, 340, Palette.Amber, 0.6f);
            c.Rect(0, 440, W, 30, Palette.BrassDark);
            // Ilmar chained to the pipe, his words on the misted wall.
            Shapes.Figure(c, 470, 700, 1.3f, false, Palette.Ink);
            // The chain ends at y 455, the middle of the pipe that runs from 440 to 470, so it
            // must move with the pipe as well as with the figure. The misted patch precedes the
            // writing, which would otherwise be veiled by it.
            c.Line(450, 560, 380, 455, 4, Palette.StoneLight);
            c.Rect(80, 280, 300, 150, Palette.Fog, 0.3f, blur: 20);
            for (int i = 0; i < 3; i++)
                Props.Writing(c, 110, 320 + i * 36, 220 - i * 40, 4, Palette.Ghost, 0.7f, 70 + i);
            Shapes.Lantern(c, 220, 600, 1.6f, true);
        });
    }

    /// <summary>The hall of the great waterwheel: wet stone, cold light, the wheel turned to <paramref name="phase"/>.</summary>
    private static void WheelHall(Canvas c, float x, float y, float radius, float phase)
    {
        // Takes no Random, so the hall is fixed by its arguments. The cold glow stays at 400, 400
        // wherever the wheel is put, and the wheel is painted last, over the light. Callers add
        // figures and water after this call; Interior would paint over anything drawn earlier.
        Interior(c, Palette.StoneLight, Palette.Water, 700);
        c.Glow(400, 400, 420, Palette.Cool, 0.3f);
        Shapes.Wheel(c, x, y, radius, Palette.WoodLight, phase);
    }
}
