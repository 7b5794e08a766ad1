using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>
/// Starting the story over without losing the old one. Every file of the player's progress in "PlayerData" (the
/// player file, the minigame progress, their backups and any copy kept aside) moves into
/// "PlayerData/Previous/&lt;UTC time&gt;/"; the settings file stays where it is, so volumes and language survive, and so
/// does the record of the folder's path texts, of which the kept game takes a copy to stay readable. The player held
/// in memory is then forgotten: the next use of <see cref="PlayerManager.Instance"/> starts a new game.
/// Nothing is ever deleted, and a move that fails puts back what had moved, leaving the progress as it was.
/// </summary>
public static class ProgressReset
{
    public const string PreviousFolderName = "Previous";

    /// <summary>Moves the progress aside and forgets the player; the result says where the old files are kept, or why not.</summary>
    public static ProgressResetResult Run(DateTime utcNow)
    {
        string folder = Path.Combine(GamePlatform.Files.DataPath, PlayerManager.FolderName);
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder).Where(IsProgress).Order(StringComparer.Ordinal).ToList()
            : [];
        string keptIn = KeptCopies.NewFolder(Path.Combine(folder, PreviousFolderName), utcNow);
        var moved = new List<(string From, string To)>();
        try
        {
            KeptCopies.MoveInto(files, keptIn, moved);
            string paths = DataPathRecord.PathIn(GamePlatform.Files.DataPath);
            if (files.Count > 0 && File.Exists(paths))
                File.Copy(paths, Path.Combine(keptIn, DataPathRecord.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeptCopies.PutBack(moved, "[ProgressReset]");
            string error = $"the progress in {folder} could not be put aside: {e.Message}";
            Log.Error("[ProgressReset] " + error + "; the story goes on as it was");
            return new ProgressResetResult(false, null, error);
        }

        PlayerManager.Retire();
        if (moved.Count == 0)
        {
            Log.Info("[ProgressReset] there was no saved progress; a new game starts");
            return new ProgressResetResult(true, null, "");
        }

        Log.Info($"[ProgressReset] the previous progress ({moved.Count} files) is kept in {keptIn}; a new game starts");
        return new ProgressResetResult(true, keptIn, "");
    }

    // The settings are the player's and the path record the folder's, not the story's; folders (earlier resets among
    // them) are left alone.
    private static bool IsProgress(string path)
    {
        string name = Path.GetFileName(path);
        return !name.StartsWith(SettingsManager.FileName, StringComparison.Ordinal)
            && !name.StartsWith(DataPathRecord.FileName, StringComparison.Ordinal);
    }
}

/// <summary>The outcome of <see cref="ProgressReset.Run"/>: whether a new game may start, where the old progress is kept (none when there was none), and why not.</summary>
public sealed record ProgressResetResult(bool Succeeded, string? KeptIn, string Error);
