/*
 * Opens the energy pop-up on a running main scene and checks which refill it offers and what each
 * one gives. Rig fixes the energy, its limit, the free refills and the free-offer amount, then the
 * tests open the shop from the header or cause a refusal. From there input and the simulated video
 * lead to a result, read from the player, the windows and the header. Player.Energy changes at
 * once, but the header may lag behind until a reward has been presented.
 */
using Lantern.Engine.Input;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Platform;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Economy;

/// <summary>The energy pop-up on the real main scene: what it offers in which state, and what each refill gives.</summary>
public sealed class EnergyPopUpTests
{
    /// <summary>
    /// Recovery is 6 an hour with a multiplier of 1, so waiting times follow directly from the
    /// clock. The zero defaults leave out both the free refill and the free offer unless a test
    /// asks for them.
    /// </summary>
    private static ScreenRig Rig(int energy, int limit, int freeRefills = 0, int freeEnergy = 0) => new(energy: energy, arrange: rig =>
    {
        rig.Player.SetFromConfig(new PlayerConfig.Data { HealthLimit = 10, EnergyLimit = limit, EnergyRecovery = 6, HealthRecovery = 12 });
        rig.Player._freeRefillEnergy = freeRefills;
        MonetizationData.SetFromConfigHolder(new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(1f),
            SubscriptionEnergy = new SubscriptionData(1f),
            FreeEnergyCount = freeEnergy,
        });
    });

    // energy, limit, free refills left, a video ready, energy for one free-offer video → the one refill offered
    [Theory]
    [InlineData(5, 20, 1, true, 10, RefillChoice.Free)]
    [InlineData(96, 100, 0, true, 0, RefillChoice.Video)]
    [InlineData(29, 30, 0, true, 0, RefillChoice.Video)]
    [InlineData(94, 100, 0, true, 0, RefillChoice.None)]
    [InlineData(96, 100, 0, false, 0, RefillChoice.None)]
    [InlineData(5, 20, 0, true, 10, RefillChoice.Offer)]
    [InlineData(5, 20, 0, false, 10, RefillChoice.None)]
    public void The_shop_offers_one_refill_by_the_players_state(int energy, int limit, int freeRefills, bool videoReady, int freeEnergy, RefillChoice offered)
    {
        using var rig = Rig(energy, limit, freeRefills, freeEnergy).Settle();
        // Removed after the scene has settled but before the shop opens, so the choice has to rest
        // on the service as it is at opening.
        if (!videoReady)
            GamePlatform.RewardedVideo = null;

        rig.Parts.Header._addEnergy.Click();
        rig.Host.Step();

        var shop = rig.Economy.Energy._shopWindow;
        Assert.True(rig.IsShown(PopUpEnergy.ShopWindow));
        var shown = (shop.Free.Visible, shop.Video.Visible, shop.Offer!.Visible);
        // Compares all three buttons together, so a second refill shown beside the right one fails
        // too. The rows place the video's lower bound between 94 and 96 of 100; a free refill goes
        // before an offer.
        Assert.Equal((offered == RefillChoice.Free, offered == RefillChoice.Video, offered == RefillChoice.Offer), shown);
        Assert.Equal(offered == RefillChoice.None ? "I'll wait" : "Not now", shop.Close.Text);
    }

    [Fact]
    public void The_plus_at_a_part_full_bar_reads_as_a_look_at_energy_not_as_a_refusal()
    {
        using var rig = Rig(19, 30).Settle();

        rig.Parts.Header._addEnergy.Click();
        rig.Host.Advance(0.3f);

        var shop = rig.Economy.Energy._shopWindow;
        Assert.True(rig.IsShown(PopUpEnergy.ShopWindow));
        Assert.False(rig.IsShown(PopUpEnergy.Window));
        Assert.DoesNotContain("Not enough energy", rig.Host.DrawnText);
        Assert.Equal(("Energy", "The lantern refills by itself, 6 an hour."), (shop.Title.Text, shop.Description.Text));
        Localization.SetLanguage(LangCode.ru);
        // The window is opened again after the language change so that its texts are set anew.
        rig.Economy.Energy.OpenShopWindow();
        rig.Host.Step();
        Assert.Equal("Энергия", rig.Economy.Energy._shopWindow.Title.Text);
    }

    [Fact]
    public void A_refusal_on_a_stale_bar_applies_the_recovery_and_shows_nothing()
    {
        using var rig = Rig(1, 20).Settle();
        // Four hours at 6 an hour make 24 units, which the limit of 20 cuts off. No frame runs
        // before OpenWindow, so the player's energy is still the old 1 when it is called.
        rig.Platform.Clock.Advance(TimeSpan.FromHours(4));

        rig.Economy.Energy.OpenWindow(1);
        rig.Host.Step();

        Assert.Equal(20, rig.Player.Energy);
        // With the recovery applied the bar is full, so the refusal no longer holds and no window
        // may appear.
        Assert.False(rig.Economy.Energy.IsOpen);
    }

    [Fact]
    public void The_one_video_of_a_nearly_full_bar_fills_it_only_when_watched_to_the_end()
    {
        using var rig = Rig(96, 100).Settle();
        rig.Parts.Header._addEnergy.Click();
        rig.Host.Step();

        // A skipped video grants nothing and leaves the shop open, which is why the next Confirm
        // can start another.
        rig.Press(InputAction.Confirm).SkipVideo();
        Assert.Equal(96, rig.Player.Energy);
        Assert.True(rig.IsShown(PopUpEnergy.ShopWindow));

        rig.Press(InputAction.Confirm).WatchVideo();
        Assert.Equal(100, rig.Player.Energy);
        Assert.False(rig.Economy.Energy.IsOpen);
    }

    [Fact]
    public void A_refused_action_can_be_answered_by_the_free_offer_whose_energy_is_presented_as_a_reward()
    {
        using var rig = Rig(1, 20, freeEnergy: 10).Settle();

        rig.Choose(1);
        rig.Host.Step();
        Assert.True(rig.IsShown(PopUpEnergy.Window));
        rig.Press(InputAction.Confirm).WatchVideo();

        // 1 + 10 from the free offer; unlike the nearly full bar's video, it adds a fixed amount
        // and does not fill up to 20.
        Assert.Equal(11, rig.Player.Energy);
        Assert.False(rig.Economy.Energy.IsOpen);
        Assert.True(rig.IsShown(nameof(TypeReward.RewardEnergy)));
        Assert.Equal("+10", rig.Economy.RewardEnergy._countReward.Text);
        Assert.True(rig.Log.Contains("Invoke OpenFreeEnergy"));
        rig.Host.Advance(1f);
        // The player already has 11, but the header holds the old 1 while the reward is on screen.
        // It catches up only after the Confirm below dismisses the reward.
        Assert.Equal(1, rig.Parts.Header.ShownEnergy);

        rig.Press(InputAction.Confirm);
        rig.Host.Advance(1f);
        Assert.Equal(11, rig.Parts.Header.ShownEnergy);
        Assert.False(rig.IsShown(nameof(TypeReward.RewardEnergy)));
    }
}
