using System.Globalization;
using System.Text;
using Lantern.Game.Quests;

namespace Lantern.Tools.Content;

/// <summary>
/// Paints every picture of the game: scenes into "main" with their focus points in its focus list, item icons into
/// "icons". The same seed gives the same files byte for byte.
/// </summary>
public static class ArtGenerator
{
    public const int DefaultSeed = 1917;

    /// <summary>
    /// Half the height of the band around a scene's focus that a player sees clearly on the quest screen: between
    /// the header and the foot where the picture melts into the page.
    /// </summary>
    public const float SeenHalfHeight = (QuestScreen.ArtHeight - QuestScreen.ArtFootHeight / 2 - HeaderView.Height) / 2;

    /// <summary>
    /// The least mean brightness (0..1) of that band: a darker scene is brightened to it, so its subject reads. A
    /// scene of the grey mood is drained and tinted darker on the screen, so it is held to more.
    /// </summary>
    public const float LeastColourBrightness = 0.2f, LeastGreyBrightness = 0.3f;

    // A scene is never brightened more than this, so a night stays a night.
    private const float MaxGain = 2.4f;

    public static List<string> WriteAll(string folder, int seed)
    {
        string main = Path.Combine(folder, "main"), icons = Path.Combine(folder, "icons");
        Directory.CreateDirectory(main);
        Directory.CreateDirectory(icons);
        var written = new List<string>();
        foreach (var (id, recipe) in SceneRecipes.All)
        {
            using var c = Scene(id, seed, recipe);
            written.Add(Write(main, id, c.ToPng(alpha: false)));
        }

        written.Add(WriteFocusList(main));
        foreach (var (id, recipe) in IconRecipes.Fighters)
        {
            using var c = new Canvas(IconRecipes.FighterSize, IconRecipes.FighterSize);
            recipe(c, new Random(Seed(id, seed)));
            // Lights and shapes that spill past the badge would show as a smudge on a dark screen.
            c.ClipToCircle(IconRecipes.FighterBadgeX, IconRecipes.FighterBadgeY, IconRecipes.FighterBadgeRadius);
            written.Add(Write(main, id, c.ToPng(alpha: true)));
        }

        foreach (var (id, recipe) in IconRecipes.Icons)
        {
            using var c = Icon(recipe);
            written.Add(Write(icons, id, c.ToPng(alpha: true)));
        }

        return written;
    }

    public static Canvas Scene(string id, int seed, SceneRecipe recipe)
    {
        var c = new Canvas(SceneKit.W, SceneKit.H, SceneKit.PixelsPerUnit);
        recipe.Paint(c, new Random(Seed(id, seed)));
        bool grey = SceneRecipes.Grey.Contains(id);
        Expose(c, recipe, grey ? LeastGreyBrightness : LeastColourBrightness);
        if (grey)
            c.Grade(0.75f, Palette.Cool.Mix(new Rgb(1, 1, 1), 0.55f));
        c.Vignette(0.45f);
        return c;
    }

    /// <summary>The mean brightness of the band of a scene that the quest screen shows clearly around its focus.</summary>
    public static float SeenBrightness(Canvas c, SceneRecipe recipe)
    {
        float top = Math.Clamp(recipe.Focus.Y - SeenHalfHeight, 0, c.Height - 1);
        float bottom = Math.Clamp(recipe.Focus.Y + SeenHalfHeight, top + 1, c.Height);
        return c.MeanBrightness(0, top, c.Width, bottom - top);
    }

    /// <summary>An item icon: the recipe on its badge, with nothing outside the badge's round frame.</summary>
    public static Canvas Icon(Action<Canvas> recipe)
    {
        var c = new Canvas(IconRecipes.IconSize, IconRecipes.IconSize);
        IconRecipes.Badge(c);
        recipe(c);
        IconRecipes.Rim(c);
        // A light or a shape that spills past the rim would show as a square on the screens around it.
        c.ClipToCircle(IconRecipes.BadgeCentre, IconRecipes.BadgeCentre, IconRecipes.BadgeRadius, 1.5f);
        return c;
    }

    /// <summary>A seed per picture from its name, stable across runs and machines (unlike string hash codes).</summary>
    public static int Seed(string id, int seed)
    {
        unchecked
        {
            int h = seed * 31 + 17;
            foreach (char ch in id)
                h = h * 131 + ch;
            return h & 0x7FFFFFFF;
        }
    }

    private static void Expose(Canvas c, SceneRecipe recipe, float least)
    {
        float seen = SeenBrightness(c, recipe);
        if (seen >= least)
            return;
        c.Brighten(Math.Min(MaxGain, least / Math.Max(seen, 0.01f)));
    }

    // The focus list the game reads: each scene's focus as fractions of the picture, in name order.
    private static string WriteFocusList(string folder)
    {
        var text = new StringBuilder("{\n");
        var ids = SceneRecipes.All.Keys.Order(StringComparer.Ordinal).ToList();
        for (int i = 0; i < ids.Count; i++)
        {
            var f = SceneRecipes.All[ids[i]].Focus;
            string x = (f.X / SceneKit.W).ToString("0.####", CultureInfo.InvariantCulture);
            string y = (f.Y / SceneKit.H).ToString("0.####", CultureInfo.InvariantCulture);
            text.Append($"  \"{ids[i]}\": [{x}, {y}]").Append(i + 1 < ids.Count ? ",\n" : "\n");
        }

        text.Append("}\n");
        string path = Path.Combine(folder, PictureFiles.FocusFile);
        File.WriteAllText(path, text.ToString());
        return path;
    }

    private static string Write(string folder, string id, byte[] png)
    {
        string path = Path.Combine(folder, Game.Sheets.SheetPaths.RequirePlainFileName(id, "art id") + ".png");
        File.WriteAllBytes(path, png);
        return path;
    }
}
