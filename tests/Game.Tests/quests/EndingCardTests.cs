/*
 * Follows the ending card of the quest screen, from its appearance after the text of a sub-quest
 * that nothing follows to its offers of a new game and of quitting. Most tests jump to Quest_1_1
 * with SetCurrentSubQuest and let the ScreenRig settle; AtTheEnd does this for the tests of the
 * card's buttons. Starting over asks a question first, and on agreement puts the old save in a
 * folder of its own before a fresh player begins. The tests therefore check the screen, the player
 * and the save folder together.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Quests;

public sealed class EndingCardTests
{
    // sub-quest shown → whether the ending card follows its text
    [Theory]
    [InlineData("Quest_0_0", false)]
    [InlineData("Quest_0_4", false)]
    [InlineData("Quest_1_1", true)]
    public void Only_a_sub_quest_that_nothing_follows_ends_on_the_card(string subQuest, bool ending)
    {
        using var rig = new ScreenRig().Settle();

        // Jumps straight to the sub-quest without taking an action, so nothing is charged on the
        // way.
        rig.Player.SetCurrentSubQuest(subQuest);
        rig.Settle();

        Assert.Equal(ending, rig.Quest._ending!.IsShown);
        Assert.Equal(ending, rig.Host.DrawnText.Contains("The End"));
        Assert.Equal(ending, rig.Log.Contains("[UIQuestController] The story ends at " + subQuest));
    }

    [Fact]
    public void The_card_waits_for_the_text_keeps_it_clear_and_goes_when_the_story_moves_on()
    {
        using var rig = new ScreenRig().Settle();
        rig.Player.SetCurrentSubQuest("Quest_1_1");

        // The result is asserted so that never reaching the typing phase fails here; the next
        // check would otherwise pass for the wrong reason.
        Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Typing, 200));
        Assert.False(rig.Quest._ending!.IsShown);
        rig.Settle();

        Assert.True(rig.Quest._ending.IsShown);
        // With no next sub-quest there are neither actions nor a continue button, which leaves the
        // card's own choices as the only ones.
        Assert.Empty(rig.ActiveActions);
        Assert.False(rig.Quest.IsMainButtonActive);
        Assert.Contains("Your story ends here.", rig.Host.DrawnText);
        var text = rig.Quest._textArea!.CanvasRect;
        // Y grows downwards, so the text clears the card when its bottom is no greater than the
        // top of the title's parent.
        Assert.True(text.Bottom <= rig.Quest._ending._title.Parent!.CanvasRect.Y, $"the text reaches {text.Bottom}, under the card's top");

        // Goes to a sub-quest that still has an action, so the card must hide and hand the choices
        // back.
        rig.Player.SetCurrentSubQuest("Quest_1_0");
        rig.Settle();

        Assert.False(rig.Quest._ending.IsShown);
        Assert.Equal([1], rig.ActiveActions);
    }

    [Fact]
    public void The_card_speaks_the_language_of_the_player()
    {
        using var rig = new ScreenRig().Settle();
        rig.Player.SetCurrentSubQuest("Quest_1_1");
        rig.Settle();

        // The language changes while the card is already up, so its labels must be refreshed
        // without a new sub-quest.
        Localization.SetLanguage(LangCode.ru);
        rig.Settle();

        Assert.True(rig.Quest._ending!.IsShown);
        Assert.Contains("Р: The End", rig.Host.DrawnText);
        Assert.Contains("Р: Your story ends here.", rig.Quest._ending._text.Text);
    }

    /// <summary>
    /// Quit is assigned through the rig's arrange step, before the screen settles; null stands for
    /// a platform where the game cannot close itself. The two ropes give the player something that
    /// a new game must not carry over.
    /// </summary>
    private static ScreenRig AtTheEnd(Action? quit = null)
    {
        var rig = new ScreenRig(arrange: _ => GamePlatform.Quit = quit).Settle();
        rig.Player.SetCurrentSubQuest("Quest_1_1");
        rig.Player.Purchaser.Container.AddPurchase("Rope", 2);
        rig.Settle();
        Assert.True(rig.Quest._ending!.IsShown);
        return rig;
    }

    private static string SaveFolder(ScreenRig rig) => Path.Combine(rig.Platform.Files.DataPath, PlayerManager.FolderName);

    [Fact]
    public void Enter_and_Escape_keep_the_ending_and_starting_over_takes_its_own_key()
    {
        using var rig = AtTheEnd();

        // The first Confirm opens the question and the second closes it without a new game, so
        // pressing Enter repeatedly cannot wipe the story. Half a second lets the dialog close.
        rig.Press(InputAction.Confirm);
        Assert.True(rig.Quest._ending!.IsAskingNewGame);
        Assert.Contains("The story begins again from its first chapter.", rig.Quest._ending._newGameDialog.Body.Text);
        rig.Press(InputAction.Confirm);
        rig.Host.Advance(0.5f);
        Assert.False(rig.Quest._ending.IsAskingNewGame);

        // Key 1 opens the same question, and Back must leave it just as harmlessly.
        rig.Choose(1);
        Assert.True(rig.Quest._ending.IsAskingNewGame);
        rig.Press(InputAction.Back);
        rig.Host.Advance(0.5f);

        Assert.False(rig.Quest._ending.IsAskingNewGame);
        Assert.True(rig.Quest._ending.IsShown);
        Assert.Equal("Quest_1_1", rig.Player.CurrentSubQuest);
        // No folder for previous games exists, so nothing was put aside at any point.
        Assert.False(Directory.Exists(Path.Combine(SaveFolder(rig), ProgressReset.PreviousFolderName)));
    }

    [Fact]
    public void Starting_over_keeps_the_old_game_and_plays_the_story_again_from_its_first_chapter()
    {
        using var rig = AtTheEnd();
        // Kept now because rig.Player returns a different object once the new game has begun.
        var oldPlayer = rig.Player;

        // The first 1 opens the question and the second, pressed inside it, agrees.
        rig.Choose(1);
        rig.Choose(1);
        rig.Host.Step(2);

        var player = rig.Player;
        Assert.NotSame(oldPlayer, player);
        Assert.Equal(("Quest_0", "Quest_0_0", 0), (player.CurrentQuest, player.CurrentSubQuest, player.Purchaser.GetCountPurchase("Rope")));
        Assert.Equal((100, 20, 10, 10), (player.Purchaser.Soft, player.Energy, player.Health, player.LimitHealth));
        // Single also checks the count: no kept game, or more than one, throws here.
        string kept = Directory.GetDirectories(Path.Combine(SaveFolder(rig), ProgressReset.PreviousFolderName)).Single();
        var oldSave = PlayerManager.Deserialize(AES.Decrypt(File.ReadAllText(Path.Combine(kept, PlayerManager.FileName))));
        // The kept file still decrypts and reads as a save at the old ending, so it is the former
        // game and not a copy of the new one.
        Assert.Equal("Quest_1_1", oldSave.CurrentSubQuest);

        // The new scene plays: the first sub-quest with its four actions, and no card or question left over.
        rig.Settle();
        Assert.Equal("Quest_0_0", rig.Quest.Quest.Id);
        Assert.Equal([1, 2, 3, 4], rig.ActiveActions);
        Assert.False(rig.Quest._ending!.IsShown);
        Assert.False(rig.UI.AnyShown(UIFramework.PopUps));
        Assert.Equal(100, rig.Parts.Header.ShownSoft);
        Assert.True(rig.Log.Contains("[NewGame] the story starts over"));
    }

    [Fact]
    public void A_new_game_that_cannot_put_the_old_one_aside_says_why_and_the_ending_stays()
    {
        using var rig = AtTheEnd();
        // A plain file now occupies the name of the folder for previous games, so the old save
        // cannot be moved there.
        File.WriteAllText(Path.Combine(SaveFolder(rig), ProgressReset.PreviousFolderName), "in the way");

        rig.Choose(1);
        rig.Choose(1);
        rig.Host.Step(2);

        // The failure comes before the player is replaced, so the finished game is still current.
        // The dialog stays open with the reason, and its start button is hidden so the same
        // attempt is not offered again.
        Assert.Equal("Quest_1_1", rig.Player.CurrentSubQuest);
        Assert.True(rig.Quest._ending!.IsAskingNewGame);
        Assert.Contains("A new game could not be started", rig.Quest._ending._newGameDialog.Body.Text);
        Assert.False(rig.Quest._ending._startOverBtn.Visible);
        Assert.True(rig.Quest._ending.IsShown);
    }

    // whether the game can close itself
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_closes_the_game_where_it_can_and_is_not_offered_where_it_cannot(bool canQuit)
    {
        int quits = 0;
        // The delegate counts its calls in place of closing anything; the other case passes null,
        // which hides the button.
        using var rig = AtTheEnd(canQuit ? () => quits++ : null);

        Assert.Equal(canQuit, rig.Quest._ending!._quitBtn.Visible);
        // Key 2 belongs to Quit when it is offered. Where it is not, the press must pass without
        // effect and the card must still offer a new game.
        rig.Choose(2);

        Assert.Equal(canQuit ? 1 : 0, quits);
        Assert.Equal(canQuit, rig.Host.DrawnText.Contains("Quit"));
        Assert.Contains("Start a new game", rig.Host.DrawnText);
    }
}
