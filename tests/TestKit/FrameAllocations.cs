namespace Lantern.TestKit;

/// <summary>Bytes the current thread allocates while frames run: what a steady screen costs the collector.</summary>
public static class FrameAllocations
{
    /// <summary>Runs <paramref name="warmUp"/> frames untold (first uses, caches), then counts what the next ones allocate.</summary>
    public static long Count(Action frame, int frames, int warmUp = 120)
    {
        for (int i = 0; i < warmUp; i++)
            frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
            frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
