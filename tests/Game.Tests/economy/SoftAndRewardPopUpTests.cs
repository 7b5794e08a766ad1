using Lantern.Engine.Input;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Economy;

/// <summary>The soft-currency pop-up and the reward pop-ups with the header that holds its counters for them.</summary>
public sealed class SoftAndRewardPopUpTests
{
    private static void Economy(int freeSoft) => MonetizationData.SetFromConfigHolder(new MonetizationData
    {
        SubscriptionSoft = new SubscriptionData(1f),
        SubscriptionEnergy = new SubscriptionData(1f),
        FreeSoftCount = freeSoft,
    });

    // coins for one free video → whether the soft pop-up offers it (otherwise the notice says why)
    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    [InlineData(0, false)]
    public void A_refused_price_is_offered_the_video_only_when_its_coins_cover_the_shortfall(int freeSoft, bool offered)
    {
        // "Pay the ferryman" costs 30 and the player has 10.
        using var rig = new ScreenRig(soft: 10, arrange: _ => Economy(freeSoft)).Settle();

        rig.Choose(2);
        rig.Host.Step();

        Assert.Equal(offered, rig.IsShown(PopUpSoft.View));
        Assert.Equal(!offered, rig.IsShown(PopUpResourceNotice.View));
        if (!offered)
            return;
        var soft = rig.Economy.Soft;
        Assert.Equal(("-20", "<b>+20</b>", "The price is 30; you have 10."), (soft._soft[0].Text, soft._offerCount.Text, soft._shortText.Text));

        rig.Video.Mode = LocalVideoMode.AlwaysFail;
        rig.Press(InputAction.Confirm);
        rig.Host.Step(3);
        Assert.Equal(10, rig.Player.Purchaser.Soft);
        Assert.True(soft.IsOpen);

        rig.Video.Mode = LocalVideoMode.Player;
        rig.Press(InputAction.Confirm).WatchVideo();
        // The coins are credited without a reward to take, and the refused price is not paid by itself.
        Assert.Equal(30, rig.Player.Purchaser.Soft);
        Assert.False(soft.IsOpen);
        Assert.Empty(RewardController.Instance.Rewards);
        Assert.Equal("Quest_0_0", rig.Player.CurrentSubQuest);
    }

    [Fact]
    public void Pending_rewards_are_presented_newest_first_and_the_header_counts_up_only_as_each_is_taken()
    {
        using var rig = new ScreenRig(soft: 100, energy: 10).Settle();
        var rewards = RewardController.Instance;
        var header = rig.Parts.Header;

        rewards.Grant(TypeReward.RewardSoft, 50);
        rewards.Grant(TypeReward.RewardSoft, 20);
        rewards.Grant(TypeReward.RewardEnergy, 5);
        rig.Host.Advance(1f);
        Assert.Equal((170, 15), (rig.Player.Purchaser.Soft, rig.Player.Energy));
        Assert.Equal((100, 10), (header.ShownSoft, header.ShownEnergy));
        Assert.Equal("+20", rig.Economy.RewardSoft._countReward.Text);
        Assert.Equal("+5", rig.Economy.RewardEnergy._countReward.Text);

        // The energy window was opened last, so it is on top: Enter takes it first, and the coins stay held.
        rig.Press(InputAction.Confirm);
        rig.Host.Advance(1f);
        Assert.Equal((100, 15), (header.ShownSoft, header.ShownEnergy));
        Assert.False(rig.IsShown(nameof(TypeReward.RewardEnergy)));

        rig.Press(InputAction.Confirm);
        rig.Host.Advance(0.3f);
        Assert.Equal("+50", rig.Economy.RewardSoft._countReward.Text);
        // The counter is on its way from 100 to 120, not there at once.
        Assert.InRange(int.Parse(header._money.Text!.Text.Replace(" ", ""), System.Globalization.CultureInfo.InvariantCulture), 101, 119);
        rig.Host.Advance(1f);
        Assert.Equal(120, header.ShownSoft);

        rig.Press(InputAction.Back);
        rig.Host.Advance(1f);
        Assert.Equal(170, header.ShownSoft);
        Assert.False(rig.IsShown(nameof(TypeReward.RewardSoft)));
        Assert.Empty(rewards.Rewards);
    }

    [Fact]
    public void Entering_the_screen_shows_the_figures_at_once_and_only_a_change_counts()
    {
        using var rig = new ScreenRig(soft: 1234, energy: 16, health: 7);
        rig.Host.Step(2);
        var header = rig.Parts.Header;

        Assert.Equal(("1 234", "16/20", "7/10"), (header._money.Text!.Text, header._energy.Text!.Text, header._health.Text!.Text));
        Assert.False(header._money.Enable || header._energy.Enable || header._health.Enable);

        rig.Player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, -10), 1);
        rig.Host.Advance(0.2f);
        Assert.True(header._money.Enable);
    }
}
