/*
 * Gives the configuration benchmarks the platform services they need: their set-up calls Install,
 * which puts one instance behind all four GamePlatform slots before any configuration is decoded
 * or distributed. Preferences live in a dictionary and end with the process, while clock and
 * device answers are constants, so they cannot vary between measured calls.
 */
using Lantern.Game.Platform;

namespace Lantern.Benchmarks;

/// <summary>Silent in-memory platform services, enough for distribution to run outside the host.</summary>
internal sealed class BenchPlatform : IPreferences, IFileStore, ITrustedClock, IDeviceInfo
{
    /// <summary>
    /// Strings, ints and floats share this one map, so a key holds one type at a time: after
    /// SetInt("a", 1), GetString("a") returns its default.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Calling this again swaps in a new instance with no preferences.
    /// </summary>
    public static void Install()
    {
        var p = new BenchPlatform();
        GamePlatform.Preferences = p;
        GamePlatform.Files = p;
        GamePlatform.Clock = p;
        GamePlatform.Device = p;
    }

    public string DataPath => Path.GetTempPath();

    public string PackagedPath => Path.GetTempPath();

    public DateTime UtcNow => new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Keeps the Utc kind, so the machine's time zone has no effect.
    /// </summary>
    public DateTime LocalNow => UtcNow;

    public double SecondsSinceStartup => 1;

    public string ApplicationVersion => "1.0";

    public bool IsMobile => false;

    public string SystemLanguage => "en";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save()
    {
    }

    public void KeepAwake(bool keepAwake)
    {
    }
}
