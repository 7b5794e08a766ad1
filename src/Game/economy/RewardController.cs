using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Player;

namespace Lantern.Game.Economy;

/// <summary>
/// The rewards granted but not yet taken by the player, oldest first. The value is credited when a reward is
/// granted; the list only decides what the screens show: the header holds its counters back by the pending
/// amounts and the reward pop-ups present each grant until the player takes it. Not saved: after a restart the
/// header shows the true figures and no reward pop-up comes up.
/// </summary>
public sealed class RewardController
{
    private static RewardController? _instance;

    private readonly List<Reward> _rewards = [];

    /// <summary>Raised after every change of <see cref="Rewards"/>.</summary>
    public readonly GameEvent onChange = new("RewardController.onChange");

    private RewardController()
    {
    }

    public static RewardController Instance => _instance ??= new RewardController();

    /// <summary>Forgets the controller and its listeners (tests and a reset of the game).</summary>
    public static void Reset() => _instance = null;

    /// <summary>The pending rewards, oldest first.</summary>
    public IReadOnlyList<Reward> Rewards => _rewards;

    public void AddReward(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _rewards.Add(reward);
        onChange.Invoke();
    }

    /// <summary>Removes that reward object (nothing when it is not pending), then raises <see cref="onChange"/> in either case.</summary>
    public void ReleaseReward(Reward? reward)
    {
        if (reward is not null)
            _rewards.Remove(reward);
        onChange.Invoke();
    }

    /// <summary>The sum of the pending amounts of one kind.</summary>
    public int Pending(TypeReward type)
    {
        long sum = 0;
        foreach (var reward in _rewards)
        {
            if (reward.Type == type)
                sum += reward.CountChange;
        }

        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Grants a presented reward: the entry first, so the header holds its counter before the value arrives, then
    /// the credit itself. Soft currency goes through the wallet as a gain (the soft multiplier applies there, so
    /// more may be credited than the reward shows); energy through the player's energy change.
    /// </summary>
    public Reward Grant(TypeReward type, int amount)
    {
        var reward = new Reward(type, amount);
        AddReward(reward);
        var player = PlayerManager.Instance.Player;
        if (type == TypeReward.RewardSoft)
            player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, -amount), 1);
        else
            player.ChangeEnergy(amount);
        Log.Info($"[RewardController] granted {reward}");
        return reward;
    }
}
