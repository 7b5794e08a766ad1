/*
 * Tests how NewItemStack turns purchase results into announcements of new items. The constructor
 * fills the shared inventory with three ids, because the stack accepts or refuses an id against
 * known items. Purchases arrive either through the player's onBuy event or by direct calls to
 * OnBuy, and the tests then walk the pending entries with Current and Next.
 */
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Player;
using Lantern.Game.Tests.Quests;

namespace Lantern.Game.Tests.Inventory;

public sealed class NewItemStackTests : IDisposable
{
    private readonly QuestTestContext _context = new();
    private readonly NewItemStack _stack = new();

    public NewItemStackTests() =>
        InventoryManager.SetFromHolder(
        [
            new ItemSpec("None", TypePurchase.Soft, 0),
            new ItemSpec("Rope", TypePurchase.Soft, 50),
            new ItemSpec("Key", TypePurchase.Soft, 30),
        ]);

    public void Dispose() => _context.Dispose();

    [Fact]
    public void Items_given_by_a_sub_quest_are_announced_newest_first()
    {
        var player = QuestTestContext.Player();
        // Must be attached before the resources are granted, since the stack learns of the gifts
        // only through this event.
        player.Purchaser.onBuy.AddListener((spec, result) => _stack.OnBuy(spec, result));
        var gifts = new SubQuestSpec { Id = "Gift", Cash = 5, AddItems = [new ConfigItem("Rope", 1), new ConfigItem("Key", 2)] };
        Lantern.Game.Quests.QuestManager.SetFromSerializedConfig([], [gifts]);
        player.SetCurrentSubQuest("Gift");

        player.GetSubQuestResources();

        // One entry per granted config item, not per piece: one Rope and two Keys make 2, and the
        // 5 cash adds none.
        Assert.Equal(2, _stack.Count);
        Assert.Equal("Key", _stack.Current!.IdItem);
        Assert.True(_stack.Next());
        Assert.Equal("Rope", _stack.Current!.IdItem);
        // Stepping past the last entry returns false and leaves Current null; a further call just
        // returns false again.
        Assert.False(_stack.Next());
        Assert.Null(_stack.Current);
        Assert.False(_stack.Next());
    }

    // Columns: the purchased id and its outcome; none of these is announced.
    [Theory]
    [InlineData("Rope", ResultPurchase.Failed)]
    [InlineData("", ResultPurchase.Succeded)]
    [InlineData("None", ResultPurchase.Succeded)]
    [InlineData("InspectBox_3", ResultPurchase.Succeded)]
    public void Failures_soft_currency_and_ids_that_are_no_items_are_not_announced(string id, ResultPurchase result)
    {
        // "None" is refused although the constructor registers it, so being in the inventory is
        // not enough.
        Assert.False(_stack.OnBuy(new PurchaseSpec(id, TypePurchase.Soft, 0), result));
        Assert.Equal(0, _stack.Count);
    }

    [Fact]
    public void Closing_forgets_every_pending_announcement()
    {
        Assert.True(_stack.OnBuy(new PurchaseSpec("Rope", TypePurchase.Soft, 0), ResultPurchase.Succeded));
        Assert.True(_stack.OnBuy(new PurchaseSpec("Key", TypePurchase.Video, 0), ResultPurchase.Succeded));

        _stack.Clear();

        Assert.Null(_stack.Current);
    }
}
