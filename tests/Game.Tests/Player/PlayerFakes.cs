/*
 * Gives player tests control over time, files, device facts, preferences and story lookups without
 * a real platform. The fakes are independent of one another: a test sets their public state, runs
 * the player code against the interfaces and reads the state back. Only the file store touches the
 * disk, so it is the one that must be disposed.
 */
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Game.Tests.Player;

/// <summary>A trusted clock that stands still until a test moves it.</summary>
public sealed class SettableClock : ITrustedClock
{
    public SettableClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime UtcNow { get; set; }

    /// <summary>
    /// Worked out from UtcNow in the machine's time zone, so tests that compare local times depend
    /// on where they run.
    /// </summary>
    public DateTime LocalNow => UtcNow.ToLocalTime();

    public double SecondsSinceStartup { get; set; }

    /// <summary>
    /// Moves UtcNow, and LocalNow with it, but leaves SecondsSinceStartup alone; a test that needs
    /// both must set that too.
    /// </summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>A writable data folder in a fresh temporary directory, removed when disposed.</summary>
public sealed class TempFiles : IFileStore, IDisposable
{
    public TempFiles()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "lantern-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
    }

    public string DataPath { get; }

    public string PackagedPath => DataPath;

    public void Dispose()
    {
        // A folder still in use or already gone must not fail a test that has passed, so IO errors
        // are dropped; other exceptions still get out.
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// KeptAwake can only change through KeepAwake and holds the last request.
/// </summary>
public sealed class FakeDevice : IDeviceInfo
{
    public string ApplicationVersion { get; set; } = "1.0";

    public bool IsMobile { get; set; }

    public string SystemLanguage { get; set; } = "en";

    public bool KeptAwake { get; private set; }

    public void KeepAwake(bool keepAwake) => KeptAwake = keepAwake;
}

/// <summary>A preference store in memory.</summary>
public sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A value stored as another type counts as missing: after SetInt("k", 3), GetString("k") gives
    /// the default.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => Values[key] = value;

    public void SetInt(string key, int value) => Values[key] = value;

    public void SetFloat(string key, float value) => Values[key] = value;

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public void Save()
    {
    }
}

/// <summary>Sub-quests and quests by id for the player record, with scripted draws.</summary>
public sealed class FakeStory : IStoryLookup
{
    public Dictionary<string, SubQuestSpec> SubQuests { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, QuestSpec> Quests { get; } = new(StringComparer.Ordinal);

    /// <summary>Which result of an action the next draws pick, by index; the first when empty.</summary>
    public Queue<int> Draws { get; } = new();

    public SubQuestSpec Add(SubQuestSpec spec)
    {
        SubQuests[spec.Id] = spec;
        return spec;
    }

    /// <summary>
    /// An unknown id falls back to Quest_0_0, then to a blank spec that is not stored.
    /// </summary>
    public SubQuestSpec GetSubQuest(string id) => SubQuests.TryGetValue(id, out var s) ? s : SubQuests.GetValueOrDefault("Quest_0_0") ?? new SubQuestSpec();

    public QuestSpec GetQuest(string id) => Quests.TryGetValue(id, out var q) ? q : Quests.GetValueOrDefault("Quest_0") ?? new QuestSpec();

    /// <summary>
    /// Each queued index is used once: with 1 queued, the first call gives the second result and
    /// later calls the first. An index past the results throws.
    /// </summary>
    public string GenerateResult(ActionSpec action) => action.Results[Draws.Count > 0 ? Draws.Dequeue() : 0].SubQuest;
}
