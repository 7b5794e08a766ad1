using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>Builds the economy's part of the main scene: the refill, soft and reward pop-ups, and the offers.</summary>
public static class EconomyScreens
{
    /// <summary>What the economy adds to the main scene.</summary>
    public sealed record Set(
        PopUpHealth Health,
        PopUpEnergy Energy,
        PopUpSoft Soft,
        PopUpReward RewardSoft,
        PopUpReward RewardEnergy,
        FreeOfferController FreeOffers,
        OfferDailyAds DailyOffer,
        DailyBonusController DailyBonus,
        QuestOffersController QuestOffers);

    /// <summary>The refill pop-ups, built first: the quest screen's death block offers the health pop-up.</summary>
    public static (PopUpHealth Health, PopUpEnergy Energy) BuildRefills(Scene scene, Element popUps)
    {
        var ui = scene.World.UI;
        var health = RefillWindowView.Build(popUps, PopUpHealth.Window, IconKind.Health, UIIcon.HealthRed, withOffer: false);
        var healthShop = RefillWindowView.Build(popUps, PopUpHealth.ShopWindow, IconKind.Health, UIIcon.HealthRed, withOffer: false);
        var energy = RefillWindowView.Build(popUps, PopUpEnergy.Window, IconKind.Energy, UIIcon.EnergyYellow, withOffer: true);
        var energyShop = RefillWindowView.Build(popUps, PopUpEnergy.ShopWindow, IconKind.Energy, UIIcon.EnergyYellow, withOffer: true);
        foreach (var window in new[] { health, healthShop, energy, energyShop })
            window.Layer.Register(ui, window.Name);
        var healthPopUp = scene.CreateObject("PopUpHealth").AddComponent(new PopUpHealth { _window = health, _shopWindow = healthShop });
        var energyPopUp = scene.CreateObject("PopUpEnergy").AddComponent(new PopUpEnergy { _window = energy, _shopWindow = energyShop });
        return (healthPopUp, energyPopUp);
    }

    /// <summary>The rest: the offers on <paramref name="screen"/> (the quest screen's layer), the soft and reward pop-ups over everything.</summary>
    public static Set Build(Scene scene, Element screen, Element popUps, PopUpHealth health, PopUpEnergy energy)
    {
        var free = EconomyViews.BuildFreeOffers(scene, screen);
        var daily = EconomyViews.BuildDailyOffer(scene, screen, popUps);
        var soft = EconomyViews.BuildSoft(scene, popUps);
        // The rewards come last, so a reward earned from another pop-up is presented over it.
        var rewardSoft = EconomyViews.BuildReward(scene, popUps, TypeReward.RewardSoft);
        var rewardEnergy = EconomyViews.BuildReward(scene, popUps, TypeReward.RewardEnergy);
        var offers = scene.CreateObject("Offers");
        var bonus = offers.AddComponent(new DailyBonusController());
        var questOffers = offers.AddComponent(new QuestOffersController());
        energy._freeOffer = free;
        return new Set(health, energy, soft, rewardSoft, rewardEnergy, free, daily, bonus, questOffers);
    }
}
