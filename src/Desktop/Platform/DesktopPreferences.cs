/*
 * Keeps typed preferences in one in-memory dictionary whose strings carry a type tag: "s:", "i:"
 * or "f:" before the value. The constructor fills it from disk, the getters answer from memory
 * alone, and the setters go through Set, which saves the whole map after a real change. Numbers
 * are written and parsed with the invariant culture, so a file reads the same under another system
 * language. Nothing here locks, so callers must not use one instance from several threads at once.
 */
using System.Globalization;
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Preferences kept in "Preferences.json" of the data folder as a map of typed values. Every change is
/// written at once through a temporary file, so a crash never leaves half a file; an unreadable file starts empty.
/// </summary>
public sealed class DesktopPreferences : IPreferences
{
    private readonly string _path;
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public DesktopPreferences(string dataFolder)
    {
        _path = Path.Combine(dataFolder, "Preferences.json");
        Load();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.StartsWith("s:", StringComparison.Ordinal) ? v[2..] : defaultValue;

    /// <summary>
    /// The tag must match the type asked for: after SetInt stores 7 as "i:7", GetInt gives 7, but
    /// GetFloat and GetString give their defaults although HasKey is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.StartsWith("i:", StringComparison.Ordinal)
            && int.TryParse(v.AsSpan(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.StartsWith("f:", StringComparison.Ordinal)
            && float.TryParse(v.AsSpan(2), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public void SetString(string key, string value) => Set(key, "s:" + value);

    public void SetInt(string key, int value) => Set(key, "i:" + value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, "f:" + value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>
    /// A failed write is only logged: the values stay in memory and the next save writes them all
    /// again.
    /// </summary>
    public void Save()
    {
        try
        {
            string tmp = _path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(_values));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] could not write {_path}: {e.Message}");
        }
    }

    private void Set(string key, string stored)
    {
        // Setting an equal value skips the disk write, so repeated calls with an unchanged value
        // cost only a lookup.
        if (_values.TryGetValue(key, out var old) && old == stored)
            return;
        _values[key] = stored;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path));
            // A file holding just the JSON literal null deserializes to null and counts as empty.
            if (map is null)
                return;
            foreach (var (k, v) in map)
                _values[k] = v;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] {_path} could not be read, starting empty: {e.Message}");
        }
    }
}
