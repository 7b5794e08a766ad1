using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Analytics;

/// <summary>
/// Decides when the player earns an achievement: chapters completed, minigames won, every box of an inspect-box
/// minigame opened, and totals of soft currency earned and damage dealt in fights (kept in the preferences). An
/// unlock writes "Unlock achievement: " and the id to the log and is remembered in "Achievements.json" in the data
/// folder, so each achievement unlocks once per installation. No failure here reaches the caller.
/// </summary>
public static class AchievementsManager
{
    public const string UnlockLine = "Unlock achievement: ";
    public const string SoftKey = "Achievement.Soft";
    public const string DamageKey = "Achievement.Damage";
    public const string FileName = "Achievements.json";

    /// <summary>The application's identifier prefix that every achievement id starts with (a setting of the build).</summary>
    public const string DefaultIdentifierPrefix = "games.lantern.";

    public static readonly IReadOnlyList<int> SoftThresholds = [1500, 15000, 150000];

    public static readonly IReadOnlyList<int> DamageThresholds = [1000, 10000, 50000];

    private static AchievementsRecord? _record;

    /// <summary>The identifier prefix in use; <see cref="DefaultIdentifierPrefix"/> unless the host sets another.</summary>
    public static string IdentifierPrefix { get; set; } = DefaultIdentifierPrefix;

    /// <summary>
    /// Where the record's writes go off the frame loop, in order (the host's own run); null writes it on the caller. The
    /// record is built on the caller either way, so a write holds the achievements as they were when it was asked for.
    /// </summary>
    public static QueuedWriter? RecordWriter { get; set; }

    /// <summary>The record's path in the writable data folder.</summary>
    public static string RecordPath => Path.Combine(GamePlatform.Files.DataPath, FileName);

    /// <summary>Completing chapter <paramref name="i"/> (1 to 5).</summary>
    public static void CompleteQuest(int i) => Unlock("chapter." + i);

    /// <summary>A minigame was won.</summary>
    public static void HidWin() => Unlock("hid.win");

    /// <summary>A fight was won (nothing in the game reports it yet).</summary>
    public static void FightWin() => Unlock("fight.win");

    /// <summary>Every box of an inspect-box minigame was opened.</summary>
    public static void OpenAllItemsInspectBox() => Unlock("inspect.openall");

    /// <summary>Soft currency credited to the player: adds to the total and unlocks the thresholds it crosses.</summary>
    public static void EarnMoney(int count) => AddToTotal(SoftKey, count, SoftThresholds, UnlockSoftAchievement);

    /// <summary>Damage dealt to an enemy in a fight (0 after a miss): adds to the total and unlocks the thresholds it crosses.</summary>
    public static void DeliverDamage(int count) => AddToTotal(DamageKey, count, DamageThresholds, UnlockDamageAchievement);

    public static void UnlockSoftAchievement(int count) => Unlock("soft." + count);

    public static void UnlockDamageAchievement(int count) => Unlock("damage." + count);

    /// <summary>Whether the achievement with that suffix ("chapter.1") has been unlocked on this installation.</summary>
    public static bool IsUnlocked(string suffix) => Record.Contains(IdentifierPrefix + suffix);

    /// <summary>Forgets the loaded record and the prefix (tests, and a reset of the game).</summary>
    public static void Reset()
    {
        _record = null;
        IdentifierPrefix = DefaultIdentifierPrefix;
        RecordWriter = null;
    }

    private static void AddToTotal(string key, int count, IReadOnlyList<int> thresholds, Action<int> unlock)
    {
        try
        {
            var preferences = GamePlatform.Preferences;
            int previous = preferences.GetInt(key, 0);
            // The total saturates instead of wrapping round to a negative number and crossing every threshold again.
            int total = (int)Math.Clamp((long)previous + count, int.MinValue, int.MaxValue);
            foreach (int threshold in thresholds)
            {
                if (previous < threshold && total >= threshold)
                    unlock(threshold);
            }

            preferences.SetInt(key, total);
            SaveBatch.Write(SavePreferences);
        }
        catch (Exception e)
        {
            Log.Warning($"[Achievements] the total {key} could not be updated: {e.GetType().Name}: {e.Message}");
        }
    }

    private static void Unlock(string suffix)
    {
        string id = IdentifierPrefix + suffix;
        try
        {
            var record = Record;
            if (record.Contains(id))
                return;
            Log.Info(UnlockLine + id);
            record.Unlocked.Add(id);
            SaveBatch.Write(WriteRecord);
        }
        catch (Exception e)
        {
            Log.Warning($"[Achievements] {id} could not be recorded: {e.GetType().Name}: {e.Message}");
        }
    }

    // The totals' preferences and the record are written at once, or once at the end of the player's action when
    // it earns several gains or unlocks in one go.
    private static readonly Action SavePreferences = () =>
    {
        try
        {
            GamePlatform.Preferences.Save();
        }
        catch (Exception e)
        {
            Log.Warning($"[Achievements] the totals could not be saved: {e.GetType().Name}: {e.Message}");
        }
    };

    private static readonly Action WriteRecord = () =>
    {
        try
        {
            string path = RecordPath;
            byte[] json = JsonSerializer.SerializeToUtf8Bytes(Record, AnalyticsJsonContext.Default.AchievementsRecord);
            if (RecordWriter is { } writer)
                writer.Post(() => Write(path, json));
            else
                Write(path, json);
        }
        catch (Exception e)
        {
            NotRecorded(e);
        }
    };

    private static void Write(string path, byte[] json)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, json);
        }
        catch (Exception e)
        {
            NotRecorded(e);
        }
    }

    private static void NotRecorded(Exception e) =>
        Log.Warning($"[Achievements] the unlocked achievements could not be recorded: {e.GetType().Name}: {e.Message}");

    private static AchievementsRecord Record => _record ??= Load();

    private static AchievementsRecord Load()
    {
        string path = RecordPath;
        var read = AtomicFile.Read(path, Parse);
        if (read.Loaded)
            return read.Value!;
        if (read.Source == AtomicReadSource.Unreadable)
        {
            // Kept aside rather than overwritten by the next unlock.
            Log.Warning("[Achievements] " + read.Error);
            AtomicFile.SetAside(path, GamePlatform.Clock.UtcNow);
        }

        return new AchievementsRecord();
    }

    private static AchievementsRecord Parse(byte[] bytes)
    {
        if (bytes.Length > 256 * 1024)
            throw new JsonException("the achievements record is larger than 256 KiB");
        var record = JsonSerializer.Deserialize(bytes, AnalyticsJsonContext.Default.AchievementsRecord)
            ?? throw new JsonException("the achievements record is empty");
        if (record.Unlocked.Count > AchievementsRecord.MaxIds || record.Unlocked.Any(string.IsNullOrEmpty))
            throw new JsonException("the achievements record holds too many or blank ids");
        return record;
    }
}
