namespace Lantern.Game.Common;

/// <summary>The memory-release hook called when a puzzle is torn down.</summary>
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
