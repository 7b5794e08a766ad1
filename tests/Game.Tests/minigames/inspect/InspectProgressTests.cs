/*
 * Plays a search, leaves it and comes back, then compares what is open, owned and dealt, for a
 * minigame that keeps its progress and for one that starts afresh. The visits run through
 * InspectRig on the main scene, while the shuffle and the rule for a remembered box are also
 * checked directly on InspectBoxDeal and InspectBoxMemory. The deal draws from the static
 * GameRandom.Shared, so a test that depends on the order must set that generator before it enters
 * the search.
 */
using Lantern.Engine.Input;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Inspect;

/// <summary>What a search remembers between visits: opened boxes when it keeps its progress, nothing (and a new order) when not.</summary>
public sealed class InspectProgressTests
{
    [Fact]
    public void A_search_that_keeps_its_progress_shows_its_opened_boxes_open_on_the_next_visit_without_giving_them_again()
    {
        using var rig = new InspectRig().Enter(1);
        rig.Open(0).Open(2).Press(InputAction.Back);
        // Leaving "Keep" led to "After", whose first action goes back to "Keep".
        rig.Screen.Settle().Choose(1);
        rig.WaitForSearch();

        var items = rig.Inspect.Items;
        Assert.Equal(Enumerable.Range(1, 9).Select(i => "Box_" + i), items.Select(i => i.Spec.Id));
        Assert.Equal([0, 2], Enumerable.Range(0, 9).Where(i => items[i].State == InspectBoxState.Open));
        Assert.Equal(2, rig.Inspect.OpenedBoxes);
        // 100 + two coins + the 3 coins of "After"; the opened boxes gave nothing the second time.
        Assert.Equal((105, 8), (rig.Screen.Player.Purchaser.Soft, rig.Screen.Player.Energy));
        Assert.DoesNotContain(rig.Inspect.LogLines, l => l.Label.Visible);

        // Two restored boxes and these six make eight of nine, so the achievement is still due.
        // The ninth earns it, which shows that restored boxes count towards the total.
        foreach (int place in new[] { 1, 3, 4, 5, 6, 7 })
            rig.Open(place);
        Assert.DoesNotContain(rig.Screen.Log.Messages, m => m.Contains("inspect.openall"));
        rig.Open(8);
        Assert.Single(rig.Screen.Log.Messages, m => m.Contains("inspect.openall"));
    }

    [Fact]
    public void A_search_that_starts_afresh_remembers_nothing_and_deals_its_boxes_anew_from_the_shared_generator()
    {
        List<string> firstVisit, secondVisit;
        using (var rig = new InspectRig())
        {
            // The boxes are dealt on entry, so the seed goes in first. It is not set again before
            // the second visit, which therefore draws further along the same sequence.
            GameRandom.Shared = new GameRandom(5);
            rig.Enter(2);
            firstVisit = Dealt(rig);
            rig.Open(0).Open(1).Press(InputAction.Back);
            rig.Screen.Settle().Choose(2);
            rig.WaitForSearch();
            secondVisit = Dealt(rig);

            Assert.All(rig.Inspect.Items, i => Assert.Equal(InspectBoxState.Closed, i.State));
            Assert.DoesNotContain(rig.Screen.Player.Purchaser.Container.Purchases.Keys, k => k.StartsWith(InspectStory.Fresh, StringComparison.Ordinal));
            // Dealing must leave the configured list in its own order.
            Assert.Equal(Enumerable.Range(1, 9).Select(i => "Box_" + i), MiniGamesManager.Instance.GetInspectBox(InspectStory.Fresh).Boxes.Select(b => b.Id));
        }

        Assert.NotEqual(firstVisit, secondVisit);
        // Sorting the second deal gives back the nine ids, so the shuffle neither lost nor doubled
        // a box.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => "Box_" + i), secondVisit.Order());
        using (var again = new InspectRig())
        {
            GameRandom.Shared = new GameRandom(5);
            again.Enter(2);
            Assert.Equal(firstVisit, Dealt(again));
        }
    }

    [Fact]
    public void The_shuffle_swaps_each_entry_from_the_last_down_to_the_second_with_a_drawn_one_at_or_before_it()
    {
        // Draw 1 of 0..3 swaps d with b: a d c b. Draw 0 of 0..2 swaps c with a: c d a b. Draw 1
        // of 0..1 swaps the second entry with itself, so the order stands.
        var random = ScriptedRandom.Ints(1, 0, 1);
        var list = new List<string> { "a", "b", "c", "d" };

        InspectBoxDeal.Shuffle(list, random);

        Assert.Equal(["c", "d", "a", "b"], list);
        Assert.Equal([(0, 4), (0, 3), (0, 2)], random.IntRequests);
    }

    // Columns: ids the wallet owns, the minigame, the box, whether the box counts as opened.
    public static TheoryData<string[], string, string, bool> Remembered => new()
    {
        { ["Insp.Keep/Box_1"], "Insp.Keep", "Box_1", true },
        // Two minigames with a box of the same id keep them apart.
        { ["Insp.Keep/Box_1"], "Insp.Other", "Box_1", false },
        // A save from before kept the bare box id.
        { ["Box_1"], "Insp.Keep", "Box_1", true },
        // An owned item whose id a box shares is the item, not an opened box.
        { [InspectStory.Lamp], "Insp.Keep", InspectStory.Lamp, false },
        { ["Insp.Keep/Box_1"], "Insp.Keep", "", false },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void An_opened_box_is_remembered_under_its_minigame(string[] owned, string miniGame, string box, bool opened)
    {
        // No search is entered; the rig is here for the story it sets up, in which "Lamp" is an
        // item, as the "Lamp" row needs.
        using var rig = new InspectRig();
        var wallet = new Purchaser();
        foreach (string id in owned)
            wallet.Container.AddPurchase(id, 1);

        Assert.Equal(opened, InspectBoxMemory.IsOpened(wallet, miniGame, box));
    }

    [Fact]
    public void Opening_a_box_whose_id_names_an_item_does_not_give_the_item()
    {
        using var rig = new InspectRig([InspectStory.Box(InspectStory.Lamp, soft: 2), .. InspectStory.Boxes(8)]).Enter(1);

        rig.Open(0);

        var wallet = rig.Screen.Player.Purchaser;
        Assert.Equal(0, wallet.GetCountPurchase(InspectStory.Lamp));
        // The opened box is stored as "Insp.Keep/Lamp", so it cannot be mistaken for the item
        // "Lamp" in the same wallet.
        Assert.True(wallet.Container.ContainsPurchase(InspectStory.Keep + "/" + InspectStory.Lamp));
        Assert.False(rig.Screen.IsShown(PopUpNewItem.View));
    }

    /// <summary>
    /// ToList reads the ids at once, so the first visit's order survives the second deal.
    /// </summary>
    private static List<string> Dealt(InspectRig rig) => rig.Inspect.Items.Select(i => i.Spec.Id).ToList();
}
