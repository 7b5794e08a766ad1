using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>What opening a box gives the player: exactly one find, the first that applies of energy, soft currency, health and an item.</summary>
public static class InspectBoxRewards
{
    /// <summary>
    /// Gives the box's find and returns its kind. A loss of energy or soft currency never takes more than the player
    /// has (a find is not a purchase the player could be refused); a blow that leaves no health announces the death
    /// before health changes, so the death block is up when the player record reports it.
    /// </summary>
    public static InspectFind Give(BoxSpec box, PlayerSpec player)
    {
        var find = box.GivenFind;
        switch (find)
        {
            case InspectFind.Energy:
                player.ChangeEnergy((int)Math.Max(box.Energy, -(long)player.Energy));
                break;
            case InspectFind.Soft:
                int cost = (int)Math.Min(-(long)box.Soft, player.Purchaser.Soft);
                player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, cost), 1);
                break;
            case InspectFind.Health:
                if ((long)player.Health + box.Damage <= 0)
                    player.onSubQuestDeath.Invoke();
                player.ChangeHealth(box.Damage);
                break;
            case InspectFind.Item:
                player.Purchaser.Buy(new PurchaseSpec(box.IdOpenItem, TypePurchase.Soft, 0), 1);
                break;
        }

        return find;
    }
}
