/*
 * Tests the offer a player gets when an action is refused for lack of items. Press invokes the
 * action, catches the missing items from the OnRequiredItem event and lets
 * RequiredItemOffer.Create price them. The tests then buy through BuySoft or BuyVideo and check
 * the balance and the item counts. Expected prices follow from the constructor's inventory: Rope
 * 50 and Key 30 in soft currency, Map by video.
 */
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Player;
using Lantern.Game.Tests.Quests;

namespace Lantern.Game.Tests.Inventory;

public sealed class RequiredItemOfferTests : IDisposable
{
    private readonly QuestTestContext _context = new();

    public RequiredItemOfferTests() =>
        InventoryManager.SetFromHolder(
        [
            new ItemSpec("None", TypePurchase.Soft, 0),
            new ItemSpec("Rope", TypePurchase.Soft, 50),
            new ItemSpec("Key", TypePurchase.Soft, 30),
            new ItemSpec("Map", TypePurchase.Video, 400),
        ]);

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Cash, energy and health costs are all 0, so only the required items can make the action
    /// refuse.
    /// </summary>
    private static ActionSpec Needs(params ConfigItem[] required) => new("Act", 0, 0, 0, [.. required], [new SubQuestResult("Next", 1)]);

    /// <summary>The offer the pop-up gets when the player presses the action.</summary>
    private static RequiredItemOffer? Press(ActionSpec action, PlayerSpec player)
    {
        List<ConfigItem>? missing = null;
        // The listener has to be in place before Invoke: the missing list is handed over only
        // through this event, during the refused call.
        PlayerManager.OnRequiredItem.AddListener(items => missing = items);
        Assert.False(action.Invoke(player));
        return RequiredItemOffer.Create(InventoryManager.Instance!, missing!, player.Purchaser);
    }

    [Fact]
    public void Missing_pieces_are_priced_together_and_bought_in_one_press()
    {
        var player = QuestTestContext.Player(soft: 200, items: ("Rope", 1));
        var action = Needs(new ConfigItem("Rope", 3), new ConfigItem("Key", 1));

        var offer = Press(action, player)!;

        Assert.Equal([("Rope", 2, "x2"), ("Key", 1, "")], offer.Items.Select(i => (i.Item.IdItem, i.MissingCount, i.CountText)));
        // Two missing Ropes at 50 plus one Key at 30 make 130; the Rope already held is not
        // charged.
        Assert.Equal(130, offer.SoftPrice);
        Assert.Equal(TypePurchase.Soft, offer.Kind);

        Assert.True(offer.BuySoft(player.Purchaser));
        Assert.Equal((70, 3, 1), (player.Purchaser.Soft, player.Purchaser.GetCountPurchase("Rope"), player.Purchaser.GetCountPurchase("Key")));
        // The same action that was refused in Press now goes through, because the purchase filled
        // exactly the gap.
        Assert.True(action.Invoke(player));
    }

    [Fact]
    public void Too_little_soft_currency_buys_nothing_and_reports_the_whole_price_as_failed()
    {
        var player = QuestTestContext.Player(soft: 100, items: ("Rope", 1));
        var failures = new List<(string, int)>();
        player.Purchaser.onBuy.AddListener((spec, result) =>
        {
            if (result == ResultPurchase.Failed)
                failures.Add((spec.IdItem, spec.Cost));
        });
        var offer = Press(Needs(new ConfigItem("Rope", 3), new ConfigItem("Key", 1)), player)!;

        Assert.False(offer.BuySoft(player.Purchaser));

        // A refused offer raises one failure for the whole purchase, carrying the first item's id
        // and the total of 130. The 100 held would pay for the two Ropes alone, yet nothing is
        // bought in part.
        Assert.Equal([("Rope", 130)], failures);
        Assert.Equal((100, 1, false), (player.Purchaser.Soft, player.Purchaser.GetCountPurchase("Rope"), player.Purchaser.IsBought("Key")));
    }

    [Fact]
    public void A_video_offer_gives_its_items_free_once_the_video_was_watched_and_then_closes_the_pop_up()
    {
        var player = QuestTestContext.Player(soft: 0);
        var offer = Press(Needs(new ConfigItem("Map", 1)), player)!;
        // The Map's cost of 400 does not enter SoftPrice, because a video item is not paid for in
        // soft currency.
        Assert.Equal((TypePurchase.Video, 0), (offer.Kind, offer.SoftPrice));
        var closed = new List<string>();

        // True says only that the video was started. Closing it early gives no item and does not
        // run the callback.
        Assert.True(offer.BuyVideo(() => closed.Add("closed")));
        _context.Video.Close();
        Assert.Empty(closed);
        Assert.False(player.Purchaser.IsBought("Map"));

        Assert.True(offer.BuyVideo(() => closed.Add("closed")));
        _context.WatchVideo();
        // A single entry shows that the callback of the abandoned first try was not run later by
        // the second.
        Assert.Equal(["closed"], closed);
        Assert.Equal((0, 1), (player.Purchaser.Soft, player.Purchaser.GetCountPurchase("Map")));
    }

    // Columns: the ids an action lacks; none of them can be offered.
    [Theory]
    [InlineData("Lamp")]
    [InlineData("Key", "")]
    [InlineData("None")]
    public void An_id_that_is_no_item_is_never_offered(params string[] ids)
    {
        var player = QuestTestContext.Player();
        // One unusable id spoils the whole offer: Key alone could be sold, but together with an
        // empty id the result is null.
        Assert.Null(Press(Needs([.. ids.Select(id => new ConfigItem(id, 1))]), player));
    }
}
