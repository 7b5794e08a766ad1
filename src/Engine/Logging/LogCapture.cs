/*
 * Reads back what Log.Capture records: the sink fills while the capture is active, and queries
 * look at its lines so far.
 */
namespace Lantern.Engine.Logging;

/// <summary>An active capture of log lines; dispose it to stop recording.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink;
    private readonly Action _end;

    internal LogCapture(MemoryLogSink sink, Action end)
    {
        _sink = sink;
        _end = end;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _sink.Lines;

    public IEnumerable<string> Messages => _sink.Lines.Select(l => l.Message);

    public bool Contains(string text) => _sink.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public bool Contains(LogLevel level, string text) =>
        _sink.Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Puts back the capture that was active before, so nested ones must close innermost first;
    /// recorded lines stay readable.
    /// </summary>
    public void Dispose() => _end();
}
