/*
 * Holds the drawing steps for item icons and fighter portraits, each stored as a delegate under
 * its name and run on a canvas the caller supplies. Steps paint back to front, so their order
 * decides what stays visible. Icon recipes draw neither Badge nor Rim, so a caller runs Badge,
 * then the recipe, then Rim. Fighter recipes paint their own backdrop through Halo and need
 * neither.
 */
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>Item icons (256 × 256, transparent outside a brass-rimmed badge) and the fighters' portraits.</summary>
public static class IconRecipes
{
    /// <summary>
    /// The recipes use literal coordinates for these sizes, so changing a size does not rescale the
    /// drawings.
    /// </summary>
    public const int IconSize = 256, FighterSize = 480;

    /// <summary>The centre (on both axes) and the outer radius of the badge an icon sits on.</summary>
    public const float BadgeCentre = 128, BadgeRadius = 124;

    /// <summary>
    /// Keys match by exact case. The indexer syntax lets a repeated key silently replace the
    /// earlier recipe instead of throwing.
    /// </summary>
    public static readonly Dictionary<string, Action<Canvas>> Icons = new(StringComparer.Ordinal)
    {
        ["None"] = c =>
        {
            c.Ellipse(128, 128, 60, 60, Palette.Fog, 0.5f);
            // Covers the middle of the fog disc and leaves a ring 12 wide (60 - 48), which the
            // slanting bar then crosses.
            c.Ellipse(128, 128, 48, 48, Palette.NightMid);
            c.Line(88, 168, 168, 88, 12, Palette.Fog, 0.7f);
        },
        ["Box"] = c =>
        {
            // The three faces meet at (128, 140), so moving that corner means changing all three
            // polygons. The right face is darkened with Ink to read as shade.
            c.Polygon(Poly(60, 110, 128, 80, 196, 110, 128, 140), Palette.WoodLight);
            c.Polygon(Poly(60, 110, 128, 140, 128, 210, 60, 180), Palette.Wood);
            c.Polygon(Poly(196, 110, 128, 140, 128, 210, 196, 180), Palette.Wood.Mix(Palette.Ink, 0.3f));
            // The strap joins the midpoints of two opposite edges of the lid: (60, 110) to (128,
            // 80) gives (94, 95).
            c.Line(94, 95, 162, 125, 6, Palette.Brass);
        },
        ["Lantern"] = c => Shapes.Lantern(c, 128, 138, 4.2f, true, reach: 24),
        ["Matches"] = c =>
        {
            c.Rect(70, 120, 116, 70, Palette.Blood);
            c.Rect(70, 150, 116, 14, Palette.Flame, 0.6f);
            for (int i = 0; i < 3; i++)
            {
                // Each stick starts at the box's top edge, y = 120, and leans 20 to the right; for
                // i = 2 it runs from x = 142 to 162, where its head sits.
                c.Line(90 + i * 26, 120, 110 + i * 26, 60, 6, Palette.WoodLight);
                c.Ellipse(110 + i * 26, 58, 7, 9, Palette.Blood.Mix(Palette.Amber, 0.3f));
            }
        },
        ["Oil"] = c =>
        {
            c.Rect(80, 90, 96, 120, Palette.BrassDark);
            c.Rect(80, 90, 96, 16, Palette.Brass);
            c.Rect(140, 66, 20, 26, Palette.Brass);
            c.Ellipse(128, 160, 22, 28, Palette.Amber, 0.8f);
        },
        ["Rope"] = c =>
        {
            // Coils go from large to small, 74 × 60 down to 30 × 24, because each covers the
            // middle of the one before. The reverse order would leave only the largest.
            for (int k = 0; k < 5; k++)
                c.Ellipse(128, 128, 74 - k * 11, 60 - k * 9, k % 2 == 0 ? Palette.WoodLight : Palette.Wood);
            c.Ellipse(128, 128, 18, 14, Palette.NightMid);
            c.Line(190, 150, 210, 200, 10, Palette.WoodLight);
        },
        ["Map"] = c =>
        {
            // The bottom edge repeats the top one 84 lower, which keeps the folds parallel.
            c.Polygon(Poly(60, 80, 110, 96, 150, 80, 196, 96, 196, 180, 150, 164, 110, 180, 60, 164), Rgb.Hex("#d8c79a"));
            c.Line(80, 140, 120, 110, 4, Palette.Blood);
            c.Line(120, 110, 170, 130, 4, Palette.Blood);
            c.Ellipse(170, 130, 8, 8, Palette.Blood);
        },
        ["HarbourKey"] = c =>
        {
            c.Ellipse(90, 128, 36, 36, Palette.Brass);
            // The hole is painted in a dark colour, not cut out, so it does not show the badge
            // beneath.
            c.Ellipse(90, 128, 16, 16, Palette.NightMid);
            c.Rect(120, 120, 90, 16, Palette.Brass);
            c.Rect(180, 136, 12, 24, Palette.Brass);
            c.Rect(160, 136, 10, 18, Palette.Brass);
        },
        ["Logbook"] = c =>
        {
            c.Rect(72, 70, 112, 130, Palette.Blood.Mix(Palette.Wood, 0.5f));
            c.Rect(84, 80, 100, 110, Rgb.Hex("#e8dcc0"));
            // Rows fall at y = 98, 116, 134, 152 and 170, inside the page, which ends at 190.
            for (int i = 0; i < 5; i++)
                c.Rect(96, 98 + i * 18, 70, 3, Palette.Ink, 0.5f);
        },
        ["Bell"] = c =>
        {
            c.Polygon(Poly(128, 60, 160, 80, 176, 170, 80, 170, 96, 80), Palette.Brass);
            c.Rect(70, 170, 116, 12, Palette.BrassDark);
            c.Ellipse(128, 190, 12, 12, Palette.BrassDark);
            c.Glow(128, 120, 110, Palette.Ghost, 0.3f);
        },
        ["Bread"] = c =>
        {
            c.Ellipse(128, 140, 84, 50, Palette.WoodLight.Mix(Palette.Amber, 0.3f));
            for (int i = 0; i < 3; i++)
                c.Line(90 + i * 30, 120, 110 + i * 30, 150, 5, Palette.Wood);
        },
        ["Gear"] = c => Shapes.Gear(c, 128, 128, 80, 12, Palette.Brass),
        ["Crowbar"] = c =>
        {
            c.Line(70, 200, 180, 70, 16, Palette.StoneLight);
            c.Line(180, 70, 200, 90, 14, Palette.StoneLight);
        },
        ["Medallion"] = c =>
        {
            c.Line(128, 40, 100, 90, 4, Palette.Brass);
            c.Line(128, 40, 156, 90, 4, Palette.Brass);
            c.Ellipse(128, 146, 58, 58, Palette.Brass);
            Shapes.Gear(c, 128, 146, 36, 10, Palette.BrassDark);
        },
        ["Lens"] = c =>
        {
            // The glow comes first so that the brass disc hides its core and only the light around
            // the lens remains.
            c.Glow(128, 128, 120, Palette.Flame, 0.7f);
            c.Ellipse(128, 128, 70, 70, Palette.Brass);
            c.Ellipse(128, 128, 56, 56, Palette.Flame, 0.9f);
            // Radii 44, 32 and 20. The translucent discs overlap, so the amber deepens in steps
            // towards the centre.
            for (int k = 1; k < 4; k++)
                c.Ellipse(128, 128, 56 - k * 12, 56 - k * 12, Palette.Amber, 0.25f);
        },
    };

