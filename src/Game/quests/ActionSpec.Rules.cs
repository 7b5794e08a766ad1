using System.Text.Json.Serialization;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;

namespace Lantern.Game.Config;

/// <summary>What taking an action needs and costs, and where it leads.</summary>
public sealed partial class ActionSpec
{
    /// <summary>The action's text in the current language; its id is its token.</summary>
    [JsonIgnore]
    public string Description => Localization.GetLocalizedString(Id);

    /// <summary>The next sub-quest, drawn anew on every read.</summary>
    [JsonIgnore]
    public string OpenSubQuest => GenerateResult();

    private static PlayerSpec CurrentPlayer => PlayerManager.Instance.Player;

    /// <summary>
    /// The next sub-quest id, drawn by the results' weights with the shared generator. An action without results
    /// keeps the player where they are, with an error in the log.
    /// </summary>
    public string GenerateResult()
    {
        var pick = WeightedDraw.Draw(Results, GameRandom.Shared);
        if (pick is not null)
            return pick.SubQuest;
        string stay = CurrentPlayer.CurrentSubQuest;
        Log.Error($"[QuestManager] Action {Id} has no results; the player stays on {stay}");
        return stay;
    }

    /// <summary>Whether every required item is owned in its count.</summary>
    public bool IsAvailableAllItems() => IsAvailableAllItems(CurrentPlayer.Purchaser);

    public bool IsAvailableAllItems(Purchaser wallet) => RequiredItem.TrueForAll(entry => IsOwnedInCount(wallet, entry));

    /// <summary>Whether the first required entry with that id is owned in its count; false when none has that id.</summary>
    public bool IsAvailableItem(string id) => IsAvailableItem(CurrentPlayer.Purchaser, id);

    public bool IsAvailableItem(Purchaser wallet, string id)
    {
        var entry = RequiredItem.Find(e => string.Equals(e.Id, id, StringComparison.Ordinal));
        return entry is not null && IsOwnedInCount(wallet, entry);
    }

    /// <summary>Whether the player can pay every cost (spending all of a resource is allowed) and owns every item.</summary>
    public bool IsAvailable() => IsAvailable(CurrentPlayer);

    public bool IsAvailable(PlayerSpec player) =>
        (long)Cash + player.Purchaser.Soft >= 0
        && (long)Energy + player.Energy >= 0
        && (long)Health + player.Health >= 0
        && IsAvailableAllItems(player.Purchaser);

    /// <summary>The required entries the wallet does not own in their count, in the action's order.</summary>
    public List<ConfigItem> MissingItems(Purchaser wallet) => RequiredItem.FindAll(entry => !IsOwnedInCount(wallet, entry));

    /// <summary>
    /// Takes the action: true when it may proceed to its next sub-quest. Every check comes first, in the order items,
    /// soft currency, energy, alive; the first refusal raises its own event (the required-item list, the wallet's
    /// failed purchase, the record's energy failure; a dead player is refused silently) and nothing is charged.
    /// Only when all pass are soft currency, energy and health charged, in that order.
    /// </summary>
    public bool Invoke() => Invoke(CurrentPlayer);

    public bool Invoke(PlayerSpec player)
    {
        var wallet = player.Purchaser;
        var missing = MissingItems(wallet);
        if (missing.Count > 0)
        {
            Log.Info("Invoke on required count " + missing.Count);
            PlayerManager.OnRequiredItem.Invoke(missing);
            return false;
        }

        var price = new PurchaseSpec("", TypePurchase.Soft, Cash == int.MinValue ? int.MaxValue : -Cash);
        if (Cash < 0 && (long)wallet.Soft + Cash < 0)
        {
            // A purchase that cannot be paid changes nothing; it only raises the wallet's failure for the pop-up.
            wallet.Buy(price, 1);
            return false;
        }

        if (!player.IsEnoughEnergy(Energy))
        {
            // Likewise an energy change that would go below 0 only raises the record's energy failure.
            player.ChangeEnergy(Energy);
            return false;
        }

        if (player.Death)
            return false;

        if (wallet.Buy(price, 1) != ResultPurchase.Succeded)
            return false;
        if (!player.ChangeEnergy(Energy))
            return false;
        if (!player.ChangeHealth(Health))
            return false;
        return IsAvailableAllItems(wallet);
    }

    // An entry is met when its id is owned and in at least its count; a blank id is owned with no pieces,
    // so it is met only by a count of 0 or less.
    private static bool IsOwnedInCount(Purchaser wallet, ConfigItem entry) =>
        wallet.IsBought(entry.Id) && wallet.GetCountPurchase(entry.Id ?? "") >= entry.Count;
}
