using Lantern.Engine.Logging;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Game.Shell;

/// <summary>
/// The developer menu's "Reset all": the installation's state leaves the data folder so that the next start is a
/// first start. The whole "PlayerData" folder, the preference file, the writable "Config.txt", the notification
/// schedule and the achievements (each with its backup and any copy set aside) move into
/// "Reset/&lt;UTC time&gt;/" of the data folder rather than being deleted, so an installation reset by mistake can be
/// put back by moving them home. Saving stops first, for good: the game quits next, and nothing it still holds may be
/// written over the first start. The folder's lock, the log, the analytics record, the remote settings and the
/// development setting stay. A move that fails puts back what had moved and lets saving go on.
/// </summary>
public static class InstallationReset
{
    public const string FolderName = "Reset";

    /// <summary>The names of the installation's state in the data folder; "&lt;name&gt;.&lt;anything&gt;" goes with each.</summary>
    public static readonly IReadOnlyList<string> Entries =
    [
        PlayerManager.FolderName, JsonFilePreferences.DefaultFileName, ConfigManager.ConfigFileName,
        NotificationSchedule.FileName, AchievementsManager.FileName,
    ];

    public static ProgressResetResult Run(DateTime utcNow)
    {
        string data = GamePlatform.Files.DataPath;
        SaveGate.Close("the installation is reset and the game quits");
        // A write of the record already under way ends before its file is moved; those still queued are refused.
        AchievementsManager.RecordWriter?.Flush();
        var entries = Directory.Exists(data)
            ? Directory.EnumerateFileSystemEntries(data).Where(IsState).Order(StringComparer.Ordinal).ToList()
            : [];
        string keptIn = KeptCopies.NewFolder(Path.Combine(data, FolderName), utcNow);
        var moved = new List<(string From, string To)>();
        try
        {
            KeptCopies.MoveInto(entries, keptIn, moved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeptCopies.PutBack(moved, "[InstallationReset]");
            SaveGate.Open();
            string error = $"the installation's state in {data} could not be moved aside: {e.Message}";
            Log.Error("[InstallationReset] " + error + "; nothing is reset");
            return new ProgressResetResult(false, null, error);
        }

        GamePlatform.Preferences.DeleteAll();
        Log.Info(moved.Count == 0
            ? "[InstallationReset] there was nothing to reset"
            : $"[InstallationReset] {string.Join(", ", moved.Select(m => Path.GetFileName(m.From)))} kept in {keptIn}");
        return new ProgressResetResult(true, moved.Count == 0 ? null : keptIn, "");
    }

    private static bool IsState(string path)
    {
        string name = Path.GetFileName(path);
        return Entries.Any(e => name == e || name.StartsWith(e + ".", StringComparison.Ordinal));
    }
}
