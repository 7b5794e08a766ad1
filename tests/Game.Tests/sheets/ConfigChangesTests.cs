/*
 * Checks the comparison of two ConfigHolder values by id: an id only in the second is added, one
 * only in the first is removed, and one in both with different contents is changed. Story builds
 * holders with just quests, sub-quests and texts. The outcome is read as id lists, as a one-line
 * summary, and as detail lines that are cut short when they get long.
 */
using Lantern.Game.Config;
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

public sealed class ConfigChangesTests
{
    /// <summary>
    /// The third text of each entry is fixed at "ru", so texts with the same key can differ only in
    /// their English.
    /// </summary>
    private static ConfigHolder Story(List<QuestSpec> quests, List<SubQuestSpec> subs, params (string Key, string En)[] texts) =>
        new() { QuestsSpec = quests, SubQuestsSpec = subs, Localization = texts.Select(t => new LocalizationHolder(t.Key, t.En, "ru")).ToList() };

    [Fact]
    public void Quests_sub_quests_and_texts_are_compared_by_id_and_by_everything_they_hold()
    {
        var before = Story(
            [new QuestSpec("Quest_0", ["Quest_0_0", "Quest_0_1"]), new QuestSpec("Quest_1", ["Quest_1_0"])],
            [new SubQuestSpec { Id = "Quest_0_0", Health = -1 }, new SubQuestSpec { Id = "Quest_0_1" }, new SubQuestSpec { Id = "Quest_1_0" }],
            ("A", "a"), ("B", "b"), ("C", "c"));
        // Quest_0 counts as changed because its list lost Quest_0_1. The sub-quest Quest_0_1 is
        // itself the same on both sides and so must not be reported.
        var after = Story(
            [new QuestSpec("Quest_0", ["Quest_0_0"]), new QuestSpec("Quest_2", ["Quest_2_0"])],
            [new SubQuestSpec { Id = "Quest_0_0", Health = -2 }, new SubQuestSpec { Id = "Quest_0_1" }, new SubQuestSpec { Id = "Quest_2_0" }],
            ("A", "a"), ("B", "b, edited"), ("D", "d"));

        var changes = ConfigChanges.Between(before, after);

        foreach (var (ids, added, removed, changed) in new[] { (changes.Quests, "Quest_2", "Quest_1", "Quest_0"),
                     (changes.SubQuests, "Quest_2_0", "Quest_1_0", "Quest_0_0"), (changes.Texts, "D", "C", "B") })
        {
            Assert.Equal([added], ids.Added);
            Assert.Equal([removed], ids.Removed);
            Assert.Equal([changed], ids.Changed);
        }

        Assert.Equal("quests +1 −1 ~1 · sub-quests +1 −1 ~1 · texts +1 −1 ~1", changes.Summary);
        Assert.Contains("sub-quests changed: Quest_0_0", changes.Lines());
        Assert.True(ConfigChanges.Between(after, after).IsEmpty);
        Assert.Empty(ConfigChanges.Between(after, after).Lines());
    }

    [Fact]
    public void A_long_list_names_its_first_ids_and_counts_the_rest()
    {
        var texts = Enumerable.Range(0, ConfigChanges.NamesPerLine + 3).Select(i => ($"T{i}", "x")).ToArray();

        // Single also proves that kinds without a difference add no line. The literal below names
        // six ids, so it has to be edited together with NamesPerLine.
        var line = Assert.Single(ConfigChanges.Between(Story([], []), Story([], [], texts)).Lines());

        Assert.Equal("texts added: T0, T1, T2, T3, T4, T5 and 3 more", line);
    }
}
