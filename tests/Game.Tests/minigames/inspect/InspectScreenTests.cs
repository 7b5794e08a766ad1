/*
 * Drives the inspect screen through InspectRig with mouse taps, keys and the autoplay hand, then
 * checks the boxes, the player's coins and energy, the log and the views on screen. Most tests
 * enter by the number of an action of "Quest_0_0": 1 is "Keep", 3 is "Few", 4 is "Many". Input
 * takes effect as the host advances, so each check follows an advance long enough for the step it
 * looks at. Expected sums start from the rig's 100 coins and 10 energy unless a test passes its
 * own.
 */
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Game.Economy;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Tests.Minigames.Inspect;

/// <summary>The inspect screen played on the real main scene: taps and keys, refusals, the places, leaving, dying.</summary>
public sealed class InspectScreenTests
{
    [Fact]
    public void A_box_tapped_again_or_confirmed_with_a_held_key_opens_charges_credits_and_counts_once()
    {
        using var rig = new InspectRig().Enter(1);
        rig.Press(InputAction.Right);
        // With no place selected yet, the first arrow key puts the frame on the first place
        // instead of moving past it.
        Assert.Equal(0, rig.Inspect.Selected);

        // Five requests for the same box within its opening must act as one: one coin in (101),
        // one energy out (9).
        rig.Press(InputAction.Confirm).Press(InputAction.Confirm).Press(InputAction.Confirm).Tap(0).Tap(0).Advance(1f);

        var player = rig.Screen.Player;
        Assert.Equal((101, 9), (player.Purchaser.Soft, player.Energy));
        Assert.Equal(1, rig.Inspect.OpenedBoxes);
        Assert.Single(rig.Inspect.LogLines, l => l.Label.Visible);
        Assert.Equal(InspectBoxState.Open, rig.Inspect.Items[0].State);
        Assert.Equal(8, rig.Inspect.Items.Count(i => i.State == InspectBoxState.Closed));
    }

    [Fact]
    public void The_keys_walk_the_frame_over_the_places_and_open_the_box_under_it()
    {
        using var rig = new InspectRig().Enter(1);

        // The places form three rows of three. The frame goes 0, 1, 4, 7, stays at 7 on the third
        // Down, then goes to 8 and stays there on the last Right.
        rig.Press(InputAction.Right).Press(InputAction.Right).Press(InputAction.Down).Press(InputAction.Down).Press(InputAction.Down)
            .Press(InputAction.Right).Press(InputAction.Right);
        Assert.Equal(8, rig.Inspect.Selected);
        rig.Press(InputAction.Confirm).Advance(0.6f);

        Assert.Equal(InspectBoxState.Open, rig.Inspect.Items[8].State);
        // The mouse takes the frame away.
        rig.Open(4);
        Assert.Equal(-1, rig.Inspect.Selected);
        Assert.Equal(InspectBoxState.Open, rig.Inspect.Items[4].State);
    }

    [Fact]
    public void A_box_the_player_cannot_pay_for_stays_closed_and_the_header_refusal_says_why()
    {
        using var rig = new InspectRig(energy: 0).Enter(1);

        rig.Open(0);

        Assert.Equal(InspectBoxState.Closed, rig.Inspect.Items[0].State);
        Assert.True(rig.Screen.IsShown(PopUpEnergy.Window));
        // The refusal comes before anything changes: no coin is given and the energy does not fall
        // below 0.
        Assert.Equal((100, 0), (rig.Screen.Player.Purchaser.Soft, rig.Screen.Player.Energy));
        Assert.DoesNotContain(rig.Inspect.LogLines, l => l.Label.Visible);
        Assert.Equal(0, rig.Inspect.OpenedBoxes);
    }

    [Fact]
    public void With_fewer_boxes_than_places_the_spare_places_are_hidden_and_opening_the_boxes_there_are_earns_the_achievement()
    {
        using var rig = new InspectRig().Enter(3);

        Assert.True(rig.Screen.Log.Contains(LogLevel.Error, "Insp.Few has 3 boxes for 9 places"));
        Assert.Equal(3, rig.Inspect.BoxCount);
        // Items still has nine entries; a spare place is told by its hidden element, so code that
        // walks Items must not take every entry for a box.
        Assert.Equal([true, true, true, false, false, false, false, false, false], rig.Inspect.Items.Select(i => i.Element!.Visible));
        rig.Open(0).Open(1);
        Assert.DoesNotContain(rig.Screen.Log.Messages, m => m.Contains("inspect.openall"));

        // The achievement is measured against the three boxes dealt, not the nine places.
        rig.Open(2);

        Assert.Single(rig.Screen.Log.Messages, m => m.Contains("inspect.openall"));
    }

    [Fact]
    public void With_more_boxes_than_places_the_extra_boxes_are_logged_and_left_out()
    {
        using var rig = new InspectRig().Enter(4);

        Assert.True(rig.Screen.Log.Contains(LogLevel.Error, "Insp.Many has 11 boxes for 9 places; ignored: Box_10, Box_11"));
        Assert.Equal(Enumerable.Range(1, 9).Select(i => "Box_" + i), rig.Inspect.Items.Select(i => i.Spec.Id));
        Assert.All(rig.Inspect.Items, i => Assert.True(i.Element!.Visible));
    }

