namespace Lantern.Game.Extras;

/// <summary>
/// A memory-release hook for tools and heavy content. The puzzle does not call it when torn down: a full blocking
/// collection there would cost a visible frame, and the runtime collects the board's garbage on its own.
/// </summary>
public static class MemoryUtility
{
    /// <summary>Releases everything no longer referenced and waits until that is done.</summary>
    public static void CollectGC()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