    /// <summary>
    /// Of these recipes only "fight_hush_1" uses the Random; the others draw the same picture
    /// whatever is passed. The three names ending in "_0" share Hero.
    /// </summary>
    public static readonly Dictionary<string, Action<Canvas, Random>> Fighters = new(StringComparer.Ordinal)
    {
        ["fight_hound_0"] = (c, r) => Hero(c),
        ["fight_warden_0"] = (c, r) => Hero(c),
        ["fight_hush_0"] = (c, r) => Hero(c),
        ["fight_hound_1"] = (c, r) =>
        {
            Halo(c, Palette.Fog);
            Shapes.Hound(c, 220, 400, 1.3f, Palette.Fog.Mix(Palette.Ink, 0.6f), 0.95f);
        },
        ["fight_warden_1"] = (c, r) =>
        {
            Halo(c, Palette.Water);
            Shapes.Giant(c, 240, 470, 0.95f, Palette.Ink, true);
        },
        ["fight_hush_1"] = (c, r) =>
        {
            Halo(c, Palette.Fog);
            Shapes.Hush(c, r, 240, 470, 0.75f);
        },
    };

    /// <summary>The brass-rimmed dark disc every icon sits on.</summary>
    public static void Badge(Canvas c)
    {
        // The disc of 124 under one of 116 leaves a brass edge 8 wide, the same width Rim uses.
        c.Ellipse(BadgeCentre, BadgeCentre, BadgeRadius, BadgeRadius, Palette.BrassDark);
        c.Ellipse(128, 128, 116, 116, Palette.NightMid.Mix(Palette.Ink, 0.3f));
        c.Glow(128, 90, 120, Palette.Cool, 0.12f);
    }

    /// <summary>The badge's brass rim, drawn again over the icon so a light inside it never washes the frame out.</summary>
    public static void Rim(Canvas c) => c.Ring(BadgeCentre, BadgeCentre, BadgeRadius - 4, BadgeRadius - 4, 8, Palette.BrassDark);

    /// <summary>The fighters' badge: its centre and radius; nothing of a portrait lies outside it.</summary>
    public const float FighterBadgeX = 240, FighterBadgeY = 260, FighterBadgeRadius = 220;

    /// <summary>
    /// Must run before the figure, or it would tint it. The smaller disc lies over the larger, so
    /// the backdrop is denser within 180 of the centre. With radius 220 it spans y = 40 to 480,
    /// just reaching the bottom of the canvas.
    /// </summary>
    private static void Halo(Canvas c, Rgb color)
    {
        c.Ellipse(FighterBadgeX, FighterBadgeY, FighterBadgeRadius, FighterBadgeRadius, color.Mix(Palette.Ink, 0.5f), 0.45f);
        c.Ellipse(FighterBadgeX, FighterBadgeY, 180, 180, color.Mix(Palette.Ink, 0.3f), 0.25f);
    }

    /// <summary>
    /// Used by three fighter recipes, so a change here alters all of those portraits.
    /// </summary>
    private static void Hero(Canvas c)
    {
        Halo(c, Palette.Amber);
        Shapes.Figure(c, 220, 450, 2.4f, true, Palette.Ink);
    }
}
