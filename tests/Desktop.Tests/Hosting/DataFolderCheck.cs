using System.Text;
using System.Text.Json;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>
/// Reads every file the game writes in a data folder the way the next start would, and says what is wrong: a save
/// that neither it nor its backup reads whole, an event line that is not whole, a stored download that does not
/// decode, a file set aside as unreadable. It also notes how far the story has come, for a later look to compare.
/// </summary>
public sealed class DataFolderCheck
{
    /// <summary>The saves kept by atomic replacement; the enciphered ones are marked.</summary>
    private static readonly (string File, bool Enciphered, bool Required)[] Saves =
    [
        ("PlayerData/PlayerManager.json", true, true),
        ("PlayerData/SettingsManager.json", true, true),
        ("PlayerData/MiniGameSave.txt", true, false),
        ("PlayerData/DataPaths.json", false, true),
        ("Preferences.json", false, true),
        ("Notifications.json", false, false),
        ("Achievements.json", false, false),
        ("Analytics/user-profile.json", false, false),
    ];

    private readonly string _folder;
    private readonly List<SaveCipher> _ciphers;

    private DataFolderCheck(string folder)
    {
        _folder = DataFolder.Canonical(folder);
        // The folder's own key first, then those of the spellings the saves were written under, as a start tries them.
        _ciphers = DataPathRecord.Read(_folder).Prepend(_folder).Distinct().Select(p => new SaveCipher(p, CipherSettings.Default)).ToList();
    }

    /// <summary>What is wrong, one line each; none when every file reads whole.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>The player file's current sub-quest.</summary>
    public string SavedSubQuest { get; private set; } = "";

    /// <summary>The quests the player file records as completed.</summary>
    public HashSet<string> CompletedQuests { get; } = new(StringComparer.Ordinal);

    /// <summary>The achievements recorded as unlocked.</summary>
    public HashSet<string> Achievements { get; } = new(StringComparer.Ordinal);

    /// <summary>The sub-quests the event files record as started, oldest first.</summary>
    public List<string> StartedSubQuests { get; } = [];

    /// <summary>The whole lines of the built-in event files, oldest first.</summary>
    public List<string> EventLines { get; } = [];

    public static DataFolderCheck Of(string folder)
    {
        var check = new DataFolderCheck(folder);
        check.Run();
        return check;
    }

    private void Run()
    {
        foreach (var (file, enciphered, required) in Saves)
            ReadSave(Path.Combine(_folder, file), enciphered, required);
        ReadEvents();
        ReadDownloads();
        foreach (string aside in Directory.GetFiles(_folder, "*.unreadable-*", SearchOption.AllDirectories))
            Problems.Add($"{Path.GetRelativePath(_folder, aside)} was set aside as unreadable");
    }

    /// <summary>
    /// The file reads whole; only when it is missing (a write stopped between its two renames) may its backup stand in.
    /// </summary>
    private void ReadSave(string path, bool enciphered, bool required)
    {
        string name = Path.GetRelativePath(_folder, path);
        string? used = File.Exists(path) ? path : File.Exists(AtomicFile.BackupPath(path)) ? AtomicFile.BackupPath(path) : null;
        if (used is null)
        {
            if (required)
                Problems.Add($"{name} is missing, and so is its backup");
            return;
        }

        try
        {
            byte[] bytes = File.ReadAllBytes(used);
            string json = enciphered ? Decipher(Encoding.UTF8.GetString(bytes)) : Encoding.UTF8.GetString(bytes);
            using var doc = JsonDocument.Parse(json);
            Note(name, doc.RootElement);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            Problems.Add($"{Path.GetRelativePath(_folder, used)} does not read whole: {e.GetType().Name}: {e.Message}");
        }
    }

    private string Decipher(string text)
    {
        FormatException? last = null;
        foreach (var cipher in _ciphers)
        {
            try
            {
                return cipher.Decrypt(text);
            }
            catch (FormatException e)
            {
                last = e;
            }
        }

        throw last!;
    }

    private void Note(string name, JsonElement root)
    {
        switch (name)
        {
            case "PlayerData/PlayerManager.json":
                var player = root.GetProperty("_player");
                SavedSubQuest = player.GetProperty("_currentSubQuest").GetString() ?? "";
                foreach (var quest in player.GetProperty("_completedQuests").EnumerateArray())
                    CompletedQuests.Add(quest.GetString() ?? "");
                break;
            case "Achievements.json":
                foreach (var id in root.GetProperty("unlocked").EnumerateArray())
                    Achievements.Add(id.GetString() ?? "");
                break;
        }
    }

    /// <summary>Every line of an event file is whole, but for a last one a kill cut short (no line feed yet).</summary>
    private void ReadEvents()
    {
        string folder = Path.Combine(_folder, LocalAnalytics.FolderName);
        foreach (string service in new[] { LocalAnalytics.BuiltInService, LocalAnalytics.ProfileService, LocalAnalytics.AppEventsService })
        {
            foreach (string file in RotatingLineFile.SeriesOldestFirst(LocalAnalytics.EventFilePath(folder, service)))
            {
                string text = File.ReadAllText(file);
                var lines = text.Split('\n');
                // The piece after the last line feed is a line being written when the game was killed.
                for (int i = 0; i < lines.Length - 1; i++)
                {
                    if (!AnalyticsLineFormat.TryRead(lines[i], out var record))
                    {
                        Problems.Add($"{Path.GetRelativePath(_folder, file)} line {i + 1} is not a whole event: {lines[i]}");
                        continue;
                    }

                    if (service != LocalAnalytics.BuiltInService)
                        continue;
                    EventLines.Add(lines[i]);
                    if (record.Name.StartsWith(AnalyticsManager.SubQuestPrefix, StringComparison.Ordinal) && record.Parameters?.Contains("Start") == true)
                        StartedSubQuests.Add(record.Name[AnalyticsManager.SubQuestPrefix.Length..]);
                }
            }
        }
    }

    /// <summary>A stored configuration download decodes and is whole; stored remote settings are a JSON object.</summary>
    private void ReadDownloads()
    {
        string config = Path.Combine(_folder, ConfigManager.ConfigFileName);
        if (File.Exists(config))
        {
            try
            {
                var holder = CompressTextUtility.Decode(File.ReadAllText(config));
                if (!holder.QuestsSpec.Any(q => q.ID == "Quest_0"))
                    Problems.Add("the stored configuration is not whole");
            }
            catch (ConfigDecodeException e)
            {
                Problems.Add($"the stored configuration does not decode: {e.Message}");
            }
        }

        string remote = Path.Combine(_folder, "RemoteSettings.json");
        if (File.Exists(remote))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(remote));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                    Problems.Add("the stored remote settings are not an object");
            }
            catch (JsonException e)
            {
                Problems.Add($"the stored remote settings do not read: {e.Message}");
            }
        }
    }
}
