/*
 * Exercises the item catalogue, the list of items a quest needs, and buying an item with soft
 * currency or a video. The constructor loads a small catalogue and one quest into static managers,
 * and some tests replace the catalogue to try a duplicate or a missing None entry. SetQuestItems
 * has to run before the quest lists are read, while purchases go through the wallet of a player
 * made by the test context.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Tests.Quests;

namespace Lantern.Game.Tests.Inventory;

public sealed class InventoryManagerTests : IDisposable
{
    private readonly QuestTestContext _context = new();

    public InventoryManagerTests()
    {
        // None is the entry that unknown ids resolve to; Rope and Key are priced in soft currency
        // and Map is given for a video.
        InventoryManager.SetFromHolder(
        [
            new ItemSpec("None", TypePurchase.Soft, 0),
            new ItemSpec("Rope", TypePurchase.Soft, 50),
            new ItemSpec("Key", TypePurchase.Soft, 30),
            new ItemSpec("Map", TypePurchase.Video, 0),
        ]);
        // The data holds awkward cases on purpose: Quest_0_9 is named by the quest but has no
        // spec, one requirement has a blank id, and Rope is required by two subquests.
        QuestManager.SetFromSerializedConfig(
            [new QuestSpec("Quest_0", ["Quest_0_0", "Quest_0_1", "Quest_0_9"])],
            [
                new SubQuestSpec
                {
                    Id = "Quest_0_0",
                    Actions =
                    [
                        new ActionSpec { Id = "a", RequiredItem = [new ConfigItem("Rope", 1), new ConfigItem("", 1)] },
                        new ActionSpec { Id = "b", RequiredItem = [new ConfigItem("Key", 1)] },
                    ],
                },
                new SubQuestSpec { Id = "Quest_0_1", Actions = [new ActionSpec { Id = "c", RequiredItem = [new ConfigItem("Rope", 2), new ConfigItem("Map", 1)] }] },
            ]);
    }

    private static InventoryManager Items => InventoryManager.Instance!;

    public void Dispose() => _context.Dispose();

    [Fact]
    public void An_unknown_id_resolves_to_None_with_a_warning()
    {
        Assert.Equal(50, Items.GetItem("Rope").Cost);
        // A known id logs no warning, so the one checked below comes from the Lantern lookup.
        Assert.DoesNotContain(_context.Log.Lines, l => l.Level == LogLevel.Warning);

        Assert.Equal("None", Items.GetItem("Lantern").IdItem);
        Assert.True(_context.Log.Contains(LogLevel.Warning, "Haven't item Lantern"));
        Assert.Contains("Set inventory from holder", _context.Log.Messages);
    }

    [Fact]
    public void A_repeated_item_keeps_its_first_entry_and_is_logged()
    {
        InventoryManager.SetFromHolder([new ItemSpec("None", TypePurchase.Soft, 0), new ItemSpec("Rope", TypePurchase.Soft, 50), new ItemSpec("Rope", TypePurchase.Video, 5)]);

        Assert.Equal((TypePurchase.Soft, 50), (Items.GetItem("Rope").TypePurchase, Items.GetItem("Rope").Cost));
        // None and the first Rope remain; the second Rope neither replaces the first nor adds an
        // entry.
        Assert.Equal(2, Items.Items.Count);
        Assert.True(_context.Log.Contains(LogLevel.Error, "Duplicate item id: Rope"));
    }

    [Fact]
    public void A_catalogue_without_None_still_resolves_unknown_ids()
    {
        InventoryManager.SetFromHolder([new ItemSpec("Rope", TypePurchase.Soft, 50)]);

        Assert.True(_context.Log.Contains(LogLevel.Error, "has no item"));
        // GetItem still hands back a None item, but IsItem does not count it as a real one.
        Assert.Equal("None", Items.GetItem("Lantern").IdItem);
        Assert.False(Items.IsItem("None"));
    }

    [Fact]
    public void The_quest_lists_every_required_item_once_in_order_of_first_appearance()
    {
        Items.SetQuestItems("Quest_0");
        // The blank id and the second Rope are left out, and the subquest without a spec does not
        // stop the collection.
        Assert.Equal(["Rope", "Key", "Map"], Items.QuestItems);

        Items.SetQuestItems("Quest_7");
        // An unknown quest is logged and leaves the previous list in place instead of clearing it.
        Assert.Equal(["Rope", "Key", "Map"], Items.QuestItems);
        Assert.True(_context.Log.Contains(LogLevel.Error, "Missing quest id: Quest_7"));
    }

    [Fact]
    public void Owned_items_are_listed_first_each_group_in_its_own_order()
    {
        var player = QuestTestContext.Player(items: ("Map", 1));
        player.Purchaser.Container.AddPurchase("Key", 0);
        Items.SetQuestItems("Quest_0");

        // Quest order is Rope, Key, Map. Key and Map are owned and keep that order between
        // themselves, although Map was owned first.
        Assert.Equal(["Key", "Map", "Rope"], Items.QuestItemsInShowOrder(player.Purchaser));
    }

    // Columns: the item, the player's soft currency, the result, the soft left, the pieces owned after.
    [Theory]
    [InlineData("Rope", 60, ResultPurchase.Succeded, 10, 1)]
    [InlineData("Rope", 49, ResultPurchase.Failed, 49, 0)]
    [InlineData("Map", 0, ResultPurchase.Succeded, 0, 1)]
    [InlineData("Lamp", 500, ResultPurchase.Failed, 500, 0)]
    [InlineData("None", 500, ResultPurchase.Failed, 500, 0)]
    public void Buying_from_the_inventory_pays_the_item_price_and_never_buys_a_non_item(
        string id, int soft, ResultPurchase expected, int softAfter, int owned)
    {
        var wallet = QuestTestContext.Player(soft).Purchaser;

        // Rope costs 50, so 60 leaves 10 and 49 falls one short. Lamp is not in this catalogue and
        // None is no item, so both are refused even with 500 to spend.
        Assert.Equal(expected, Items.BuyItem(wallet, id));

        Assert.Equal((softAfter, owned), (wallet.Soft, wallet.GetCountPurchase(id)));
        Assert.False(wallet.IsBought("None"));
    }

    [Fact]
    public void A_video_buys_the_item_only_when_watched_to_the_end()
    {
        var wallet = QuestTestContext.Player().Purchaser;
        int refreshed = 0;

        // True comes back before anything is granted, so it must not be read as a completed
        // purchase.
        Assert.True(Items.BuyItemAfterVideo("Map", () => refreshed++));
        _context.Video.Close();
        Assert.False(wallet.IsBought("Map"));

        Assert.True(Items.BuyItemAfterVideo("Map", () => refreshed++));
        _context.WatchVideo();
        Assert.Equal(1, wallet.GetCountPurchase("Map"));
        // One refresh after two attempts shows that the closed video did not run the callback.
        Assert.Equal(1, refreshed);
    }
}
