using System.Runtime;

namespace Lantern.Game.Config;

/// <summary>
/// Keeps the garbage collector from running while a large configuration is read. The record is made of many small
/// objects that all stay alive until it is done, so every collection during the read copies all of them again: at
/// a hundred times the packaged file, a third of the read went on that. With the pause they are collected (and moved
/// once) afterwards, when the collector next runs anyway. A small file reads within one young generation and is left
/// alone, as is a read the runtime cannot set aside room for.
/// <para>
/// The room is set aside without a full collection: by default the runtime starts such a pause with a full blocking
/// collection of everything alive (the record being replaced, the managers' maps), which at a hundred times the
/// packaged file cost as much as the collections the pause avoids. When there is no room without one, the read runs
/// with collections as usual.
/// </para>
/// </summary>
public readonly struct CollectorPause : IDisposable
{
    /// <summary>JSON of this many bytes or more pauses the collector; the packaged file has about 150 KB.</summary>
    public const int FromJsonBytes = 4 * 1024 * 1024;

    // The record takes about two and a half times its JSON's size; the rest is room for other threads' allocations.
    private const long BytesPerJsonByte = 4;

    private readonly bool _paused;

    private CollectorPause(bool paused) => _paused = paused;

    /// <summary>A pause for reading that many bytes of JSON, or none.</summary>
    public static CollectorPause For(int jsonBytes)
    {
        if (jsonBytes < FromJsonBytes || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return default;
        try
        {
            return new CollectorPause(GC.TryStartNoGCRegion(jsonBytes * BytesPerJsonByte, disallowFullBlockingGC: true));
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than the runtime can set aside in one go: the read runs with collections as usual.
            return default;
        }
        catch (InvalidOperationException)
        {
            // Another thread started a pause since the check above.
            return default;
        }
    }

    public void Dispose()
    {
        // The pause ends by itself when the process allocated more than was set aside. The read runs on a worker
        // while the window opens, so the window's allocations can end it between the check and the end: that is
        // an ended pause too, not a failed read.
        if (!_paused || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
