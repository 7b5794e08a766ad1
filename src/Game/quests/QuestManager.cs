using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Quests;

/// <summary>
/// The registry of quests and sub-quests of the distributed configuration, replaced as a whole by every distribution.
/// An id that is not registered resolves to the game's first quest or sub-quest, with an error in the log.
/// </summary>
public sealed partial class QuestManager : IStoryLookup
{
    public const string FirstQuestId = "Quest_0";
    public const string FirstSubQuestId = "Quest_0_0";

    private static QuestManager? _instance;

    private readonly Dictionary<string, QuestSpec> _quests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SubQuestSpec> _subQuests = new(StringComparer.Ordinal);

    private QuestManager()
    {
    }

    /// <summary>The registry in use; none before the first distribution.</summary>
    public static QuestManager? Instance => _instance;

    public IReadOnlyDictionary<string, QuestSpec> Quests => _quests;

    public IReadOnlyDictionary<string, SubQuestSpec> SubQuests => _subQuests;

    /// <summary>The player's current quest.</summary>
    public QuestSpec CurrentQuest => GetQuest(PlayerManager.Instance.Player.CurrentQuest);

    /// <summary>The player's current sub-quest.</summary>
    public SubQuestSpec CurrentSubQuest => GetSubQuest(PlayerManager.Instance.Player.CurrentSubQuest);

    /// <summary>
    /// Builds a new registry from a configuration's quests and sub-quests (sub-quests first) and makes it the one in
    /// use, also for the player record's story lookups. A repeated id keeps its first entry and is logged.
    /// </summary>
    public static void SetFromSerializedConfig(IReadOnlyList<QuestSpec> quests, IReadOnlyList<SubQuestSpec> subQuests)
    {
        var manager = new QuestManager();
        _instance = manager;
        manager._subQuests.EnsureCapacity(subQuests.Count);
        manager._quests.EnsureCapacity(quests.Count);
        foreach (var subQuest in subQuests)
        {
            if (!manager._subQuests.TryAdd(subQuest.Id, subQuest))
                Log.Error("Duplicate subquest id: " + subQuest.Id);
        }

        foreach (var quest in quests)
        {
            if (!manager._quests.TryAdd(quest.ID, quest))
                Log.Error("Duplicate quest id: " + quest.ID);
        }

        if (!manager._quests.ContainsKey(FirstQuestId))
            Log.Error($"[QuestManager] The configuration has no quest {FirstQuestId}; unknown quest ids resolve to an empty quest");
        if (!manager._subQuests.ContainsKey(FirstSubQuestId))
            Log.Error($"[QuestManager] The configuration has no sub-quest {FirstSubQuestId}; unknown sub-quest ids resolve to an empty sub-quest");
        PlayerSpec.Story = manager;
    }

    /// <summary>Forgets the registry (tests, and a reset of the game).</summary>
    public static void Reset() => _instance = null;

    /// <summary>The quest with that id; otherwise "Quest_0", with the error "Missing quest id: " and the id.</summary>
    public QuestSpec GetQuest(string id)
    {
        if (_quests.TryGetValue(id ?? "", out var quest))
            return quest;
        Log.Error("Missing quest id: " + id);
        return _quests.TryGetValue(FirstQuestId, out var first) ? first : new QuestSpec(FirstQuestId, []);
    }

    /// <summary>The sub-quest with that id; otherwise "Quest_0_0", with the error "Missing subquest id: " and the id.</summary>
    public SubQuestSpec GetSubQuest(string id)
    {
        if (_subQuests.TryGetValue(id ?? "", out var subQuest))
            return subQuest;
        Log.Error("Missing subquest id: " + id);
        return _subQuests.TryGetValue(FirstSubQuestId, out var first) ? first : new SubQuestSpec { Id = FirstSubQuestId };
    }

    /// <summary>The next sub-quest of an action, drawn by the weights of its results with the shared generator.</summary>
    public string GenerateResult(ActionSpec action) => action.GenerateResult();
}
