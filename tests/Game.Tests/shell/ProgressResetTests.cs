/*
 * Plays the reset with key presses and checks both the screens and the files left on disk. Each
 * test first makes some progress with TakeTheKey, which leaves the player on Quest_0_1 with the
 * Key, then walks to the question with AskForReset and answers it. Back keeps the game and Choose1
 * starts over; the last test blocks the folder of kept games, so that Choose1 has to leave
 * everything as it was.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Player;
using Lantern.Game.Shell;

namespace Lantern.Game.Tests.Shell;

/// <summary>Starting the story over from the settings: asked first, the old game kept aside, the settings kept.</summary>
public sealed class ProgressResetTests
{
    private static string PlayerData => Path.Combine(Lantern.Game.Platform.GamePlatform.Files.DataPath, PlayerManager.FolderName);

    // Takes the item the first choice finds (its pop-up comes once the text is shown), as a player would.
    private static ScreenRig TakeTheKey(ScreenRig rig)
    {
        rig.Choose(1).Settle();
        Assert.True(rig.Host.RunUntil(() => rig.IsShown(Lantern.Game.Inventory.PopUpNewItem.View), 300), "the new item was not announced");
        rig.Press(InputAction.Confirm);
        rig.Host.Advance(0.5f);
        // The pop-up must be gone before the rig is handed back, since the key presses that follow
        // are meant for the settings.
        Assert.False(rig.UI.AnyShown(UIFramework.PopUps));
        return rig;
    }

    private static void AskForReset(ScreenRig rig)
    {
        rig.Press(InputAction.Menu);
        var settings = rig.Parts.Shell.Settings;
        Assert.True(settings.IsOpen);
        // The row is found by its name, so its place in the list may change. The count of rows
        // bounds the search: without a Row.Reset the loop still ends, and the check for the
        // question fails.
        for (int row = 0; row < settings._rows.Count && settings.FocusedRow.Root.Name != "Row.Reset"; row++)
            rig.Press(InputAction.Down);
        rig.Press(InputAction.Confirm);
        Assert.True(rig.IsShown(ShellScreens.ResetQuestionView));
    }

    [Fact]
    public void The_question_comes_first_and_Escape_keeps_the_game()
    {
        using var rig = TakeTheKey(new ScreenRig(soft: 100).Settle());

        AskForReset(rig);
        // Enter is no answer to this question: starting over has its own key.
        rig.Press(InputAction.Confirm);
        Assert.True(rig.IsShown(ShellScreens.ResetQuestionView));
        rig.Press(InputAction.Back);
        rig.Host.Advance(0.5f);

        Assert.False(rig.IsShown(ShellScreens.ResetQuestionView));
        Assert.Equal("Quest_0_1", rig.Player.CurrentSubQuest);
        // Asking alone must leave nothing on disk, not even an empty folder for kept games.
        Assert.False(Directory.Exists(Path.Combine(PlayerData, ProgressReset.PreviousFolderName)));
    }

    [Fact]
    public void Starting_over_keeps_the_old_save_aside_begins_a_new_game_with_the_intro_and_keeps_the_settings()
    {
        using var rig = TakeTheKey(new ScreenRig(soft: 100).Settle());
        Assert.True(rig.Player.Purchaser.Container.ContainsPurchase("Key"));
        // The volume belongs to the settings and must outlive the reset; the chapter last asked
        // for a rating, set next, belongs to the old game and must be forgotten.
        SettingsManager.Instance.SetMusicVolume(0.8f);
        rig.Platform.Preferences.SetString(RateUsController.QuestKey, "Quest_0");
        // Read before the reset, because afterwards a new game's save stands at this path.
        byte[] oldSave = File.ReadAllBytes(PlayerManager.PathPlayerManager);

        AskForReset(rig);
        rig.Press(InputAction.Choose1);
        rig.Host.Advance(1f);

        // The name of the kept folder is not known here, so it is taken from the listing, which
        // must hold exactly one.
        string kept = Assert.Single(Directory.EnumerateDirectories(Path.Combine(PlayerData, ProgressReset.PreviousFolderName)));
        Assert.Equal(oldSave, File.ReadAllBytes(Path.Combine(kept, PlayerManager.FileName)));
        // The player is asked of PlayerManager.Instance, which holds the game now running, rather
        // than of the rig.
        Assert.Equal("Quest_0_0", PlayerManager.Instance.Player.CurrentSubQuest);
        Assert.False(PlayerManager.Instance.Player.Purchaser.Container.ContainsPurchase("Key"));
        Assert.True(File.Exists(PlayerManager.PathPlayerManager));
        Assert.Equal(0.8f, SettingsManager.Instance.MusicVolume);
        Assert.True(File.Exists(SettingsManager.pathSettingsManager));
        Assert.False(rig.Platform.Preferences.HasKey(RateUsController.QuestKey));
        // A finished first tutorial step leaves 1 under this key, so 0 means that its hints may
        // come again.
        Assert.Equal(0, rig.Platform.Preferences.GetInt(Step.KeyPrefix + "Story"));
        // The main scene opened again on the new game, and the intro of a first start plays.
        Assert.True(rig.UI.IsShown(UIFramework.Main, IntroController.ViewName));
    }

    [Fact]
    public void A_game_that_cannot_be_set_aside_is_not_reset_and_the_player_is_told()
    {
        using var rig = TakeTheKey(new ScreenRig(soft: 100).Settle());
        // A file stands where the folder of kept games would go.
        File.WriteAllText(Path.Combine(PlayerData, ProgressReset.PreviousFolderName), "in the way");
        // Taken after the blocking file is written and before the question, to prove below that
        // the failed attempt changed no byte of the save.
        byte[] save = File.ReadAllBytes(PlayerManager.PathPlayerManager);

        AskForReset(rig);
        rig.Press(InputAction.Choose1);
        rig.Host.Advance(0.5f);

        // The question stays open after the failure and carries the message in its own text.
        Assert.True(rig.IsShown(ShellScreens.ResetQuestionView));
        Assert.Contains("Nothing was reset", rig.Parts.Shell.ResetQuestion.Body.Text);
        Assert.Equal("Quest_0_1", rig.Player.CurrentSubQuest);
        Assert.Equal(save, File.ReadAllBytes(PlayerManager.PathPlayerManager));
    }
}
