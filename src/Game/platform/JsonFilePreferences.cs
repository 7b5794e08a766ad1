using System.Globalization;
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Player;

namespace Lantern.Game.Platform;

/// <summary>
/// The desktop preference store: one JSON file in the writable data folder mapping each key to its typed value,
/// <c>{"Key": {"type": "int", "value": 3}}</c>. Every change is written at once, atomically, so a crash keeps
/// either the old or the new file. A value read with another type than it was stored with gives the default.
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    public const string DefaultFileName = "Preferences.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Func<DateTime> _utcNow;

    /// <param name="path">The preference file.</param>
    /// <param name="utcNow">The time used to name an unreadable file when it is kept aside.</param>
    public JsonFilePreferences(string path, Func<DateTime>? utcNow = null)
    {
        Path = path;
        // The store is opened before the game's clock exists, and the time only names a damaged file kept aside:
        // the machine's time is the right one for that.
#pragma warning disable RS0030
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
#pragma warning restore RS0030
        Load();
    }

    public string Path { get; }

    /// <summary>The store of the given data folder, in its file "Preferences.json".</summary>
    public static JsonFilePreferences InDataFolder(string dataPath, Func<DateTime>? utcNow = null) =>
        new(System.IO.Path.Combine(dataPath, DefaultFileName), utcNow);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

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

    /// <summary>Writes the file. A failure is logged and the values stay in memory for the next write.</summary>
    public void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, Serialize());
            SaveStatus.Succeeded(SaveStatus.Preferences);
        }
        catch (Exception e)
        {
            Log.Error($"[Preferences] could not write {Path}: {e.Message}");
            SaveStatus.Failed(SaveStatus.Preferences, e, Save);
        }
    }

    private void Set(string key, object value)
    {
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        var read = AtomicFile.Read(Path, Parse);
        switch (read.Source)
        {
            case AtomicReadSource.Main or AtomicReadSource.Backup:
                foreach (var (key, value) in read.Value!)
                    _values[key] = value;
                break;
            case AtomicReadSource.Unreadable:
                Log.Error("[Preferences] " + read.Error);
                AtomicFile.SetAside(Path, _utcNow());
                break;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case string s:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", s);
                        break;
                    case int i:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", i);
                        break;
                    case float f:
                        writer.WriteString("type", "float");
                        // Infinity and NaN have no JSON number; they travel as text.
                        if (float.IsFinite(f))
                            writer.WriteNumber("value", f);
                        else
                            writer.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static List<KeyValuePair<string, object>> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var values = new List<KeyValuePair<string, object>>();
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var item = entry.Value;
            var value = item.GetProperty("value");
            object typed = item.GetProperty("type").GetString() switch
            {
                "string" => value.GetString() ?? "",
                "int" => value.GetInt32(),
                "float" => value.ValueKind == JsonValueKind.String
                    ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                    : value.GetSingle(),
                var other => throw new JsonException($"preference {entry.Name} has an unknown type '{other}'"),
            };
            values.Add(new(entry.Name, typed));
        }

        return values;
    }
}
