using System.Runtime;
using Lantern.Game.Config;

namespace Lantern.Game.Tests.Config;

public sealed class CollectorPauseTests
{
    [Fact]
    public void A_large_read_runs_without_collections_and_the_collector_runs_again_after_it()
    {
        using (CollectorPause.For(CollectorPause.FromJsonBytes))
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_small_read_leaves_the_collector_alone()
    {
        using (CollectorPause.For(CollectorPause.FromJsonBytes - 1))
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_pause_that_ended_by_itself_ends_quietly()
    {
        var pause = CollectorPause.For(CollectorPause.FromJsonBytes);
        GC.Collect();
        pause.Dispose();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
