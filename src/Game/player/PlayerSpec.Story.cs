using Lantern.Engine.Logging;
using Lantern.Game.Analytics;

namespace Lantern.Game.Player;

/// <summary>Moving through the story and applying a sub-quest's resources.</summary>
public sealed partial class PlayerSpec
{
    public void SetCurrentQuest(string currentQuest)
    {
        Log.Info("SetCurrentQuest: " + currentQuest);
        _currentQuest = currentQuest;
        onChange.Invoke();
        PlayerManager.OnUpdateQuest.Invoke();
    }

    public void SetCurrentSubQuest(string subQuest)
    {
        if (!string.Equals(subQuest, _currentSubQuest, StringComparison.Ordinal))
        {
            AnalyticsManager.EventCompleteSubQuest(_currentSubQuest, subQuest);
            AnalyticsManager.EventStartSubQuest(subQuest);
        }

        _currentSubQuest = subQuest;
        onChange.Invoke();
        PlayerManager.OnUpdateQuest.Invoke();
    }

    /// <summary>Records the current quest as completed and enters <paramref name="nextQuest"/> at its first sub-quest.</summary>
    public void CompleteQuest(string nextQuest)
    {
        // A blank or unknown quest would resolve to the first one and send the player back to its start.
        if (string.IsNullOrWhiteSpace(nextQuest) || Story.GetQuest(nextQuest).ID != nextQuest)
        {
            Log.Error($"[PlayerSpec] CompleteQuest refused: \"{nextQuest}\" is not a quest; the player stays on {_currentSubQuest}");
            return;
        }

        if (!_completedQuests.Contains(_currentQuest, StringComparer.Ordinal))
            _completedQuests.Add(_currentQuest);
        AnalyticsManager.EventCompleteQuest(_currentQuest);
        AnalyticsManager.EventStartQuest(nextQuest);
        SetCurrentQuest(nextQuest);
        var quest = Story.GetQuest(nextQuest);
        if (quest.SubQuestsId.Count > 0)
            SetCurrentSubQuest(quest.SubQuestsId[0]);
        else
            Log.Error($"[PlayerSpec] quest {nextQuest} has no sub-quests; the player stays on {_currentSubQuest}");
        GetSubQuestResources();
        PlayerManager.OnUpdateQuest.Invoke();
    }

    public bool IsCompletedQuest(string quest) => _completedQuests.Contains(quest, StringComparer.Ordinal);

    /// <summary>
    /// Applies the current sub-quest's soft currency, energy, health and items. A loss of soft currency or energy
    /// never takes more than the player has; a health loss that reaches 0 kills.
    /// </summary>
    public void GetSubQuestResources()
    {
        var subQuest = Story.GetSubQuest(_currentSubQuest);
        int cost = (int)Math.Min(-(long)subQuest.Cash, _purchaser.Soft);
        _purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, cost), 1);
        ChangeEnergy((int)Math.Max(subQuest.Energy, -(long)_energy));
        ChangeHealth(subQuest.Health);
        foreach (var item in subQuest.AddItems)
            _purchaser.Buy(new PurchaseSpec(item.Id, TypePurchase.Soft, 0), item.Count);
        foreach (var item in subQuest.RemoveItems)
            _purchaser.RemoveItems(item.Id, item.Count);
    }
}
