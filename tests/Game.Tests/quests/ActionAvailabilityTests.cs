/*
 * Checks when an ActionSpec may be taken: the player must cover its cash, energy and health costs
 * and own its required items. Actions are built by a local helper and players by
 * QuestTestContext.Player. That call also makes the new player the current one, which the
 * overloads and properties without a player argument then consult.
 */
using Lantern.Game.Config;

namespace Lantern.Game.Tests.Quests;

public sealed class ActionAvailabilityTests : IDisposable
{
    private readonly QuestTestContext _context = new();

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Amounts are changes to the player, so a cost is negative and a gain positive. A row with
    /// energy -3 needs 3 energy, while one with only gains is available even at 0 soft and 0
    /// energy.
    /// </summary>
    private static ActionSpec Action(int cash = 0, int energy = 0, int health = 0, params ConfigItem[] required) =>
        new("A", cash, energy, health, [.. required], [new SubQuestResult("Next", 1)]);

    // Columns: the action's cash, energy and health; the player's soft, energy and health; whether it is available.
    [Theory]
    [InlineData(0, -3, 0, 100, 3, 10, true)]
    [InlineData(0, -3, 0, 100, 2, 10, false)]
    [InlineData(-50, 0, 0, 50, 20, 10, true)]
    [InlineData(-50, 0, 0, 49, 20, 10, false)]
    [InlineData(0, 0, -4, 100, 20, 4, true)]
    [InlineData(0, 0, -4, 100, 20, 3, false)]
    [InlineData(25, 5, 3, 0, 0, 1, true)]
    public void Spending_all_of_a_resource_is_allowed_and_one_more_is_not(
        int cash, int energy, int health, int soft, int playerEnergy, int playerHealth, bool available)
    {
        var player = QuestTestContext.Player(soft, playerEnergy, playerHealth);
        Assert.Equal(available, Action(cash, energy, health).IsAvailable(player));
        // The overload without an argument asks the current player, so it must agree only because
        // the player above was created first.
        Assert.Equal(available, Action(cash, energy, health).IsAvailable());
    }

    // Columns: the required entry, what the player owns of it (-1: not owned), whether it is met.
    [Theory]
    [InlineData("Key", 2, 2, true)]
    [InlineData("Key", 2, 1, false)]
    [InlineData("Key", 1, -1, false)]
    [InlineData("Key", 0, 0, true)]
    [InlineData("Key", 0, -1, false)]
    [InlineData("", 0, -1, true)]
    [InlineData("", -1, -1, true)]
    [InlineData("", 1, -1, false)]
    [InlineData("  ", 1, -1, false)]
    public void A_required_entry_is_met_when_owned_in_its_count_and_a_blank_id_only_by_no_count(
        string id, int count, int owned, bool met)
    {
        // -1 creates no entry at all, which differs from an entry with count 0: a required count
        // of 0 is met by owning 0 keys but not by having no key entry.
        var player = owned < 0 ? QuestTestContext.Player() : QuestTestContext.Player(items: (id, owned));
        var action = Action(required: new ConfigItem(id, count));

        // The action has a single entry, so the question about all items, the one about this item
        // and the overall one must agree. With several entries they can differ.
        Assert.Equal(met, action.IsAvailableAllItems(player.Purchaser));
        Assert.Equal(met, action.IsAvailableItem(player.Purchaser, id));
        Assert.Equal(met, action.IsAvailable(player));
        Assert.Equal(met ? 0 : 1, action.MissingItems(player.Purchaser).Count);
    }

    [Fact]
    public void Availability_of_one_item_looks_at_its_first_entry_only()
    {
        var player = QuestTestContext.Player(items: ("Key", 1));
        // Key is listed twice, for 1 and for 5. The player's one key meets the first entry, so the
        // single-item check passes, while the check of all items fails on Rope and on the second
        // Key.
        var action = Action(required: [new ConfigItem("Key", 1), new ConfigItem("Rope", 1), new ConfigItem("Key", 5)]);

        Assert.True(action.IsAvailableItem(player.Purchaser, "Key"));
        Assert.False(action.IsAvailableItem(player.Purchaser, "Rope"));
        // An id the action does not list gives false, not "nothing needed".
        Assert.False(action.IsAvailableItem(player.Purchaser, "Lamp"));
        Assert.False(action.IsAvailableAllItems(player.Purchaser));
        // Missing entries keep the order of the action's list; Key appears because of its second
        // entry.
        Assert.Equal(["Rope", "Key"], action.MissingItems(player.Purchaser).Select(e => e.Id));
    }

    [Fact]
    public void An_action_without_required_items_needs_none()
    {
        var player = QuestTestContext.Player();
        Assert.True(Action().IsAvailableAllItems(player.Purchaser));
        // A blank id is met only through an entry that carries it. Here the list is empty, so the
        // lookup finds nothing and gives false.
        Assert.False(Action().IsAvailableItem(player.Purchaser, ""));
    }

    [Fact]
    public void An_item_entry_counts_as_bought_when_the_player_owns_it_at_all()
    {
        // The returned player is not needed, since IsBought consults the current player. It looks
        // for the entry alone: owning 0 keys counts although 3 are asked for, and Rope fails
        // although 0 are asked for.
        QuestTestContext.Player(items: ("Key", 0));
        Assert.True(new ConfigItem("Key", 3).IsBought);
        Assert.True(new ConfigItem("", 3).IsBought);
        Assert.False(new ConfigItem("Rope", 0).IsBought);
    }
}
