using System.Text.Json;
using Lantern.Engine.Audio;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>
/// The game's sounds by name, read once from the packaged "sounds/SoundDatabase.json" (a map of each name to its clip
/// files). Playing a name plays its clips in turn through the sound effects, whose volume is the player's sound volume.
/// A name the database lacks, or one without clips, is a missing sound: logged once and silent.
/// </summary>
public sealed class SoundDatabase
{
    public const string FileName = "SoundDatabase.json";

    private static SoundDatabase? _instance;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SoundDatabase(IEnumerable<Sound> sounds) => _sounds = sounds.ToList();

    /// <summary>The database, read from the packaged sounds on first use (empty, with an error, when it cannot be read).</summary>
    public static SoundDatabase Instance => _instance ??= Load();

    public IReadOnlyList<Sound> _sounds { get; }

    /// <summary>Forgets the database and its clip counters (a reset of the game).</summary>
    public static void Reset() => _instance = null;

    /// <summary>Plays the next clip of the first sound of that name.</summary>
    public void Play(string name)
    {
        var sound = _sounds.FirstOrDefault(s => s._name == name);
        if (sound is null || sound._clips.Count == 0)
        {
            if (_reported.Add(name))
                Log.Warning("[SoundDatabase] Haven't sound with id " + name);
            return;
        }

        string clip = sound._clips[sound._index % sound._clips.Count];
        sound._index++;
        AudioService.Current.PlaySound(clip);
    }

    /// <summary>Reads the database's JSON: a map of sound names to lists of clip files.</summary>
    public static SoundDatabase Parse(string json)
    {
        var map = JsonSerializer.Deserialize(json, ShellJsonContext.Default.DictionaryStringListString) ?? [];
        // A name whose clips are null has none: it stays silent instead of silencing the whole database.
        return new SoundDatabase(map.Select(p => new Sound(p.Key, (p.Value ?? []).Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList())));
    }

    private static SoundDatabase Load()
    {
        string path = "";
        try
        {
            path = Path.Combine(GamePlatform.Files.PackagedPath, "sounds", FileName);
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Error($"[SoundDatabase] cannot read {path}: {e.Message}; every sound is silent");
            return new SoundDatabase([]);
        }
    }
}
