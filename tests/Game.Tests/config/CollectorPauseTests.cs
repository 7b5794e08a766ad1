using System.Runtime;
using System.Runtime.CompilerServices;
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
    public void Starting_a_pause_collects_nothing_that_is_already_garbage()
    {
        // Garbage that has reached the oldest generation goes only in a full collection, the one a pause must not
        // start with: with a previous record of that size alive it stopped the game as long as the pause saved. A
        // read this large asks for more room than a fresh heap has free, so the runtime has to make room for it.
        var garbage = OldGarbage();
        using (CollectorPause.For(4 * CollectorPause.FromJsonBytes))
        {
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            Assert.True(garbage.IsAlive, "the pause started with a full collection");
        }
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

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference OldGarbage()
    {
        var list = new List<byte[]> { new byte[100], new byte[100] };
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(list));
        return new WeakReference(list);
    }
}
