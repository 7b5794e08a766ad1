using Lantern.Game.Inventory;
using Lantern.Game.Player;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>
/// Where the wallet remembers the boxes opened in a minigame that keeps its progress: as owned ids of the minigame's
/// id, "/" and the box id, so two minigames with a box of the same id keep them apart and a box never stands for an
/// inventory item. Saves from before kept the bare box id; those are still read as opened, unless the id names an
/// item (then it is the item the player owns, not a box).
/// </summary>
public static class InspectBoxMemory
{
    public const char Separator = '/';

    public static string Key(string miniGameId, string boxId) => miniGameId + Separator + boxId;

    public static bool IsOpened(Purchaser wallet, string miniGameId, string boxId)
    {
        if (string.IsNullOrWhiteSpace(boxId))
            return false;
        if (wallet.Container.ContainsPurchase(Key(miniGameId, boxId)))
            return true;
        return wallet.Container.ContainsPurchase(boxId) && InventoryManager.Instance?.IsItem(boxId) != true;
    }

    /// <summary>Records the box as opened: a gift of its key through the wallet, saved with the player.</summary>
    public static void Remember(Purchaser wallet, string miniGameId, string boxId) =>
        wallet.Buy(new PurchaseSpec(Key(miniGameId, boxId), TypePurchase.Soft, 0), 1);
}
