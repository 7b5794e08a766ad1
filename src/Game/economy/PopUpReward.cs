using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Common;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// Presents the pending rewards of one kind ("RewardSoft" or "RewardEnergy"). The newest pending reward is on
/// screen; taking it releases it, the header counts up to the true figure, and the next pending one of the kind
/// follows. With none left the window closes.
/// </summary>
public sealed class PopUpReward : Component
{
    public required TypeReward _rewardType { get; init; }

    public required Label _countReward { get; init; }

    public required Button _takeBtn { get; init; }

    private Reward? _reward;

    /// <summary>The reward on screen.</summary>
    public Reward? Current => _reward;

    public string View => _rewardType.ToString();

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, View);

    /// <summary>Shows the newest pending reward of this kind; with none pending the window is left as it is.</summary>
    public void Check()
    {
        foreach (var reward in RewardController.Instance.Rewards)
        {
            if (reward.Type != _rewardType)
                continue;
            _reward = reward;
            ShowPopUp(reward.CountChange);
        }
    }

    public void ShowPopUp(int count)
    {
        _countReward.Text = "+" + UtilFormating.GetMoneyString(count);
        if (!IsOpen)
            World.UI.Show(UIFramework.PopUps, View);
    }

    /// <summary>The player takes the reward on screen.</summary>
    public void GetPrize()
    {
        var taken = _reward;
        _reward = null;
        RewardController.Instance.ReleaseReward(taken);
        if (_reward is null)
            World.UI.Hide(UIFramework.PopUps, View);
    }

    protected override void Start()
    {
        RewardController.Instance.onChange.AddListener(Check);
        // The card's one button answers Enter, Escape and a tap outside alike: closing is taking, the value is the
        // player's already.
        _takeBtn.Clicked += GetPrize;
        Check();
    }
}
