/*
 * Checks the list of granted but not yet released rewards and the change event raised around it.
 * The controller is reached through a static Instance, so it is reset before the counter
 * subscribes and again when the test ends. Tests either add rewards directly or go through Grant,
 * which also credits the player.
 */
using Lantern.Game.Economy;
using Lantern.Game.Tests.Quests;

namespace Lantern.Game.Tests.Economy;

public sealed class RewardControllerTests : IDisposable
{
    private readonly QuestTestContext _context = new();
    private int _changes;

    public RewardControllerTests()
    {
        RewardController.Reset();
        Rewards.onChange.AddListener(() => _changes++);
    }

    public void Dispose()
    {
        RewardController.Reset();
        _context.Dispose();
    }

    private static RewardController Rewards => RewardController.Instance;

    [Fact]
    public void Each_grant_is_its_own_entry_and_releasing_one_leaves_its_twin()
    {
        var first = new Reward(TypeReward.RewardSoft, 50);
        var twin = new Reward(TypeReward.RewardSoft, 50);
        Rewards.AddReward(first);
        Rewards.AddReward(twin);
        Rewards.AddReward(new Reward(TypeReward.RewardEnergy, 10));

        Rewards.ReleaseReward(first);

        // The twins match in type and amount, so a release that dropped every match would leave no
        // soft reward here.
        Assert.Equal([twin], Rewards.Rewards.Where(r => r.Type == TypeReward.RewardSoft));
        Assert.Equal((50, 10), (Rewards.Pending(TypeReward.RewardSoft), Rewards.Pending(TypeReward.RewardEnergy)));
        // Three additions and one release, each notifying once.
        Assert.Equal(4, _changes);
    }

    [Fact]
    public void Releasing_a_reward_that_is_not_pending_changes_nothing_but_still_tells_the_listeners_once()
    {
        var reward = new Reward(TypeReward.RewardSoft, 5);
        Rewards.AddReward(reward);
        Rewards.ReleaseReward(reward);
        // Cleared so that only the repeated release and the null release are counted below.
        _changes = 0;

        Rewards.ReleaseReward(reward);
        Rewards.ReleaseReward(null);

        Assert.Empty(Rewards.Rewards);
        Assert.Equal(2, _changes);
    }

    // kind, amount, soft before, energy before → soft after, energy after
    [Theory]
    [InlineData(TypeReward.RewardSoft, 25, 40, 5, 65, 5)]
    [InlineData(TypeReward.RewardEnergy, 10, 40, 5, 40, 15)]
    [InlineData(TypeReward.RewardEnergy, 10, 40, 18, 40, 20)]
    public void A_grant_is_listed_before_it_is_credited_so_the_header_never_shows_it_early(TypeReward type, int amount, int soft, int energy, int softAfter, int energyAfter)
    {
        var player = QuestTestContext.Player(soft: soft, energy: energy);
        var pendingAtCredit = new List<int>();
        // Soft is held by the Purchaser and energy by the player, so both events are watched to
        // catch either kind of credit.
        player.onChange.AddListener(() => pendingAtCredit.Add(Rewards.Pending(type)));
        player.Purchaser.onChange.AddListener(() => pendingAtCredit.Add(Rewards.Pending(type)));

        var reward = Rewards.Grant(type, amount);

        // Energy 18 plus 10 stops at 20, yet the pending amount stays the full 10.
        Assert.Equal((softAfter, energyAfter), (player.Purchaser.Soft, player.Energy));
        Assert.Equal([reward], Rewards.Rewards);
        // Assert.All passes on an empty list, so this proves that a credit was observed.
        Assert.NotEmpty(pendingAtCredit);
        Assert.All(pendingAtCredit, p => Assert.Equal(amount, p));
    }
}
