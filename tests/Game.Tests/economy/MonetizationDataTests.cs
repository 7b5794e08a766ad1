/*
 * Checks that the number of videos for a health refill is looked up by the player's current quest,
 * with a default and an error for an unlisted quest. QuestTestContext supplies the player and
 * captures the log, and is disposed after each case.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.Game.Tests.Quests;

namespace Lantern.Game.Tests.Economy;

public sealed class MonetizationDataTests : IDisposable
{
    private readonly QuestTestContext _context = new();

    public void Dispose() => _context.Dispose();

    // the player's quest → videos for a health refill
    [Theory]
    [InlineData("Quest_2", 5)]
    [InlineData("Quest_1", 2)]
    [InlineData("Quest_9", MonetizationData.DefaultCountAdsHealthRefill)]
    public void The_videos_for_a_health_refill_follow_the_players_quest(string quest, int videos)
    {
        var data = new MonetizationData();
        data.SetCountAdsHealthRefill([new("Quest_1", 2), new("Quest_2", 5)]);
        MonetizationData.SetFromConfigHolder(data);
        PlayerManager.Instance.Player.SetCurrentQuest(quest);

        Assert.Equal(videos, MonetizationData.Instance.CountAdsHealthRefill);
        // Read twice on purpose: the value must not change between reads.
        Assert.Equal(videos, MonetizationData.Instance.CountAdsHealthRefill);

        var errors = _context.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // An unlisted quest logs its error at each read, hence two identical lines; listed quests
        // log none.
        Assert.Equal(videos == MonetizationData.DefaultCountAdsHealthRefill ? ["CountAdsHealthRefill havent quest: Quest_9", "CountAdsHealthRefill havent quest: Quest_9"] : [], errors);
    }
}
