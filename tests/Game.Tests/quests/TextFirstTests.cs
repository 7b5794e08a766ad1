using Lantern.Engine.Input;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Quests;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Quests;

/// <summary>
/// The text of a sub-quest comes first: what it brings (a found item, a death) is shown once the player has read
/// it, and no letter is ever typed under a pop-up.
/// </summary>
public sealed class TextFirstTests
{
    // Steps frame by frame until the actions are up, checking the condition on every frame the text is on its way.
    private static void WhileTelling(ScreenRig rig, Action check)
    {
        for (int frame = 0; rig.Quest.Phase != QuestScreenPhase.Ready; frame++)
        {
            Assert.True(frame < 600, "the text was never shown");
            check();
            rig.Host.Step();
        }
    }

    // whether the player skips the typing with Space
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_found_in_a_sub_quest_is_announced_after_its_text(bool skip)
    {
        using var rig = new ScreenRig().Settle();

        rig.Choose(1);
        if (skip)
        {
            Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Typing, 200));
            rig.Press(InputAction.Confirm);
        }

        WhileTelling(rig, () => Assert.False(rig.IsShown(PopUpNewItem.View), $"the item is announced while the text is {rig.Quest.Phase}"));
        rig.Host.Step();

        Assert.True(rig.Quest._description.EndTyping);
        Assert.True(rig.IsShown(PopUpNewItem.View));
        Assert.Equal("Key", rig.Parts.NewItem.Current?.IdItem);
    }

    [Fact]
    public void The_typing_waits_while_a_pop_up_covers_it_and_goes_on_when_it_closes()
    {
        using var rig = new ScreenRig().Settle();
        rig.Choose(1);
        // A pop-up opened before the text starts: nothing is typed under it.
        rig.Press(InputAction.Inventory);
        Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Typing, 200));
        rig.Host.Advance(1.5f);
        Assert.Equal(-1, rig.Quest._description.CurIndex);

        rig.Press(InputAction.Back);
        rig.Host.Advance(0.5f);
        int reached = rig.Quest._description.CurIndex;
        Assert.True(reached > 0, "the typing did not go on after the pop-up closed");

        // One opened half way holds the typing where it is.
        rig.Press(InputAction.Inventory);
        rig.Host.Step(2);
        int held = rig.Quest._description.CurIndex;
        rig.Host.Advance(2f);
        Assert.Equal(held, rig.Quest._description.CurIndex);
        Assert.False(rig.Quest._description.EndTyping);

        rig.Press(InputAction.Back);
        Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Ready, 600));
        Assert.True(rig.Quest._description.EndTyping);
    }

    [Fact]
    public void The_death_block_and_the_health_pop_up_wait_for_the_text_of_the_deadly_sub_quest()
    {
        using var rig = new ScreenRig(health: 10).Settle();

        rig.Choose(3);
        Assert.True(rig.Player.Death);
        WhileTelling(rig, () =>
        {
            Assert.False(rig.Parts.Death.IsBlocking, $"the block covers the text while it is {rig.Quest.Phase}");
            Assert.False(rig.IsShown(PopUpHealth.Window), $"the health pop-up covers the text while it is {rig.Quest.Phase}");
        });
        rig.Host.Step();

        // The whole text was typed out, readable, before the block came.
        Assert.True(rig.Quest._description.EndTyping);
        Assert.Equal("Quest_0_2", rig.Quest.Quest.Id);
        Assert.True(rig.Parts.Death.IsBlocking);
        Assert.Empty(rig.ActiveActions);

        // "What now?" offers the ways back in words of its own, not the block's once more.
        string blockText = rig.Parts.Death._text!.Text;
        rig.Press(InputAction.Confirm);
        rig.Host.Advance(0.5f);
        var window = rig.Parts.Economy.Health._window;
        Assert.True(rig.IsShown(PopUpHealth.Window));
        Assert.DoesNotContain(blockText, window.Title.Text + " " + window.Description.Text);
        Assert.DoesNotContain("You died", window.Title.Text);
    }
}
