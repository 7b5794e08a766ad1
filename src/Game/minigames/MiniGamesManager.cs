using Lantern.Engine.Logging;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames;

/// <summary>
/// The configured minigames (orb puzzles, fights, inspect boxes) by id, and the combo multipliers of long runs.
/// Each distribution of a configuration replaces it as a whole. Lookups take the first record of an id in list
/// order; an id that is not configured gives the empty record.
/// </summary>
public sealed partial class MiniGamesManager
{
    private static MiniGamesManager? _instance;

    private readonly List<PAQSpec> _paq;
    private readonly List<FightSpec> _fightsSpecs;
    private readonly List<InspectBoxSpec> _inspectBoxes;
    private readonly List<float> _comboMultiplierPAQ;

    private readonly Dictionary<string, PAQSpec> _paqById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FightSpec> _fightsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InspectBoxSpec> _inspectBoxesById = new(StringComparer.Ordinal);

    private MiniGamesManager(List<InspectBoxSpec> inspectBoxes, List<FightSpec> fights, List<PAQSpec> paq, List<float> combo)
    {
        _inspectBoxes = inspectBoxes;
        _fightsSpecs = fights;
        _paq = paq;
        _comboMultiplierPAQ = combo;
        // Minigame ids share one name space: a sub-quest's minigame id must name exactly one minigame.
        var seen = new HashSet<string>(paq.Count + fights.Count + inspectBoxes.Count, StringComparer.Ordinal);
        Index(paq, p => p.Id, _paqById, seen);
        Index(fights, f => f.Id, _fightsById, seen);
        Index(inspectBoxes, b => b.Id, _inspectBoxesById, seen);
    }

    /// <summary>The registry in use; an empty one until a configuration is distributed.</summary>
    public static MiniGamesManager Instance => _instance ??= new MiniGamesManager([], [], [], []);

    public IReadOnlyList<PAQSpec> Paq => _paq;

    public IReadOnlyList<FightSpec> FightsSpecs => _fightsSpecs;

    public IReadOnlyList<InspectBoxSpec> InspectBoxes => _inspectBoxes;

    public IReadOnlyList<float> ComboMultiplierPAQ => _comboMultiplierPAQ;

    /// <summary>Replaces the registry by one holding the configuration's four lists.</summary>
    public static void SetFromConfigHolder(IReadOnlyList<InspectBoxSpec> inspectBoxes, IReadOnlyList<FightSpec> fights,
        IReadOnlyList<PAQSpec> paq, IReadOnlyList<float> comboMultiplierPAQ)
    {
        _instance = new MiniGamesManager([.. inspectBoxes], [.. fights.Where(IsPlayable)], [.. paq], [.. comboMultiplierPAQ]);
        Log.Info("Set minigames from holder");
    }

    /// <summary>Forgets the registry (tests and a reset of the game).</summary>
    public static void Reset() => _instance = null;

    public bool HadPAQ(string id) => _paqById.ContainsKey(id);

    public bool HadFight(string id) => _fightsById.ContainsKey(id);

    public bool HadInspectBox(string id) => _inspectBoxesById.ContainsKey(id);

    public PAQSpec GetPAQ(string id) => _paqById.TryGetValue(id, out var spec) ? spec : new PAQSpec();

    public FightSpec GetFight(string id) => _fightsById.TryGetValue(id, out var spec) ? spec : new FightSpec();

    public InspectBoxSpec GetInspectBox(string id) => _inspectBoxesById.TryGetValue(id, out var spec) ? spec : new InspectBoxSpec();

    /// <summary>
    /// The multiplier of a run of that many pieces: 1 below four, else entry count − 4, the last entry for longer
    /// runs; 1 when no multipliers are configured.
    /// </summary>
    public float GetComboMultiplierPAQ(int countInRow)
    {
        if (countInRow < 4 || _comboMultiplierPAQ.Count == 0)
            return 1f;
        return _comboMultiplierPAQ[Math.Min(countInRow - 4, _comboMultiplierPAQ.Count - 1)];
    }

    /// <summary>
    /// A fight whose enemy has no health would be won before it starts (and its bar divides by nothing): it is left
    /// out with an error, so its sub-quest offers its actions instead.
    /// </summary>
    private static bool IsPlayable(FightSpec fight)
    {
        if (fight.EnemyHealth > 0)
            return true;
        Log.Error($"[MiniGamesManager] The fight {fight.Id} has an enemy health of {fight.EnemyHealth}; it is left out and its sub-quest keeps its actions");
        return false;
    }

    private static void Index<T>(List<T> list, Func<T, string> id, Dictionary<string, T> byId, HashSet<string> seen)
    {
        byId.EnsureCapacity(list.Count);
        foreach (var spec in list)
        {
            string key = id(spec);
            if (!seen.Add(key))
                Log.Error("Duplicate minigame id: " + key);
            byId.TryAdd(key, spec);
        }
    }
}
