/*
 * Plays the quest screen through a ScreenRig: a test sets the player's starting values, lets the
 * text finish with Settle, chooses actions or presses keys, and then checks the player, the log,
 * the views and the drawn text. A choice changes the player at once, while the screen still has to
 * tell the new sub-quest's text, so tests settle again before they look at its actions. Actions
 * are numbered from 1. Host.Advance moves the frames on, and the platform clock is moved
 * separately.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI.Framework;
using Lantern.Engine.UI;
using Lantern.Game.Economy;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Quests;

public sealed class QuestScreenTests
{
    [Fact]
    public void The_text_is_typed_before_the_actions_appear_and_Space_finishes_it()
    {
        // Left unsettled, because Settle would run past the typing this test watches.
        using var rig = new ScreenRig();
        Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Typing, 200));
        rig.Host.Advance(0.5f);
        Assert.Empty(rig.ActiveActions);
        Assert.True(rig.UI.IsShown(UIFramework.Main, UIQuestController.SkipTypingView));
        // Half a second in, the text is still unfinished, so the key press below has something to
        // cut short.
        Assert.False(rig.Quest._description.EndTyping);

        rig.Press(InputAction.Confirm);
        Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Ready, 60));
        rig.Host.Advance(0.6f);

        Assert.Equal([1, 2, 3, 4], rig.ActiveActions);
        Assert.False(rig.UI.IsShown(UIFramework.Main, UIQuestController.SkipTypingView));
        Assert.Contains("Title of Quest_0_0", rig.Host.DrawnText);
        Assert.Contains("Light the lamp", rig.Host.DrawnText);
        Assert.Contains("The text of Quest_0_0", rig.Host.DrawnText);
    }

    [Fact]
    public void A_taken_action_is_charged_and_the_drawn_sub_quest_is_applied()
    {
        using var rig = new ScreenRig(soft: 100, energy: 20).Settle();

        rig.Choose(1);

        // The choice takes 2 energy (20 to 18) and brings 10 coins (100 to 110) and a Key. All of
        // it is applied before the new text has been told.
        Assert.Equal(18, rig.Player.Energy);
        Assert.Equal("Quest_0_1", rig.Player.CurrentSubQuest);
        Assert.Equal(110, rig.Player.Purchaser.Soft);
        Assert.Equal(1, rig.Player.Purchaser.GetCountPurchase("Key"));
        Assert.True(rig.Log.Contains("Press action: Quest_0_0.Light"));
        Assert.True(rig.Log.Contains("Invoke action: Quest_0_0.Light to open subQuest: Quest_0_1"));
        // The new sub-quest's single action follows its text, and the gift is announced then.
        rig.Settle();
        Assert.True(rig.IsShown("NewItem"));
        rig.Press(InputAction.Back);
        Assert.Equal([1], rig.ActiveActions);
        Assert.Equal("Quest_0_1", rig.Quest.Quest.Id);
        Assert.Contains("Title of Quest_0_1", rig.Host.DrawnText);
    }

    // soft, energy, action number → the pop-up that answers, and its title
    [Theory]
    [InlineData(10, 20, 2, PopUpResourceNotice.View, "Not enough coins")]
    [InlineData(100, 1, 1, PopUpEnergy.Window, "The lantern is dimming")]
    public void A_refused_action_charges_nothing_stays_and_says_why(int soft, int energy, int number, string popUp, string title)
    {
        using var rig = new ScreenRig(soft: soft, energy: energy).Settle();

        // Each row is short of one thing: 10 coins do not pay for action 2, and 1 energy does not
        // cover the 2 that action 1 costs.
        rig.Choose(number);
        rig.Host.Advance(0.3f);

        // The affordability check has to come before any charge or draw, so the sub-quest and all
        // three amounts stay as they began. The 10 is the rig's default health.
        Assert.Equal(("Quest_0_0", soft, energy, 10), (rig.Player.CurrentSubQuest, rig.Player.Purchaser.Soft, rig.Player.Energy, rig.Player.Health));
        Assert.True(rig.IsShown(popUp));
        Assert.Contains(title, rig.Host.DrawnText);
        Assert.Equal([1, 2, 3, 4], rig.ActiveActions);
        // Escape closes the pop-up, and the same action can be tried again.
        rig.Press(InputAction.Back);
        rig.Host.Advance(0.3f);
        Assert.False(rig.IsShown(popUp));
    }

    [Fact]
    public void The_header_refill_buttons_open_the_shop_windows_and_charge_nothing()
    {
        // Both values start below their limits of 20 and 10, so a refill given by the click alone
        // would show in the last check.
        using var rig = new ScreenRig(energy: 5, health: 4).Settle();

        rig.Parts.Header._addEnergy.Click();
        rig.Host.Advance(0.3f);
        Assert.True(rig.IsShown(PopUpEnergy.ShopWindow));
        Assert.Equal("<b>5</b>/20", rig.Parts.Economy.Energy._shopWindow.Amount.Text);
        rig.Press(InputAction.Back);
        rig.Parts.Header._addHealth.Click();
        rig.Host.Advance(0.3f);

        Assert.True(rig.IsShown(PopUpHealth.ShopWindow));
        Assert.Equal("<b>4</b>/10", rig.Parts.Economy.Health._shopWindow.Amount.Text);
        Assert.Equal((5, 4), (rig.Player.Energy, rig.Player.Health));
    }

    [Fact]
    public void A_deadly_sub_quest_blocks_the_screen_until_revival_then_the_revival_sub_quest_leads_back_without_a_draw()
    {
        using var rig = new ScreenRig(health: 10).Settle();

        // Action 3 leads to a deadly sub-quest. The player is marked dead at once, while the
        // screen holds the block back until the text is told.
        rig.Choose(3);
        Assert.True(rig.Player.Death);
        // The block comes once the player has read how they died.
        Assert.False(rig.Parts.Death.IsBlocking);
        rig.Settle();
        Assert.True(rig.Parts.Death.IsBlocking);
        Assert.Empty(rig.ActiveActions);
        // No key is pressed here: the health pop-up opens by itself once the block has stood for a
        // while, and 15 seconds outlast that wait.
        rig.Host.Advance(15f);
        Assert.True(rig.IsShown(PopUpHealth.Window));
        Assert.Contains("Out of health", rig.Host.DrawnText);

        // Health returns by the hour; at full health the player lives again and the revival sub-quest is shown.
        rig.Press(InputAction.Back);
        // Health comes back by the platform clock, not by frame time, so the clock is moved first.
        // The frames that follow give the game time to notice it.
        rig.Platform.Clock.Advance(TimeSpan.FromHours(1));
        rig.Host.Advance(1.2f);
        Assert.False(rig.Player.Death);
        Assert.True(rig.Player.IsDeathSubQuest);
        // While the revival sub-quest is on, the player's stored id is already the one to return
        // to, so it differs from the id the screen shows. IsDeathSubQuest tells the two cases
        // apart.
        Assert.Equal("Quest_0_0", rig.Player.CurrentSubQuest);
        rig.Host.Advance(0.3f);
        Assert.False(rig.Parts.Death.IsBlocking);
        rig.Settle();
        Assert.Equal("SubQuest_Death", rig.Quest.Quest.Id);

        rig.Choose(1);
        // Taking the revival action clears the flag and draws no new sub-quest, so the screen goes
        // back to the stored Quest_0_0.
        Assert.False(rig.Player.IsDeathSubQuest);
        rig.Settle();
        Assert.Equal(("Quest_0_0", "Quest_0_0"), (rig.Player.CurrentSubQuest, rig.Quest.Quest.Id));
        Assert.Equal([1, 2, 3, 4], rig.ActiveActions);
    }

    [Fact]
    public void A_finished_quest_opens_the_next_once_however_often_the_main_button_is_pressed()
    {
        using var rig = new ScreenRig(soft: 100, items: [("Key", 1)]).Settle();
        rig.Choose(4);
        rig.Settle();
        Assert.True(rig.Quest.IsMainButtonActive);
        Assert.Empty(rig.ActiveActions);

        // A key, a click and a direct call all ask for the next quest. The first completes
        // Quest_0; the other two must do nothing, or the reward would be paid again and Quest_0
        // could be listed twice.
        rig.Press(InputAction.Confirm);
        rig.Quest._mainBtn.Click();
        rig.Quest.NextQuest();

        Assert.Equal(("Quest_1", "Quest_1_0"), (rig.Player.CurrentQuest, rig.Player.CurrentSubQuest));
        Assert.Equal(["Quest_0"], rig.Player.CompletedQuests);
        Assert.Equal(105, rig.Player.Purchaser.Soft);
        Assert.False(rig.Quest.IsMainButtonActive);
        rig.Settle();
        Assert.Equal([1], rig.ActiveActions);
    }

    // next quest id → why it is refused
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Quest_9")]
    public void Completing_a_quest_into_a_blank_or_unknown_id_is_refused(string next)
    {
        using var rig = new ScreenRig(soft: 100);

        // Called on the player directly, so the refusal must come from the player record and not
        // from the screen's button.
        rig.Player.CompleteQuest(next);

        // The id is checked before anything changes: no reward is paid, and Quest_0 is not marked
        // as completed.
        Assert.Equal(("Quest_0", "Quest_0_0", 100), (rig.Player.CurrentQuest, rig.Player.CurrentSubQuest, rig.Player.Purchaser.Soft));
        Assert.Empty(rig.Player.CompletedQuests);
        Assert.True(rig.Log.Contains("CompleteQuest refused"));
    }

    [Fact]
    public void The_grey_theme_of_a_sub_quest_changes_the_backgrounds()
    {
        using var rig = new ScreenRig().Settle();
        Assert.True(rig.UI.IsShown(UIThemeController.Category, UIThemeController.ColorView));

        // (The key the sub-quest gives is announced only once its text is shown, so there is no pop-up to close here:
        // Escape would open the settings.)
        rig.Choose(1).Settle();

        Assert.True(rig.UI.IsShown(UIThemeController.Category, UIThemeController.GrayView));
        // The two views share a category, and showing one must hide the other.
        Assert.False(rig.UI.IsShown(UIThemeController.Category, UIThemeController.ColorView));
        Assert.Same(QuestPalette.Grey, rig.Parts.Theme.Palette);
    }

    [Fact]
    public void A_change_of_language_shows_the_sub_quest_and_the_controls_again_in_the_new_one()
    {
        using var rig = new ScreenRig().Settle();

        Localization.SetLanguage(LangCode.ru);
        rig.Settle();

        // The prefix marks the Russian texts of the test's sheets, so a line left over from the
        // first language cannot satisfy this check.
        Assert.Contains("Р: Title of Quest_0_0", rig.Host.DrawnText);
        Assert.Contains("Р: Light the lamp", rig.Host.DrawnText);
        // The skip hint is hidden once the typing is over and is not drawn, so its label is read
        // directly.
        Assert.Contains("Нажми на текст", ((Label)rig.Quest._skipTyping).Text);
        Assert.Contains("Следующая глава", rig.Quest._mainBtn.Text);
    }

    [Fact]
    public void A_press_beyond_the_actions_is_logged_and_changes_nothing()
    {
        using var rig = new ScreenRig().Settle();

        // Quest_0_0 has actions 1 to 4. A number past them must end in a log line, not in an
        // exception or a draw.
        rig.Quest.InvokeAction(7);

        Assert.True(rig.Log.Contains("Press action over the range: prevInvoke 0 currentInvoke 7"));
        Assert.Equal("Quest_0_0", rig.Player.CurrentSubQuest);
    }
}
