using System.Text.Json;
using Lantern.Game.Config;

namespace Lantern.Game.Sheets;

/// <summary>What a new configuration changes against the one before: its quests, sub-quests and texts.</summary>
public sealed record ConfigChanges(IdChanges Quests, IdChanges SubQuests, IdChanges Texts)
{
    /// <summary>How many ids a line of <see cref="Lines"/> names before it says how many more there are.</summary>
    public const int NamesPerLine = 6;

    public bool IsEmpty => Quests.IsEmpty && SubQuests.IsEmpty && Texts.IsEmpty;

    /// <summary>The changes from <paramref name="before"/> (none: everything is new) to <paramref name="after"/>.</summary>
    public static ConfigChanges Between(ConfigHolder? before, ConfigHolder after) => new(
        IdChanges.Of(before?.QuestsSpec ?? [], after.QuestsSpec, q => q.ID, (a, b) => a.SubQuestsId.SequenceEqual(b.SubQuestsId, StringComparer.Ordinal)),
        IdChanges.Of(before?.SubQuestsSpec ?? [], after.SubQuestsSpec, s => s.Id, SameSubQuest),
        IdChanges.Of(before?.Localization ?? [], after.Localization, t => t.Key, (a, b) => a.En == b.En && a.Ru == b.Ru));

    /// <summary>"quests +0 −0 ~0 · sub-quests +1 −0 ~2 · texts +2 −0 ~1".</summary>
    public string Summary => $"quests {Quests.Counts} · sub-quests {SubQuests.Counts} · texts {Texts.Counts}";

    /// <summary>One line per kind of change that happened, naming the first few ids.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var (kind, ids) in new[] { ("quests", Quests), ("sub-quests", SubQuests), ("texts", Texts) })
        {
            foreach (var (what, list) in new[] { ("added", ids.Added), ("removed", ids.Removed), ("changed", ids.Changed) })
            {
                if (list.Count > 0)
                    yield return $"{kind} {what}: {Names(list)}";
            }
        }
    }

    private static string Names(IReadOnlyList<string> ids) =>
        string.Join(", ", ids.Take(NamesPerLine)) + (ids.Count > NamesPerLine ? $" and {ids.Count - NamesPerLine} more" : "");

    // Two sub-quests are the same when every stored field is: their JSON in the configuration's own form is compared.
    private static bool SameSubQuest(SubQuestSpec a, SubQuestSpec b) =>
        JsonSerializer.Serialize(a, ConfigJsonContext.Default.SubQuestSpec) == JsonSerializer.Serialize(b, ConfigJsonContext.Default.SubQuestSpec);
}
