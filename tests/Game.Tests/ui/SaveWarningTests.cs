/*
 * Checks the warning shown when progress cannot be written, first in a running game and then by
 * its wording alone. The first test blocks the save, makes a choice that triggers one, and follows
 * the warning through a failed retry and a successful one, comparing the player in memory with the
 * file on disk. The second turns exceptions into the reason the player reads.
 */
using System.Text.Json;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Shell;
using Lantern.Game.UI;
using Lantern.TestKit;

namespace Lantern.Game.Tests.UI;

public sealed class SaveWarningTests : FreshGameState
{
    // language, the warning's first words
    [Theory]
    [InlineData(LangCode.en, "Progress cannot be saved: ")]
    [InlineData(LangCode.ru, "Не удаётся сохранить прогресс: ")]
    public void A_save_that_cannot_be_written_is_shown_over_the_game_until_a_retry_writes_it(LangCode language, string words)
    {
        using var rig = new ScreenRig(language: language).Settle();
        var warning = rig.World.ActiveScene!.Root.Find(UISaveWarning.ElementName)!;
        Assert.False(warning.IsVisibleInHierarchy);

        // A folder where the save's temporary file must go stops every write, whoever runs the test.
        string save = PlayerManager.PathPlayerManager;
        Directory.CreateDirectory(AtomicFile.TempPath(save));
        rig.Choose(1);
        rig.Host.Step();

        Assert.True(warning.IsVisibleInHierarchy);
        Assert.StartsWith(words, warning.Find<Label>(UISaveWarning.ElementName + "Text")!.Text);
        // It takes no input: the game goes on under it.
        Assert.False(warning.HitTestable);
        rig.Settle();
        // The choice counts in memory although the file still holds the earlier quest. Reading
        // that file also needs a save written before the block was set up.
        Assert.Equal("Quest_0_1", rig.Player.CurrentSubQuest);
        Assert.NotEqual("Quest_0_1", SavedSubQuest(save));

        // Half a second past the retry interval makes sure a retry has run; with the folder still
        // there it fails and the warning must stay.
        rig.Host.Advance(UISaveWarning.RetrySeconds + 0.5f);
        Assert.True(warning.IsVisibleInHierarchy);
        // This form of Delete takes only an empty folder, so it would throw if anything had been
        // written inside.
        Directory.Delete(AtomicFile.TempPath(save));
        rig.Host.Advance(UISaveWarning.RetrySeconds + 0.5f);

        Assert.False(warning.IsVisibleInHierarchy);
        Assert.Equal("Quest_0_1", SavedSubQuest(save));
    }

    /// <summary>
    /// The number given to IOException becomes its HResult. The last row has no wording of its own:
    /// the exception's message is shown, with its line feed turned into a space so that the reason
    /// stays on one line.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        // what the write threw, the reason the player reads
        { new UnauthorizedAccessException("Access to the path '/data/PlayerData' is denied."), "the data folder cannot be written to" },
        { new IOException("Read-only file system : '/data'", 30), "the data folder cannot be written to" },
        { new IOException("No space left on device : '/data/PlayerData/PlayerManager.json.tmp'", 28), "the disk is full" },
        { new IOException("Input/output error\nat the disk", 5), "Input/output error at the disk" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_reason_says_what_the_player_can_do_about_it(Exception error, string reason)
    {
        using var platform = TestPlatform.Install();
        Localization.SetLanguage(LangCode.en);
        Assert.Equal("Progress cannot be saved: " + reason + "\nThe game tries again every few seconds.", UISaveWarning.TextFor(SaveFailure.Of(error)));
    }

    /// <summary>
    /// Reads the quest from the file itself, not from the running game: decrypts the text, then
    /// follows the serialized field names. Renaming either field in the save makes GetProperty
    /// throw here.
    /// </summary>
    private static string? SavedSubQuest(string save)
    {
        using var json = JsonDocument.Parse(AES.Decrypt(File.ReadAllText(save)));
        return json.RootElement.GetProperty("_player").GetProperty("_currentSubQuest").GetString();
    }
}
