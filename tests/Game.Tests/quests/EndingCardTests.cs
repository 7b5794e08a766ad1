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

        Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Typing, 200));
        Assert.False(rig.Quest._ending!.IsShown);
        rig.Settle();

        Assert.True(rig.Quest._ending.IsShown);
        Assert.Empty(rig.ActiveActions);
        Assert.False(rig.Quest.IsMainButtonActive);
        Assert.Contains("Your story ends here.", rig.Host.DrawnText);
        var text = rig.Quest._textArea!.CanvasRect;
        Assert.True(text.Bottom <= rig.Quest._ending._title.Parent!.CanvasRect.Y, $"the text reaches {text.Bottom}, under the card's top");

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

        Localization.SetLanguage(LangCode.ru);
        rig.Settle();

        Assert.True(rig.Quest._ending!.IsShown);
        Assert.Contains("Р: The End", rig.Host.DrawnText);
        Assert.Contains("Р: Your story ends here.", rig.Quest._ending._text.Text);
    }
}
