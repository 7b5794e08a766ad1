using System.Runtime.InteropServices;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// Settings of the C library's allocator, which the window library, the software renderer and the picture decoder
/// use. By default it raises the size from which a block gets its own mapping each time such a block is freed, so
/// a decoded picture's few megabytes, once freed, are kept in the heap, scattered, instead of going back to the
/// system; a fixed size keeps large blocks in their own mappings, returned when freed.
/// </summary>
public static class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>Blocks from this size up are mapped on their own (the allocator's usual starting value).</summary>
    public const int OwnMappingFrom = 128 * 1024;

    /// <summary>Fixes the size; true when the allocator took it (only the GNU C library has the setting).</summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return mallopt(MmapThreshold, OwnMappingFrom) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
