/*
 * Checks how ConfigManager.UpdateManagers hands the current record to the managers. Each test
 * makes a sample record current by invoking onUpdateConfig directly, so no file has to be written,
 * then calls UpdateManagers and watches it through progress events, the player receiver or the
 * log. Together they fix the order of the steps, the copying of the player values and the rule
 * that a failing receiver does not stop the rest.
 */
using System.Globalization;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

public class ConfigDistributionTests : ConfigTestBase
{
    [Fact]
    public void Managers_are_filled_in_order_with_progress_after_each()
    {
        var holder = ConfigSamples.Full();
        ConfigManager.onUpdateConfig.Invoke(holder);
        var steps = new List<string>();
        // Each progress value is recorded with what is filled at that moment, so one list shows
        // both the order and the state between steps. The invariant culture keeps 0.25 from being
        // written with a comma.
        ConfigManager.updateConfigProgress.AddListener(p => steps.Add(string.Create(CultureInfo.InvariantCulture,
            $"{p} q={QuestManager.Instance is not null} m={ReferenceEquals(MonetizationData.Instance, holder.Monetization)} i={InventoryManager.Instance is not null} g={MiniGamesManager.Instance.Paq.Count}")));
        ConfigManager.PlayerDataReceiver = d => steps.Add("player " + d.Soft);
        Localization.OnLanguageChanged.AddListener(() => steps.Add("language"));

        ConfigManager.UpdateManagers();

        Assert.Equal(
        [
            "0 q=False m=False i=False g=0",
            "0.25 q=True m=False i=False g=0",
            "0.5 q=True m=True i=False g=0",
            "0.75 q=True m=True i=True g=0",
            "player 100",
            "0.85 q=True m=True i=True g=0",
            "0.95 q=True m=True i=True g=1",
            "language",
            "1 q=True m=True i=True g=1",
        ], steps);
        Assert.Equal("Quest_0_1", QuestManager.Instance!.GetSubQuest("Quest_0_1").Id);
        Assert.Equal(30, InventoryManager.Instance!.GetItem("Box").Cost);
    }

    [Fact]
    public void The_player_gets_a_copy_of_the_starting_values()
    {
        var holder = ConfigSamples.Full();
        ConfigManager.onUpdateConfig.Invoke(holder);

        ConfigManager.UpdateManagers();
        // Writes through the received object; the record's own 100 must not change with it.
        PlayerData[0].Soft = 1;

        Assert.Equal(100, holder.PlayerData.Soft);
        Assert.NotSame(holder.PlayerData, PlayerData[0]);
    }

    [Fact]
    public void A_manager_that_fails_is_logged_and_the_rest_are_still_filled()
    {
        ConfigManager.onUpdateConfig.Invoke(ConfigSamples.Full());
        ConfigManager.PlayerDataReceiver = _ => throw new InvalidOperationException("no save folder");
        var progress = new List<float>();
        ConfigManager.updateConfigProgress.AddListener(progress.Add);

        using var log = Log.Capture();
        ConfigManager.UpdateManagers();

        // The 0.85 after the player step is still reported although the receiver threw.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0.85f, 0.95f, 1f], progress);
        Assert.True(log.Contains(LogLevel.Error, "no save folder"));
        Assert.Single(MiniGamesManager.Instance.Paq);
        Assert.Equal("Update managers data from config", log.Messages.Last());
    }
}
