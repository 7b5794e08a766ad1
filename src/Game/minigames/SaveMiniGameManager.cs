using System.Text;
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Game.Minigames;

/// <summary>
/// Saved progress of the orb-board minigames: one enciphered file, "PlayerData/MiniGameSave.txt", written after
/// every move and deleted when the minigame is decided; and the packaged tutorial record "TutorialPAQ.json".
/// </summary>
public sealed class SaveMiniGameManager
{
    public const string FileName = "MiniGameSave.txt";
    public const string TutorialFileName = "TutorialPAQ.json";

    public SaveMiniGameManager()
    {
        PathSave = Path.Combine(GamePlatform.Files.DataPath, PlayerManager.FolderName, FileName);
        PathTutorial = Path.Combine(PathUtility.GetPackagedDataPath(), TutorialFileName);
    }

    public string PathSave { get; }

    public string PathTutorial { get; }

    /// <summary>
    /// Writes the progress, replacing the file atomically, stamped with the trusted time. A failure is logged and
    /// reported as false; the minigame goes on with its state in memory.
    /// </summary>
    public bool SaveMiniGame(SaveMiniGameSpec value)
    {
        try
        {
            value.TimeSave = GamePlatform.Clock.UtcNow;
            EncipheredFile.Write(PathSave, JsonSerializer.SerializeToUtf8Bytes(ToFile(value), MiniGameSaveJsonContext.Default.SaveMiniGameFile));
            SaveStatus.Succeeded(SaveStatus.MiniGame);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"[SaveMiniGameManager] Could not save the minigame progress to {PathSave}: {e.GetType().Name}: {e.Message}");
            SaveStatus.Failed(SaveStatus.MiniGame, e, () => SaveMiniGame(value));
            return false;
        }
    }

    /// <summary>Deletes the progress, with the previous copy the atomic write keeps, so a later load finds none.</summary>
    public void DeleteSave()
    {
        // A progress that failed to save is no longer wanted either.
        SaveStatus.Succeeded(SaveStatus.MiniGame);
        foreach (string path in new[] { PathSave, AtomicFile.BackupPath(PathSave), AtomicFile.TempPath(PathSave) })
        {
            try
            {
                if (File.Exists(path))
                    File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[SaveMiniGameManager] Could not delete {path}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The saved progress, or none: none when there is no file ("Dont exist save minigame"), and none with a
    /// warning when it cannot be read or has no board, in which case the file is kept aside rather than lost.
    /// </summary>
    public SaveMiniGameSpec? Load()
    {
        var read = EncipheredFile.Read(PathSave, Parse);
        switch (read.Source)
        {
            case AtomicReadSource.None:
                Log.Info("Dont exist save minigame");
                return null;
            case AtomicReadSource.Unreadable:
                Log.Warning($"[SaveMiniGameManager] The minigame progress cannot be read, starting without it: {read.Error}");
                AtomicFile.SetAside(PathSave, GamePlatform.Clock.UtcNow);
                return null;
            case AtomicReadSource.Backup:
                Log.Warning($"[SaveMiniGameManager] {PathSave} could not be read; the previous copy was loaded");
                break;
        }

        return read.Value;
    }

    /// <summary>
    /// The packaged tutorial record, or none. It is plain JSON; an enciphered copy under the current key is read
    /// too. A record that cannot be read is reported with a warning and left where it is.
    /// </summary>
    public SaveMiniGameSpec? LoadTutorialPAQ()
    {
        if (!File.Exists(PathTutorial))
        {
            Log.Info("Dont exist save minigame");
            return null;
        }

        try
        {
            string text = File.ReadAllText(PathTutorial).Trim();
            return Parse(text.StartsWith('{') ? text : AES.Decrypt(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException)
        {
            Log.Warning($"[SaveMiniGameManager] The tutorial record {PathTutorial} cannot be read: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The saved progress of this sub-quest's puzzle, if there is one that fits it (see <see cref="Fitting"/>).</summary>
    public SaveMiniGameSpec? LoadFor(string subQuestId, PAQSpec paq) =>
        Fitting(Load(), subQuestId, paq.Id, save => SaveMiniGameFit.MisfitPAQ(save, paq));

    /// <summary>The saved progress of this sub-quest's fight, if there is one that fits it (see <see cref="Fitting"/>).</summary>
    public SaveMiniGameSpec? LoadFor(string subQuestId, FightSpec fight) =>
        Fitting(Load(), subQuestId, fight.Id, save => SaveMiniGameFit.MisfitFight(save, fight));

    /// <summary>The tutorial record if it fits the tutorial puzzle; a misfit is reported and not used.</summary>
    public SaveMiniGameSpec? LoadTutorialPAQFor(PAQSpec paq)
    {
        var tutorial = LoadTutorialPAQ();
        if (tutorial is null || SaveMiniGameFit.MisfitPAQ(tutorial, paq) is not { } misfit)
            return tutorial;
        Log.Warning($"[SaveMiniGameManager] The tutorial record does not fit {paq.Id} ({misfit}); a fresh board starts");
        return null;
    }

    /// <summary>
    /// Progress of another sub-quest is left alone (the next save replaces it). Progress of this sub-quest that does
    /// not fit the minigame is discarded with a warning, so a fresh board starts.
    /// </summary>
    private SaveMiniGameSpec? Fitting(SaveMiniGameSpec? save, string subQuestId, string miniGameId, Func<SaveMiniGameSpec, string?> misfit)
    {
        if (save is null || !string.Equals(save.SubQuestId, subQuestId, StringComparison.Ordinal))
            return null;
        if (misfit(save) is not { } reason)
            return save;
        Log.Warning($"[SaveMiniGameManager] The saved progress of {subQuestId} does not fit {miniGameId} ({reason}); it is discarded and a fresh board starts");
        DeleteSave();
        return null;
    }

    /// <summary>
    /// Runs the save's serializer both ways on a sample board, off the frame loop. Its first use builds its metadata
    /// and compiles its code, which would otherwise fall in a frame of the minigame: the reading of the tutorial's
    /// board as the screen opens, the saving after the first move. It runs once a process and touches no game state;
    /// the task is what a caller may wait for.
    /// </summary>
    public static Task WarmUp() => Warm.Value;

    private static readonly Lazy<Task> Warm = new(() => Task.Run(() =>
    {
        var sample = ToFile(new SaveMiniGameSpec("warm-up", [[new OrbSpec(), new OrbSpec()]], 1, -1, 1, 0, [1]));
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(sample, MiniGameSaveJsonContext.Default.SaveMiniGameFile);
        JsonSerializer.Deserialize(json, MiniGameSaveJsonContext.Default.SaveMiniGameFile);
    }));

    private static SaveMiniGameFile ToFile(SaveMiniGameSpec value) => new()
    {
        SubQuestId = value.SubQuestId,
        TimeSaveSerialize = StoredTime.ToText(value.TimeSave),
        OrbSpecSerialize = value.OrbSpecs.Select(column => new SaveMiniGameSpec.OrbSpecArray([.. column])).ToList(),
        Progress = value.Progress,
        ExtraValues = [.. value.ExtraValues],
        DeltaHealth = value.DeltaHealth,
        DeltaSoft = value.DeltaSoft,
        DeltaEnergy = value.DeltaEnergy,
    };

    /// <summary>
    /// The sub-quest and the board of a progress record's JSON (the packaged tutorial's, say), without the rest;
    /// throws <see cref="JsonException"/> for text that holds no board.
    /// </summary>
    public static (string SubQuestId, OrbSpec[][] Board) ReadBoard(string json)
    {
        var (file, board) = ReadFile(json);
        return (file.SubQuestId ?? "", board);
    }

    private static (SaveMiniGameFile File, OrbSpec[][] Board) ReadFile(string json)
    {
        var file = JsonSerializer.Deserialize(json, MiniGameSaveJsonContext.Default.SaveMiniGameFile)
            ?? throw new JsonException("the text holds no saved progress");
        var columns = file.OrbSpecSerialize ?? [];
        if (columns.Count == 0 || columns.Any(c => c?.OrbSpecSerialize is not { Count: > 0 } pieces || pieces.Any(p => p is null)))
            throw new JsonException("the saved progress has no board columns, or a column without pieces");
        return (file, columns.Select(c => c.OrbSpecSerialize.ToArray()).ToArray());
    }

    /// <summary>Saved progress from its JSON; throws <see cref="JsonException"/> for text that holds no board.</summary>
    private static SaveMiniGameSpec Parse(string json)
    {
        var (file, board) = ReadFile(json);
        var save = new SaveMiniGameSpec(file.SubQuestId ?? "", board, file.Progress, file.DeltaHealth, file.DeltaSoft, file.DeltaEnergy,
            file.ExtraValues ?? []);
        var now = GamePlatform.Clock.UtcNow;
        // A time that cannot be read counts as long ago, so rules that want recent progress ignore it.
        save.TimeSave = StoredTime.TryParse(file.TimeSaveSerialize, out var saved) ? (saved > now ? now : saved) : DateTime.MinValue;
        return save;
    }
}
