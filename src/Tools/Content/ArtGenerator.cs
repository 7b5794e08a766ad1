namespace Lantern.Tools.Content;

/// <summary>
/// Paints every picture of the game: scenes into "main", item icons into "icons". The same seed gives the
/// same files byte for byte.
/// </summary>
public static class ArtGenerator
{
    public const int DefaultSeed = 1917;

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

        foreach (var (id, recipe) in IconRecipes.Fighters)
        {
            using var c = new Canvas(IconRecipes.FighterSize, IconRecipes.FighterSize);
            recipe(c, new Random(Seed(id, seed)));
            written.Add(Write(main, id, c.ToPng(alpha: true)));
        }

        foreach (var (id, recipe) in IconRecipes.Icons)
        {
            using var c = new Canvas(IconRecipes.IconSize, IconRecipes.IconSize);
            IconRecipes.Badge(c);
            recipe(c);
            written.Add(Write(icons, id, c.ToPng(alpha: true)));
        }

        return written;
    }

    public static Canvas Scene(string id, int seed, Action<Canvas, Random> recipe)
    {
        var c = new Canvas(SceneKit.W, SceneKit.H);
        recipe(c, new Random(Seed(id, seed)));
        if (SceneRecipes.Grey.Contains(id))
            c.Grade(0.75f, Palette.Cool.Mix(new Rgb(1, 1, 1), 0.55f));
        c.Vignette(0.55f);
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

    private static string Write(string folder, string id, byte[] png)
    {
        string path = Path.Combine(folder, Game.Sheets.SheetPaths.RequirePlainFileName(id, "art id") + ".png");
        File.WriteAllBytes(path, png);
        return path;
    }
}
