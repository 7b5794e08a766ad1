/*
 * Runs the inventory screen inside a full ScreenRig, using key presses, clicks on item views and
 * direct calls. Opening it lists the quest's items with the owned ones first, and the selected
 * item decides which buy button is visible: index 0 for the soft price, index 1 for the video.
 * Buying changes the player's wallet and reorders the list.
 */
using Lantern.Engine.Input;
using Lantern.Game.Inventory;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Inventory;

public sealed class InventoryScreenTests
{
    [Fact]
    public void I_opens_the_items_of_the_quest_with_the_owned_ones_first_and_the_first_selected()
    {
        using var rig = new ScreenRig(items: [("Rope", 2)]).Settle();

        rig.Press(InputAction.Inventory);

        var inventory = rig.Parts.Inventory;
        Assert.True(inventory.IsOpen);
        Assert.Equal(["Rope", "Key", "Lamp"], inventory.Views.Select(v => v.Id));
        Assert.Equal("Rope", inventory.Selected);
        Assert.Equal("x2", inventory.Views[0]._countText.Text);
        // An owned selection offers neither way of buying.
        Assert.False(inventory._buyBtns[0].Visible || inventory._buyBtns[1].Visible);
        rig.Host.Step();
        Assert.Contains("Rope", rig.Host.DrawnText);

        // The same key closes it again.
        rig.Press(InputAction.Inventory);
        Assert.False(inventory.IsOpen);
    }

    [Fact]
    public void A_missing_item_shows_its_price_and_buying_it_moves_it_among_the_owned()
    {
        using var rig = new ScreenRig(soft: 120).Settle();
        var inventory = rig.Parts.Inventory;
        inventory.Open();

        inventory.Views.First(v => v.Id == "Key").Click();
        Assert.True(inventory._buyBtns[0].Visible);
        Assert.Contains("50", inventory._buyBtns[0].Text);
        inventory._buyBtns[0].Click();

        // The key costs 50, taken from 120.
        Assert.Equal((70, 1), (rig.Player.Purchaser.Soft, rig.Player.Purchaser.GetCountPurchase("Key")));
        Assert.Equal("Key", inventory.Views[0].Id);
        Assert.True(inventory.Views[0].IsOwnedTemplate);
        // The selection follows the item to its new place instead of staying at the old position.
        Assert.Equal("Key", inventory.Selected);

        // With fewer coins than the rope's 20 its price looks disabled; with enough it does not.
        rig.Player.Purchaser._soft = 10;
        // The balance field is written directly, so the item is selected again to have the price
        // judged against the new amount.
        inventory.SelectItem("Rope");
        Assert.False(inventory._buyBtns[0].Affordable);
        rig.Player.Purchaser._soft = 20;
        inventory.SelectItem("Rope");
        Assert.True(inventory._buyBtns[0].Affordable);
    }

    [Fact]
    public void An_item_given_for_a_video_comes_only_after_the_video_has_run_to_its_end()
    {
        using var rig = new ScreenRig(soft: 120).Settle();
        var inventory = rig.Parts.Inventory;
        inventory.Open();
        inventory.SelectItem("Lamp");
        Assert.True(inventory._buyBtns[1].Visible);
        Assert.False(inventory._buyBtns[0].Visible);

        inventory.BuyCurrentItem();
        // Asking to buy the selected item does not hand over a video item on its own.
        Assert.False(rig.Player.Purchaser.IsBought("Lamp"));
        inventory._buyBtns[1].Click();
        rig.Host.Advance(1f);
        Assert.True(rig.Parts.Video.IsOpen);
        // One second in, the finish button is still locked; the further 1.2 seconds carry the
        // video past its end, and only then does the click count.
        Assert.False(rig.Parts.Video._finishBtn.Interactable);
        rig.Host.Advance(1.2f);
        rig.Parts.Video._finishBtn.Click();

        // The lamp arrives and the 120 coins are untouched.
        Assert.Equal((1, 120), (rig.Player.Purchaser.GetCountPurchase("Lamp"), rig.Player.Purchaser.Soft));
        Assert.Equal("Lamp", inventory.Views[0].Id);
    }
}
