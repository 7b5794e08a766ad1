/*
 * Checks ConfigManager.Apply, which takes a record already in memory. The constructor first puts a
 * packaged record through LoadDefault and UpdateManagers, so one distribution has already happened
 * and there is an earlier record to return to. One test follows the new record by identity into
 * ConfigHolder and QuestManager; the other makes its distribution fail and expects the earlier
 * record back.
 */
using Lantern.Game.Config;
using Lantern.Game.Quests;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

/// <summary>A record built while the game runs is applied as it is, never through the choice of a copy.</summary>
public sealed class ConfigApplyTests : ConfigTestBase
{
    public ConfigApplyTests()
    {
        WritePackaged(ConfigSamples.Minimal("packaged"));
        ConfigManager.LoadDefault();
        Assert.True(ConfigManager.UpdateManagers());
    }

    [Fact]
    public void The_record_itself_is_made_current_and_distributed_even_where_the_packaged_copy_would_be_read()
    {
        var built = ConfigSamples.Minimal("built");

        Assert.True(ConfigManager.Apply(built));

        Assert.Same(built, ConfigManager.ConfigHolder);
        Assert.Equal("built", AppliedMarker);
        Assert.Same(built.SubQuestsSpec[0], QuestManager.Instance!.GetSubQuest(built.SubQuestsSpec[0].Id));
        // One entry comes from the constructor's distribution and one from Apply.
        Assert.Equal(2, PlayerData.Count);
    }

    [Fact]
    public void A_record_whose_distribution_fails_is_undone_and_the_one_before_distributed_again()
    {
        var before = ConfigManager.ConfigHolder;
        var built = ConfigSamples.Minimal("built");
        ConfigManager.PlayerDataReceiver = data =>
        {
            // Throws only while the built record is current, so distributing the earlier record
            // again can succeed.
            if (ReferenceEquals(ConfigManager.ConfigHolder, built))
                throw new InvalidOperationException("the player cannot take it");
            PlayerData.Add(data);
        };

        Assert.False(ConfigManager.Apply(built));

        Assert.Same(before, ConfigManager.ConfigHolder);
        Assert.Equal("packaged", AppliedMarker);
        Assert.Same(before!.SubQuestsSpec[0], QuestManager.Instance!.GetSubQuest(before.SubQuestsSpec[0].Id));
    }
}