    /// <summary>
    /// The action "Keep.Leave" carries -7 coins and -5 energy but is used here just for its result,
    /// the sub-quest "After".
    /// </summary>
    [Fact]
    public void Leaving_moves_the_story_on_through_the_first_action_without_its_costs_and_hands_back_to_the_quest_screen()
    {
        using var rig = new InspectRig().Enter(1);
        Assert.True(rig.Screen.Log.Contains(LogLevel.Info, "Init mini game(inspect) id:Insp.Keep"));
        Assert.Equal("\u2039  Leave the mill", rig.Inspect._back!.Text);
        rig.Open(0);

        rig.Press(InputAction.Back).Advance(0.2f);

        var player = rig.Screen.Player;
        Assert.Equal("After", player.CurrentSubQuest);
        // 100 + the coin found + the 3 coins "After" pays; the way out's 7 coins and 5 energy are not charged.
        Assert.Equal((104, 9), (player.Purchaser.Soft, player.Energy));
        Assert.True(rig.Screen.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.Main));
        Assert.False(rig.Screen.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.InspectBoxes));
        Assert.False(rig.Screen.UI.IsShown(MiniGameViews.MiniGameCategory, MiniGameViews.ExitMiniGame));
        rig.Screen.Settle();
        Assert.Equal("After", rig.Screen.Quest.Quest.Id);
        // The two actions of "After" are on offer again, so the quest screen has really taken
        // over.
        Assert.Equal([1, 2], rig.Screen.ActiveActions);
    }

    [Theory]
    [InlineData("Stuck")]
    [InlineData("DeadEnd")]
    public void A_search_whose_sub_quest_has_no_way_out_logs_an_error_and_keeps_the_player_searching(string subQuest)
    {
        // No action leads to these sub-quests, so the player is put there directly. "Stuck" has no
        // action at all; "DeadEnd" has one with an empty result list.
        using var rig = new InspectRig().EnterAt(subQuest);

        rig.Press(InputAction.Back).Advance(0.3f);

        Assert.True(rig.Screen.Log.Contains(LogLevel.Error, $"{subQuest} has no action with a result to leave Insp.Keep by; the player stays"));
        Assert.Equal(subQuest, rig.Screen.Player.CurrentSubQuest);
        Assert.True(rig.Screen.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.InspectBoxes));
        // A failed attempt to leave must not count as the decision to go, or the screen would stop
        // taking taps and the box below would stay closed.
        Assert.False(rig.Inspect.IsDecided);
        rig.Open(0);
        Assert.Equal(InspectBoxState.Open, rig.Inspect.Items[0].State);
    }

    [Fact]
    public void A_deadly_find_announces_the_death_first_then_gives_way_to_the_death_block_and_revival_returns_to_the_search()
    {
        using var rig = new InspectRig(InspectStory.FirstThen(InspectStory.Box("Box_0", damage: -3)), health: 2).Enter(1);
        var player = rig.Screen.Player;
        // Starts at a value health cannot have here, so the check also fails if the death is never
        // announced.
        int healthWhenAnnounced = -1;
        player.onSubQuestDeath.AddListener(() => healthWhenAnnounced = player.Health);

        rig.Open(0);

        // The find takes 3 from a health of 2, yet listeners still see 2: the death is raised
        // before the health is written.
        Assert.Equal(2, healthWhenAnnounced);
        Assert.True(player.Death);
        Assert.True(rig.Inspect.IsBlocked);
        rig.Advance(InspectBoxController.DeathHandBackDelay + 0.2f);
        Assert.False(rig.Screen.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.InspectBoxes));
        Assert.True(rig.Screen.UI.IsShown(MiniGameViews.MainCategory, UIDeathController.BlockView));
        // The player stays on the search's sub-quest while dead, which is what makes the return
        // possible.
        Assert.Equal("Keep", player.CurrentSubQuest);
        // Under the block the sub-quest offers no actions and no word about a missing minigame.
        Assert.True(rig.Screen.Host.RunUntil(() => rig.Screen.Quest.Phase == QuestScreenPhase.Ready, 600));
        Assert.Empty(rig.Screen.ActiveActions);
        Assert.False(rig.Screen.Quest._miniGameNote!.Visible);

        player.RestoreHealth();
        rig.Screen.Settle();
        Assert.Equal("SubQuest_Death", rig.Screen.Quest.Quest.Id);
        // This action's configured result is "Quest_0_0", which has no minigame. The wait below
        // succeeds because revival leads back to the search the player died in.
        rig.Screen.Choose(1);
        rig.WaitForSearch();
        // The deadly box was remembered as opened, so it cannot kill again on return.
        Assert.Equal(InspectBoxState.Open, rig.Inspect.Items[0].State);
        Assert.Equal(InspectBoxState.Closed, rig.Inspect.Items[1].State);
    }

    [Fact]
    public void The_autoplay_hand_opens_the_boxes_it_can_pay_for_and_then_leaves()
    {
        using var rig = new InspectRig(energy: 3).Enter(1);
        var hand = new MiniGameAutoPlayer();

        var step = MiniGameAutoPlayer.Step.Waiting;
        // The limit counts calls to the hand, not frames, and ends the loop if the hand never
        // finishes. After an act the scene gets eight frames to respond before the hand is asked
        // again.
        for (int frame = 0; frame < 600 && step != MiniGameAutoPlayer.Step.Finished; frame++)
        {
            step = hand.Play(rig.Screen.Parts.MiniGames, rig.Screen.World.Canvas.Input, rig.Screen.Player);
            rig.Screen.Host.Step(step == MiniGameAutoPlayer.Step.Acted ? 8 : 1);
        }

        Assert.Equal(MiniGameAutoPlayer.Step.Finished, step);
        // Three energy pays for three boxes; leaving is not counted as a move. The coins are 100,
        // 3 found and 3 paid by "After".
        Assert.Equal(3, hand.Moves);
        Assert.Equal((103 + 3, 0), (rig.Screen.Player.Purchaser.Soft, rig.Screen.Player.Energy));
        Assert.Equal("After", rig.Screen.Player.CurrentSubQuest);
    }
}
