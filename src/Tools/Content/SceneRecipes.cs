using System.Numerics;
using static Lantern.Tools.Content.SceneKit;

namespace Lantern.Tools.Content;

/// <summary>
/// One recipe per scene picture. Each paints on a 720 × 960 canvas with a generator seeded from the scene's name,
/// so a scene comes out the same on every run, and names its focus: the quest screen shows about 400 pixels of
/// height around it clearly, so the subject stands there and the rest is setting.
/// </summary>
public static partial class SceneRecipes
{
    /// <summary>Scenes whose mood is the grey theme: drained of colour after painting.</summary>
    public static readonly HashSet<string> Grey =
    [
        "death_gust", "death_wave", "death_water", "death_mire", "death_hound", "death_roses", "death_shaft", "death_silence",
        "lh_stairs_fog", "lh_lamp_hush", "marsh_fog", "fight_hush", "lh_match_out", "lh_dark_bay",
    ];

    public static readonly Dictionary<string, SceneRecipe> All = Lighthouse()
        .Concat(Harbour())
        .Concat(Marsh())
        .Concat(Clockmakers())
        .Concat(Weir())
        .Concat(Ending())
        .ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    private static KeyValuePair<string, SceneRecipe> At(string id, float x, float y, Action<Canvas, Random> paint) =>
        new(id, new SceneRecipe(new Vector2(x, y), paint));
}
