/*
 * Follows a player who presses a choice without the items it needs. One missing kind opens the
 * single-slot pop-up, two open the double one, and three only produce a notice, since neither form
 * has room for them. Buying with soft currency or a video changes the wallet, and received items
 * are then announced by the new-item card. Most tests start at the doors of Quest_0_3, reached
 * through AtTheDoors, and the later ones check the card and the icon tints.
 */
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Shell;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.Inventory;

public sealed class ItemPopUpTests
{
    /// <summary>Goes to "Quest_0_3", whose doors need two items, three items, and one item of each kind.</summary>
    private static ScreenRig AtTheDoors(int soft, params (string Id, int Count)[] items)
    {
        // The second choice costs 30, so that sum is added up front and the player reaches the
        // doors with exactly the requested amount.
        var rig = new ScreenRig(soft: soft + 30, items: items).Settle();
        rig.Choose(2);
        return rig.Settle();
    }

    [Fact]
    public void The_locked_door_opens_the_one_slot_pop_up_with_the_key_and_its_price()
    {
        using var rig = new ScreenRig(soft: 100).Settle();

        rig.Choose(4);

        Assert.True(rig.IsShown(PopUpRequiredItem.SingleView));
        Assert.False(rig.IsShown(PopUpRequiredItem.DoubleView));
        var popUp = rig.Parts.RequiredItem;
        Assert.Equal(["Key"], popUp.Offered.Select(o => o.Item.IdItem));
        Assert.Equal(50, popUp.SoftPrice);
        Assert.True(popUp._buyBtns[0].Visible);
        Assert.True(popUp._buyBtns[0].Affordable);
        Assert.False(popUp._buyBtns[1].Visible);
        // A choice that lacks its item opens the pop-up and leaves the player in the same
        // subquest.
        Assert.Equal("Quest_0_0", rig.Player.CurrentSubQuest);

        // Enter buys it; the pop-up closes and the door can be pressed again.
        rig.Press(InputAction.Confirm);
        Assert.Equal((50, 1), (rig.Player.Purchaser.Soft, rig.Player.Purchaser.GetCountPurchase("Key")));
        Assert.False(rig.IsShown(PopUpRequiredItem.SingleView));
        // The purchase itself brings up the new-item card, so that view is open once the pop-up
        // has gone.
        Assert.True(rig.IsShown(PopUpNewItem.View));
    }

    [Fact]
    public void Two_missing_items_open_the_two_slot_form_and_buying_pays_the_sum_of_what_is_missing()
    {
        using var rig = AtTheDoors(soft: 200, items: ("Rope", 1));

        rig.Choose(1);

        Assert.True(rig.IsShown(PopUpRequiredItem.DoubleView));
        Assert.False(rig.IsShown(PopUpRequiredItem.SingleView));
        var popUp = rig.Parts.RequiredDoubleItem;
        // The door needs one Key and two Ropes. One Rope is owned, so one of each is missing.
        Assert.Equal([("Key", 1), ("Rope", 1)], popUp.Offered.Select(o => (o.Item.IdItem, o.MissingCount)));
        // Only missing pieces are charged: 50 for the Key and 20 for one Rope, which takes 200
        // down to 130.
        Assert.Equal(70, popUp.SoftPrice);
        popUp.BuySoft();
        Assert.Equal((130, 1, 2), (rig.Player.Purchaser.Soft, rig.Player.Purchaser.GetCountPurchase("Key"), rig.Player.Purchaser.GetCountPurchase("Rope")));
        Assert.False(rig.IsShown(PopUpRequiredItem.DoubleView));
    }

    [Fact]
    public void Too_little_soft_currency_buys_nothing_and_says_how_much_is_needed()
    {
        using var rig = AtTheDoors(soft: 40);
        rig.Choose(1);

        // The price out of reach looks disabled, yet the press still comes through to say why.
        Assert.False(rig.Parts.RequiredDoubleItem._buyBtns[0].Affordable);
        // Affordable and Interactable are separate: a disabled look must not block the click, or
        // the notice below would never appear.
        Assert.True(rig.Parts.RequiredDoubleItem._buyBtns[0].Interactable);
        rig.Parts.RequiredDoubleItem._buyBtns[0].Click();

        Assert.Equal(40, rig.Player.Purchaser.Soft);
        Assert.False(rig.Player.Purchaser.IsBought("Key"));
        // With nothing owned the price is 50 for the Key plus twice 20 for the Ropes.
        Assert.Contains("You need 90 and have 40", rig.Parts.Notice.Message);
    }

    [Fact]
    public void Three_missing_items_stand_behind_the_box_and_are_named_in_a_notice()
    {
        using var rig = AtTheDoors(soft: 100);
        // Choices are numbered from 1 but the views from 0, so this is the view behind Choose(2).
        var view = rig.Quest._actions[1];
        Assert.True(view._requiredItem.Visible);
        Assert.Equal("Box", view._requiredItem.Sprite!.Name);
        // The box stands for several items at once, so no single count is shown beside it.
        Assert.Equal("", view._requiredItemCount.Text);
        Assert.True(rig.Quest._actions[0]._doubleRequiredItem.All(i => i.Visible));
        Assert.Equal("x2", rig.Quest._actions[0]._doubleRequiredItemCount[1].Text);

        rig.Choose(2);

        Assert.False(rig.IsShown(PopUpRequiredItem.SingleView));
        Assert.False(rig.IsShown(PopUpRequiredItem.DoubleView));
        Assert.Contains("This needs: Key, Rope, Lamp", rig.Parts.Notice.Message);
    }

