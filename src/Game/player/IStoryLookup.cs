using Lantern.Game.Config;

namespace Lantern.Game.Player;

/// <summary>What the player record asks of the quest model: sub-quests and quests by id, and the draw of an action.</summary>
public interface IStoryLookup
{
    /// <summary>The sub-quest with that id, or the game's first sub-quest.</summary>
    SubQuestSpec GetSubQuest(string id);

    /// <summary>The quest with that id, or the game's first quest.</summary>
    QuestSpec GetQuest(string id);

    /// <summary>The id of the next sub-quest drawn from the action's weighted results.</summary>
    string GenerateResult(ActionSpec action);
}
