/*
 * Fills a data folder as a used installation would have it, triggers "Reset all" through the menu
 * and compares the folder's top-level names before and after. The constructor writes the state
 * files, ResetFromTheMenu taps and confirms, and Top lists what is left. One test follows a
 * successful reset through the quit and into a new start; the other two make it impossible and
 * check that the state stays and saving still works.
 */
using Lantern.Engine.Input;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>"Reset all": the installation's state leaves the data folder, nothing saves it back, the game quits, and the next start is a first start.</summary>
public sealed class DevMenuResetTests : IDisposable
{
    private readonly DevMenuRig _rig;
    private readonly string _data;

    /// <summary>
    /// Preferences are switched to the file-backed kind while the screen rig is being arranged, so
    /// that they leave a real file in the folder for the reset to move.
    /// </summary>
    public DevMenuResetTests()
    {
        _rig = DevMenuRig.OverScreenStory(arrange: rig =>
        {
            var prefs = JsonFilePreferences.InDataFolder(rig.Platform.Files.DataPath);
            GamePlatform.Preferences = prefs;
            prefs.SetInt(IntroFlag.Key, 1);
            prefs.SetString(ConfigManager.LoadedConfigVersionKey, "1.0.2");
        });
        _data = GamePlatform.Files.DataPath;
        // Each file's content is just its own name, as only its presence is checked. The list
        // mixes files that must be moved aside with two that must stay, the lock and the
        // development setting.
        foreach (string name in new[] { "Config.txt", "Config.txt.bak", NotificationSchedule.FileName, AchievementsManager.FileName, "Lantern.lock", DevelopmentSetting.FileName })
            File.WriteAllText(Path.Combine(_data, name), name);
        Directory.CreateDirectory(Path.Combine(_data, "Analytics"));
        File.WriteAllText(Path.Combine(_data, "Analytics", "builtin.jsonl"), "{}\n");
        // Moving the player and saving the settings puts the player's folder and the preferences
        // on disk; the first test asserts both before it resets.
        _rig.Screen.Player.SetCurrentSubQuest("Quest_0_3");
        SettingsManager.Instance.SaveData();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Sorted by ordinal so the lists compare the same under any culture; the expected lists must
    /// be written in that order, capitals before small letters. Only names are compared, not
    /// contents.
    /// </summary>
    private List<string> Top() => Directory.EnumerateFileSystemEntries(_data).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    /// <summary>
    /// Goes through the real button and question, and fails at once if the reset does not ask
    /// first. The reset itself happens on Confirm.
    /// </summary>
    private void ResetFromTheMenu()
    {
        _rig.Open();
        _rig.Screen.Host.Tap(_rig.Parts.ResetAll.CanvasRect.Center);
        Assert.True(_rig.Parts.ResetQuestion.Layer.Visible, "Reset all did not ask first");
        _rig.Screen.Press(InputAction.Confirm);
    }

    [Fact]
    public void Reset_all_keeps_the_state_aside_saves_nothing_more_quits_and_the_next_start_is_a_first_start()
    {
        Assert.Contains(PlayerManager.FolderName, Top());
        Assert.Contains(JsonFilePreferences.DefaultFileName, Top());

        ResetFromTheMenu();

        Assert.Equal(1, _rig.Quits);
        Assert.True(_rig.Screen.Log.Contains("Reset all"));
        // What stays is the analytics folder, the development setting, the lock and the new folder
        // of kept copies; the rest must have left the top level.
        Assert.Equal(["Analytics", DevelopmentSetting.FileName, "Lantern.lock", InstallationReset.FolderName], Top());
        // One reset makes exactly one folder of kept copies, which holds the moved files under
        // their old names.
        string kept = Assert.Single(Directory.GetDirectories(Path.Combine(_data, InstallationReset.FolderName)));
        Assert.Equal(
            [AchievementsManager.FileName, "Config.txt", "Config.txt.bak", NotificationSchedule.FileName, PlayerManager.FolderName,
                JsonFilePreferences.DefaultFileName, JsonFilePreferences.DefaultFileName + ".bak"],
            Directory.EnumerateFileSystemEntries(kept).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(kept, PlayerManager.FolderName, PlayerManager.FileName)));

        // What the quitting game still holds is never written back.
        var player = _rig.Screen.Player;
        // Each of these calls would normally save something. The frames run afterwards give a
        // delayed write the chance to show up before the folder is compared again.
        player.ChangeEnergy(-1);
        player.SetCurrentSubQuest("Quest_0_1");
        GamePlatform.Preferences.SetInt("Late", 1);
        SettingsManager.Instance.SaveData();
        _rig.Screen.Host.Advance(1f);
        Assert.Equal(["Analytics", DevelopmentSetting.FileName, "Lantern.lock", InstallationReset.FolderName], Top());

        // The next start, on the same folder.
        var files = _rig.Screen.Platform.Files;
        // Drops the state held in memory, so what follows can only come from the folder. The files
        // object is taken beforehand and put back to make the second start use the same folder,
        // with preferences read anew from it.
        GameState.ResetAll();
        GamePlatform.Files = files;
        GamePlatform.Preferences = JsonFilePreferences.InDataFolder(files.DataPath);
        GamePlatform.Clock = new ManualClock();
        GamePlatform.Device = new FakeDevice();
        // Capturing must begin before PlayerManager.Instance is first used below, because that is
        // when the "Create new" line is logged.
        using var log = Engine.Logging.Log.Capture();
        Assert.False(IntroFlag.IsStored);
        Assert.False(GamePlatform.Preferences.HasKey(ConfigManager.LoadedConfigVersionKey));
        Assert.Equal("Quest_0_0", PlayerManager.Instance.Player.CurrentSubQuest);
        Assert.True(log.Contains("[PlayerManager] Create new"));
    }

    [Fact]
    public void A_game_that_cannot_quit_itself_is_not_reset()
    {
        // With no way to quit, the game would run on with its state gone from under it, so the
        // reset must be refused even after it was confirmed.
        GamePlatform.Quit = null;
        var before = Top();

        ResetFromTheMenu();

        Assert.Equal(before, Top());
        Assert.Contains("nothing is reset", _rig.Menu.Status);
        // The player's file is deleted and the player moved: the file coming back proves that the
        // refused reset did not leave saving switched off.
        File.Delete(PlayerManager.PathPlayerManager);
        _rig.Screen.Player.SetCurrentSubQuest("Quest_0_1");
        Assert.True(File.Exists(PlayerManager.PathPlayerManager));
    }

    [Fact]
    public void A_reset_that_cannot_move_the_state_aside_changes_nothing_does_not_quit_and_saving_goes_on()
    {
        // A file where the kept copies' folder should go.
        File.WriteAllText(Path.Combine(_data, InstallationReset.FolderName), "in the way");
        // Taken after the blocking file is written, so that file is part of the expected names.
        var before = Top();

        ResetFromTheMenu();

        Assert.Equal(0, _rig.Quits);
        Assert.StartsWith("Reset all failed: ", _rig.Menu.Status);
        // The top level must be the same as before, so no file may be left moved aside by the
        // failed attempt.
        Assert.Equal(before, Top());
        File.Delete(PlayerManager.PathPlayerManager);
        _rig.Screen.Player.SetCurrentSubQuest("Quest_0_1");
        Assert.True(File.Exists(PlayerManager.PathPlayerManager));
    }
}
