using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Tests.Player;

/// <summary>Sub-quests and quests by id for the player record, with scripted draws.</summary>
public sealed class FakeStory : IStoryLookup
{
    public Dictionary<string, SubQuestSpec> SubQuests { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, QuestSpec> Quests { get; } = new(StringComparer.Ordinal);

    /// <summary>Which result of an action the next draws pick, by index; the first when empty.</summary>
    public Queue<int> Draws { get; } = new();

    public SubQuestSpec Add(SubQuestSpec spec)
    {
        SubQuests[spec.Id] = spec;
        return spec;
    }

    public SubQuestSpec GetSubQuest(string id) => SubQuests.TryGetValue(id, out var s) ? s : SubQuests.GetValueOrDefault("Quest_0_0") ?? new SubQuestSpec();

    public QuestSpec GetQuest(string id) => Quests.TryGetValue(id, out var q) ? q : Quests.GetValueOrDefault("Quest_0") ?? new QuestSpec();

    public string GenerateResult(ActionSpec action) => action.Results[Draws.Count > 0 ? Draws.Dequeue() : 0].SubQuest;
}
