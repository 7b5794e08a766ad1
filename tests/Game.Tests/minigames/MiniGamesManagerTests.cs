/*
 * Tests the registry of minigame records that SetFromConfigHolder fills and
 * MiniGamesManager.Instance exposes. Each call swaps in a complete new set of records and combo
 * multipliers, so the tests distribute first and read Instance afterwards. Lookups by id and the
 * multiplier for long runs are checked with full, empty and missing data.
 */
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames;

public sealed class MiniGamesManagerTests : FreshGameState
{
    /// <summary>
    /// Only the id and the required score vary; the score tells apart two records that share an id.
    /// </summary>
    private static PAQSpec Puzzle(string id, int requiredScores) =>
        new(id, "art", false, 10, 1, new Vector2(6, 5), [], requiredScores, 3, 20);

    // Columns: the multiplier list, the run length, the multiplier.
    [Theory]
    [InlineData(new[] { 1.5f, 2f, 3f }, 3, 1f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 4, 1.5f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 5, 2f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 6, 3f)]
    [InlineData(new[] { 1.5f, 2f, 3f }, 9, 3f)]
    [InlineData(new[] { 2.5f }, 7, 2.5f)]
    [InlineData(new float[0], 3, 1f)]
    [InlineData(new float[0], 4, 1f)]
    [InlineData(new float[0], 9, 1f)]
    public void Long_runs_take_their_multiplier_and_an_empty_list_counts_every_run_once(float[] multipliers, int count, float expected)
    {
        // Multipliers start at a run of 4, which takes the first entry, and runs beyond the list
        // keep the last one: with 1.5, 2, 3 a run of 6 gives 3, and so does a run of 9.
        MiniGamesManager.SetFromConfigHolder([], [], [], [.. multipliers]);

        Assert.Equal(expected, MiniGamesManager.Instance.GetComboMultiplierPAQ(count));
    }

    [Fact]
    public void Lookups_take_the_first_record_of_an_exact_id_and_an_empty_record_otherwise()
    {
        var fight = new FightSpec("Fight.Wolf", "wolf", "Enemy.Wolf", 40, new Vector2(3, 6), 10, 5, 30, new Vector2(6, 5), []);
        var boxes = new InspectBoxSpec("Inspect.Room", TypeBehaviour.SaveProgress, "Inspect.Room.Text", []);
        // Opened before the distribution, because the message checked below is logged during that
        // call.
        using var capture = Log.Capture();
        MiniGamesManager.SetFromConfigHolder([boxes], [fight], [Puzzle("PAQ.A", 100), Puzzle("PAQ.A", 200)], [1.5f]);
        var registry = MiniGamesManager.Instance;

        Assert.True(capture.Contains("Set minigames from holder"));
        Assert.Equal(100, registry.GetPAQ("PAQ.A").RequiredScores);
        Assert.True(registry.HadPAQ("PAQ.A"));
        Assert.False(registry.HadPAQ("paq.a"));
        Assert.Same(fight, registry.GetFight("Fight.Wolf"));
        Assert.Same(boxes, registry.GetInspectBox("Inspect.Room"));
        // Each kind of minigame has its own lookup, so a puzzle's id is not found among the
        // fights.
        Assert.False(registry.HadFight("PAQ.A"));
        Assert.False(registry.HadInspectBox("Fight.Wolf"));

        // An unknown id gives an empty record instead of null, so a caller that must tell the
        // difference has to ask HadPAQ first.
        var missing = registry.GetPAQ("PAQ.Missing");
        Assert.Equal("", missing.Id);
        Assert.Empty(missing.AvailableOrbs);
        Assert.Equal(0, registry.GetFight("nope").EnemyHealth);
        Assert.Empty(registry.GetInspectBox("nope").Boxes);
    }

    [Fact]
    public void Each_distribution_replaces_the_registry()
    {
        MiniGamesManager.SetFromConfigHolder([], [], [Puzzle("PAQ.A", 100)], [2f]);
        MiniGamesManager.SetFromConfigHolder([], [], [Puzzle("PAQ.B", 50)], []);
        var registry = MiniGamesManager.Instance;

        Assert.False(registry.HadPAQ("PAQ.A"));
        Assert.True(registry.HadPAQ("PAQ.B"));
        Assert.Empty(registry.FightsSpecs);
        // Under the first list a run of 5 would count 2; the empty second list brings it back to
        // 1, so multipliers are replaced rather than merged.
        Assert.Equal(1f, registry.GetComboMultiplierPAQ(5));
    }

    [Fact]
    public void Before_any_distribution_the_registry_is_empty()
    {
        // Instance can be read before anything was distributed and then answers like a registry
        // with empty lists.
        Assert.False(MiniGamesManager.Instance.HadPAQ("PAQ.A"));
        Assert.Equal("", MiniGamesManager.Instance.GetFight("Fight.Wolf").Id);
        Assert.Equal(1f, MiniGamesManager.Instance.GetComboMultiplierPAQ(6));
    }
}
