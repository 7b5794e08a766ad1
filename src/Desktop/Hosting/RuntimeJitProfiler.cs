/*
 * Forwards to the process-wide ProfileOptimization, so SetRoot must come before Start.
 */
using System.Runtime;

namespace Lantern.Desktop.Hosting;

/// <summary>The runtime's own multicore JIT recorder.</summary>
public sealed class RuntimeJitProfiler : IJitProfiler
{
    public void SetRoot(string folder) => ProfileOptimization.SetProfileRoot(folder);

    /// <summary>
    /// Without a root set first, this records nothing.
    /// </summary>
    public void Start(string? fileName) => ProfileOptimization.StartProfile(fileName);
}
