/*
 * Checks the wallet: what Purchaser.Buy charges or credits, how PurchaseContainer counts owned
 * items, and how both are stored as JSON. A negative price is a gain, and the subscription
 * multiplier held in the process-wide MonetizationData can add a bonus to it. That multiplier is
 * why the tests need a PlayerTestContext even where they build a wallet directly. The storage
 * tests go through PlayerFile and its JSON context, so they pin down the names and the pairing of
 * the saved lists.
 */
using System.Text.Json;
using Lantern.Game.Player;

namespace Lantern.Game.Tests.Player;

public sealed class PurchaserTests : IDisposable
{
    /// <summary>
    /// The multiplier of 2 matters to the refused gain below; the table of purchases sets its own
    /// for each row.
    /// </summary>
    private readonly PlayerTestContext _context = new(softMultiplier: 2f);

    public void Dispose() => _context.Dispose();

    // soft before, multiplier, item id, kind, price, count → result, soft after, pieces of the item after
    public static TheoryData<int, float, string, TypePurchase, int, int, ResultPurchase, int, int> Purchases => new()
    {
        { 100, 1f, "", TypePurchase.Soft, 30, 2, ResultPurchase.Succeded, 40, 0 },
        { 50, 1f, "", TypePurchase.Soft, 30, 2, ResultPurchase.Failed, 50, 0 },
        { 60, 1f, "", TypePurchase.Soft, 30, 2, ResultPurchase.Succeded, 0, 0 },
        { 10, 2f, "", TypePurchase.Soft, -25, 1, ResultPurchase.Succeded, 60, 0 },
        { 10, 1.5f, "", TypePurchase.Soft, -25, 1, ResultPurchase.Succeded, 35, 0 },
        { 10, 3f, "", TypePurchase.Soft, -25, 1, ResultPurchase.Succeded, 85, 0 },
        // Economy settings without a multiplier (0) give the plain gain, never less.
        { 10, 0f, "", TypePurchase.Soft, -25, 1, ResultPurchase.Succeded, 35, 0 },
        { 10, 0.5f, "", TypePurchase.Soft, -25, 1, ResultPurchase.Succeded, 35, 0 },
        // The bonus is taken on one piece whatever the count.
        { 0, 2f, "", TypePurchase.Soft, -10, 3, ResultPurchase.Succeded, 40, 0 },
        { 0, 1f, "K", TypePurchase.Soft, 0, 3, ResultPurchase.Succeded, 0, 3 },
        { 7, 1f, "K", TypePurchase.Video, 500, 1, ResultPurchase.Succeded, 7, 1 },
        { 7, 1f, "K", TypePurchase.Soft, 8, 1, ResultPurchase.Failed, 7, 0 },
        { 7, 1f, "K", (TypePurchase)5, 0, 1, ResultPurchase.Failed, 7, 0 },
    };

