using Lantern.Engine.Logging;
using Lantern.Game.Config;

namespace Lantern.Game.Quests;

/// <summary>
/// The quests and sub-quests of the current configuration by id. Each distribution of a configuration replaces
/// the registry as a whole; an unknown id resolves to the first quest "Quest_0" or the first sub-quest "Quest_0_0".
/// </summary>
public sealed partial class QuestManager
{
    public const string FirstQuestId = "Quest_0";
    public const string FirstSubQuestId = "Quest_0_0";

    private static QuestManager? _instance;

    private readonly Dictionary<string, QuestSpec> _quests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SubQuestSpec> _subQuests = new(StringComparer.Ordinal);

    private QuestManager()
    {
    }

    /// <summary>The registry in use; null before the first distribution.</summary>
    public static QuestManager? Instance => _instance;

    public IReadOnlyDictionary<string, QuestSpec> Quests => _quests;

    public IReadOnlyDictionary<string, SubQuestSpec> SubQuests => _subQuests;

    /// <summary>Builds a new registry from the configuration's lists (sub-quests first) and makes it the one in use.</summary>
    public static void SetFromSerializedConfig(IReadOnlyList<QuestSpec> quests, IReadOnlyList<SubQuestSpec> subQuests)
    {
        var manager = new QuestManager();
        _instance = manager;
        foreach (var sub in subQuests)
        {
            if (!manager._subQuests.TryAdd(sub.Id, sub))
                Log.Error("Duplicate subquest id: " + sub.Id);
        }

        foreach (var quest in quests)
        {
            if (!manager._quests.TryAdd(quest.ID, quest))
                Log.Error("Duplicate quest id: " + quest.ID);
        }
    }

    /// <summary>Forgets the registry (tests and a reset of the game).</summary>
    public static void Reset() => _instance = null;

    /// <summary>The quest with that id, or "Quest_0" (with an error logged) when there is none.</summary>
    public QuestSpec GetQuest(string id)
    {
        if (_quests.TryGetValue(id, out var quest))
            return quest;
        Log.Error("Missing quest id: " + id);
        // Without "Quest_0" there is nothing to fall back to; an empty quest keeps the caller going.
        return _quests.TryGetValue(FirstQuestId, out var first) ? first : new QuestSpec(FirstQuestId, []);
    }

    /// <summary>The sub-quest with that id, or "Quest_0_0" (with an error logged) when there is none.</summary>
    public SubQuestSpec GetSubQuest(string id)
    {
        if (_subQuests.TryGetValue(id, out var sub))
            return sub;
        Log.Error("Missing subquest id: " + id);
        return _subQuests.TryGetValue(FirstSubQuestId, out var first) ? first : new SubQuestSpec { Id = FirstSubQuestId };
    }
}
