/*
 * Appends lines of any level in call order, for LogCapture to search.
 */
namespace Lantern.Engine.Logging;

/// <summary>Keeps log lines in memory.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>
    /// A live view, not a snapshot.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));
}