    /// <summary>
    /// A positive price is multiplied by the count and may use up the wallet exactly: 60 - 2 × 30 =
    /// 0. Video purchases leave soft alone whatever the price, and a kind outside the enum is
    /// refused even at price 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buy_charges_credits_and_adds_by_the_wallet_rules(
        int soft, float multiplier, string id, TypePurchase kind, int price, int count, ResultPurchase expected, int softAfter, int piecesAfter)
    {
        // Replaces the multiplier set by the class's own context. It is disposed when the method
        // returns, before the outer one.
        using var context = new PlayerTestContext(softMultiplier: multiplier);
        var wallet = new Purchaser(soft, new PurchaseContainer());
        var bought = new List<ResultPurchase>();
        int changes = 0;
        wallet.onBuy.AddListener((_, r) => bought.Add(r));
        wallet.onChange.AddListener(() => changes++);

        // For a gain of 25 on 10 soft, multiplier 2 gives 10 + 25 + 25 = 60 and 3 gives 85, while
        // 1.5 gives only the plain 35. Three pieces of 10 at multiplier 2 give 30 + 10 = 40.
        var result = wallet.Buy(new PurchaseSpec(id, kind, price), count);

        Assert.Equal(expected, result);
        Assert.Equal(softAfter, wallet.Soft);
        // A purchase with a blank id moves soft only, so its count stays 0.
        Assert.Equal(piecesAfter, wallet.GetCountPurchase(id));
        // onBuy fires once for refusals too, whereas onChange below fires only on success.
        Assert.Equal([expected], bought);
        Assert.Equal(expected == ResultPurchase.Succeded ? 1 : 0, changes);
    }

    [Fact]
    public void A_refused_gain_keeps_its_bonus_and_only_the_credited_bonus_counts_for_the_achievements()
    {
        // Soft can only be below a negative total when it is already negative; the bonus stays even then.
        var wallet = new Purchaser(-300, new PurchaseContainer());
        // The total is 20 × -10 = -200. The bonus of 10 is credited first, giving -290, which is
        // still below -200, so the purchase is refused.
        Assert.Equal(ResultPurchase.Failed, wallet.Buy(new PurchaseSpec("", TypePurchase.Soft, -10), 20));
        Assert.Equal(-290, wallet.Soft);
        // Only the bonus of 10 is counted, not the refused 200.
        Assert.Equal(10, _context.Preferences.GetInt("Achievement.Soft"));
    }

    [Fact]
    public void Owned_items_count_remove_and_blank_ids()
    {
        var wallet = new Purchaser(0, new PurchaseContainer());
        // A blank id counts as bought although no pieces of it are owned.
        Assert.True(wallet.IsBought(""));
        Assert.Equal(0, wallet.GetCountPurchase(""));
        Assert.False(wallet.IsBought("K"));

        wallet.Buy(new PurchaseSpec("K", TypePurchase.Soft, 0), 3);
        wallet.RemoveItems("K", 2);
        Assert.Equal(1, wallet.GetCountPurchase("K"));
        // Removing 3 when 1 is left drops the item instead of leaving a negative count.
        wallet.RemoveItems("K", 3);
        Assert.False(wallet.IsBought("K"));

        // A gift of 0 pieces makes the item owned with 0.
        wallet.Buy(new PurchaseSpec("Z", TypePurchase.Soft, 0), 0);
        // The price differs from the one paid, since ownership goes by the id.
        Assert.True(wallet.IsBought(new PurchaseSpec("Z", TypePurchase.Soft, 5)));
        Assert.Equal(0, wallet.GetCountPurchase("Z"));
        // Nothing is asserted: the test passes if removing an item that was never owned does not
        // throw.
        wallet.RemoveItems("absent", 1);
    }

    [Fact]
    public void A_null_id_is_logged_and_counts_zero()
    {
        Assert.Equal(0, new PurchaseContainer().GetCountPurchase(null));
        Assert.True(_context.Log.Contains(Engine.Logging.LogLevel.Error, "GetCountPurchase is null"));
    }

    [Fact]
    public void Stored_lists_keep_first_added_order_without_gaps()
    {
        var container = new PurchaseContainer();
        container.AddPurchase("A", 2);
        container.AddPurchase("X", 1);
        container.AddPurchase("B", 1);
        container.RemovePurchase("X", 1);
        // A Dictionary reuses the slot freed by X, so plain enumeration would list C before B. The
        // stored order must not depend on that.
        container.AddPurchase("C", 4);
        // Adding to an owned item raises its count to 3 and keeps its first place.
        container.AddPurchase("A", 1);

        var json = JsonSerializer.Serialize(new PlayerFile { Player = WalletPlayer(container) }, PlayerJsonContext.Default.PlayerFile);
        using var doc = JsonDocument.Parse(json);
        // The name occurs twice on the path: the outer one is the player's wallet, the inner one
        // the wallet's container.
        var stored = doc.RootElement.GetProperty("_player").GetProperty("_purchaser").GetProperty("_purchaser");

        Assert.Equal(["A", "B", "C"], stored.GetProperty("_purchasesIdSerializable").EnumerateArray().Select(e => e.GetString()));
        // Counts match the ids by position, so both lists must keep the same order and length.
        Assert.Equal([3, 1, 4], stored.GetProperty("_purchasesCountSerializable").EnumerateArray().Select(e => e.GetInt32()));
    }

    // stored ids, stored counts → the owned map read back
    [Theory]
    [InlineData("[\"A\",\"B\"]", "[2,1]", "A=2,B=1")]
    [InlineData("[\"A\",\"B\",\"C\"]", "[2,1]", "A=2,B=1")]
    [InlineData("[\"A\",\"B\",\"A\"]", "[2,1,9]", "A=2,B=1")]
    [InlineData("[]", "[5]", "")]
    public void Stored_lists_read_back_pairwise(string ids, string counts, string expected)
    {
        // Ids and counts are paired by index and the surplus of the longer list is ignored. For a
        // repeated id the first count wins: A stays 2, not 9.
        string json = $"{{\"_purchasesIdSerializable\":{ids},\"_purchasesCountSerializable\":{counts}}}";
        var file = $"{{\"_player\":{{\"_purchaser\":{{\"_soft\":1,\"_purchaser\":{json}}}}}}}";
        var read = JsonSerializer.Deserialize(file, PlayerJsonContext.Default.PlayerFile)!.Player!.Purchaser.Container;
        Assert.Equal(expected, string.Join(",", read.Purchases.Select(p => $"{p.Key}={p.Value}")));
    }

    /// <summary>
    /// Groups are formed from the right, so the first one may be shorter, and amounts below 1000
    /// get no separator.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(950, "950")]
    [InlineData(1000, "1 000")]
    [InlineData(1234567, "1 234 567")]
    public void SoftStr_groups_digits_by_threes(int soft, string expected) =>
        Assert.Equal(expected, new Purchaser(soft, new PurchaseContainer()).SoftStr);

    /// <summary>
    /// Wraps the container in a whole player, the shape in which it is saved; the 5 soft play no
    /// part in the lists checked.
    /// </summary>
    private static PlayerSpec WalletPlayer(PurchaseContainer container) => new("0000", new Purchaser(5, container));
}
