/*
 * Decodes the configuration shipped in the content folder and checks that its records fit
 * together. The ids of each kind are gathered into sets first, then the references in quests,
 * sub-quests and actions are looked up in them, so a broken link fails here and not during play.
 */
using Lantern.Game.Config;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

/// <summary>The packaged content/Config.txt: complete enough to play (that it is what the sheets build is checked with the story).</summary>
public class PackagedConfigTests
{
    private static ConfigHolder Packaged() => CompressTextUtility.Decode(File.ReadAllText(Path.Combine(RepositoryPaths.Content, "Config.txt")));

    [Fact]
    public void The_packaged_configuration_is_complete_and_consistent()
    {
        var holder = Packaged();
        var subIds = holder.SubQuestsSpec.Select(s => s.Id).ToHashSet();
        var itemIds = holder.ItemsSpec.Select(i => i.IdItem).ToHashSet();
        var tokens = holder.Localization.Select(l => l.Key).ToHashSet();
        // Three kinds of minigame share one set, since a sub-quest names its minigame by id alone.
        var games = holder.PaqSpec.Select(p => p.Id).Concat(holder.FightsSpec.Select(f => f.Id)).Concat(holder.InspectBoxesSpec.Select(b => b.Id)).ToHashSet();

        Assert.Equal("Quest_0_0", holder.QuestsSpec.Single(q => q.ID == "Quest_0").SubQuestsId[0]);
        // Assert.Subset takes the larger set first: both ids must be among the items. "None" is
        // needed as the item an unknown id resolves to.
        Assert.Subset(itemIds, new HashSet<string> { "Box", "None" });
        Assert.All(holder.Localization, l => Assert.True(l.En.Length > 0 && l.Ru.Length > 0, l.Key + " lacks a language"));
        Assert.All(holder.QuestsSpec.SelectMany(q => q.SubQuestsId), id => Assert.Contains(id, subIds));
        foreach (var sub in holder.SubQuestsSpec)
        {
            Assert.Contains(sub.Id + ".Title", tokens);
            Assert.Contains(sub.Id + ".Description", tokens);
            // An empty id means that the sub-quest has no minigame, so only a filled one is looked
            // up.
            Assert.True(sub.MiniGameId.Length == 0 || games.Contains(sub.MiniGameId), sub.Id + " names an unknown minigame");
            foreach (var action in sub.Actions)
            {
                Assert.Contains(action.Id, tokens);
                Assert.NotEmpty(action.Results);
                Assert.All(action.Results, r => Assert.Contains(r.SubQuest, subIds));
                Assert.All(action.RequiredItem, i => Assert.Contains(i.Id, itemIds));
            }
        }

        Assert.True(holder.PlayerData.Health > 0 && holder.PlayerData.HealthLimit >= holder.PlayerData.Health);
        Assert.True(holder.Monetization.FreeSoftCount > 0);
    }
}