    [Fact]
    public void Items_of_both_kinds_show_both_prices_and_each_button_gives_only_its_own_kind()
    {
        using var rig = AtTheDoors(soft: 100);
        rig.Choose(3);
        var popUp = rig.Parts.RequiredDoubleItem;
        Assert.True(popUp._buyBtns[0].Visible && popUp._buyBtns[1].Visible);
        // The price covers the Key alone; the Lamp is not part of it because it comes from the
        // video.
        Assert.Equal(50, popUp.SoftPrice);

        // The video gives the lamp only; the key still has to be bought, in the one-slot form.
        popUp.BuyVideo();
        rig.Host.Step(2);
        Assert.True(rig.Parts.Video.IsOpen);
        // This runs the video past its end, so Confirm finishes it; leaving earlier would grant
        // nothing.
        rig.Host.Advance(2.1f);
        rig.Press(InputAction.Confirm);
        rig.Host.Step(2);
        Assert.Equal((1, false, 100), (rig.Player.Purchaser.GetCountPurchase("Lamp"), rig.Player.Purchaser.IsBought("Key"), rig.Player.Purchaser.Soft));
        // With the Lamp received only one kind is missing, so the offer comes back in the
        // single-slot form without another press on the door.
        Assert.True(rig.IsShown(PopUpRequiredItem.SingleView));
        Assert.Equal(["Key"], rig.Parts.RequiredItem.Offered.Select(o => o.Item.IdItem));

        rig.Parts.RequiredItem.BuySoft();
        Assert.Equal((50, 1), (rig.Player.Purchaser.Soft, rig.Player.Purchaser.GetCountPurchase("Key")));
        Assert.False(rig.IsShown(PopUpRequiredItem.SingleView));
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing()
    {
        using var rig = AtTheDoors(soft: 100);
        rig.Choose(3);
        rig.Parts.RequiredDoubleItem.BuyVideo();
        rig.Host.Step(2);

        // Back is pressed before the video has run its length, which counts as a skip: it closes,
        // the Lamp is withheld and the log says so.
        rig.Press(InputAction.Back);
        rig.Host.Step(2);

        Assert.False(rig.Parts.Video.IsOpen);
        Assert.False(rig.Player.Purchaser.IsBought("Lamp"));
        Assert.True(rig.Log.Contains("The ad was skipped before reaching the end."));
    }

    [Fact]
    public void The_new_item_card_is_as_tall_as_its_description_and_the_button_stays_under_it()
    {
        using var rig = new ScreenRig().Settle();
        var popUp = rig.Parts.NewItem;
        // Only Rope is given a description here, so the Key's card serves as the bare height to
        // compare with.
        Localization.Client.SheetDictionary[nameof(LangSection.Localization)]["Rope.Description"] =
            "Tarred against the sea, knotted at one end, and long enough to reach the boat from the top of the jetty.";

        rig.Player.Purchaser.Buy(new ItemSpec("Key", TypePurchase.Soft, 0), 1);
        float bare = popUp._card!.Size.Y;
        // The Key's card has to be dismissed first, so that the next measurement is of the Rope's
        // card.
        rig.Press(InputAction.Confirm);
        rig.Player.Purchaser.Buy(new ItemSpec("Rope", TypePurchase.Soft, 0), 1);
        rig.Host.Step();
        float described = popUp._card.Size.Y;

        Assert.True(described > bare + 40, $"a card of {described} for a description, {bare} without");
        var text = popUp._descriptionItem!.CanvasRect;
        var button = popUp._nextBtn!.CanvasRect;
        // The gap is measured from the bottom of the text to the top of the button, so a button
        // that stayed put while the text grew would fail.
        Assert.InRange(button.Y - text.Bottom, 20, 60);
    }

    [Fact]
    public void Items_received_together_are_announced_newest_first()
    {
        using var rig = new ScreenRig().Settle();
        var popUp = rig.Parts.NewItem;
        var wallet = rig.Player.Purchaser;

        wallet.Buy(new ItemSpec("Rope", TypePurchase.Soft, 0), 1);
        wallet.Buy(new ItemSpec("Key", TypePurchase.Soft, 0), 1);
        wallet.Buy(new ItemSpec("Inspect_0", TypePurchase.Soft, 0), 1);

        // Inspect_0 was bought last but gets no card, so the newest announced item is the Key.
        Assert.Equal("Key", popUp.Current!.IdItem);
        rig.Press(InputAction.Confirm);
        Assert.Equal("Rope", popUp.Current!.IdItem);
        rig.Press(InputAction.Confirm);
        rig.Host.Advance(0.3f);
        Assert.False(rig.IsShown(PopUpNewItem.View));
    }

    [Fact]
    public void Owned_and_missing_item_icons_are_tinted_as_the_screen_shows_them()
    {
        using var rig = AtTheDoors(soft: 100, items: ("Key", 1));
        var two = rig.Quest._actions[0];

        // Slot 0 is the owned Key and keeps its plain colour. Slot 1 is the Rope, of which two are
        // missing, so both its icon and its count take the missing colours.
        Assert.Equal(Color.White, two._doubleRequiredItem[0].Color);
        Assert.Equal(UIQuestController.Action.MissingDoubleTint, two._doubleRequiredItem[1].Color);
        Assert.Equal(UIQuestController.Action.MissingCountColor, two._doubleRequiredItemCount[1].Color);
    }
}
