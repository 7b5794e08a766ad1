namespace Lantern.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go; the desktop host writes them to the console, tests record them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The one log of the process. Game code logs through here and never writes to the console itself.
/// A scoped capture (see <see cref="Capture"/>) lets a test read what one piece of code logged.
/// </summary>
public static class Log
{
    private static ILogSink _sink = new NullLogSink();
    private static readonly AsyncLocal<MemoryLogSink?> _capture = new();

    /// <summary>The process-wide sink; the desktop host replaces the silent default.</summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new NullLogSink();
    }

    /// <summary>Lowest level that reaches the sink (captures always see everything).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        _capture.Value?.Write(level, message);
        if (level >= MinimumLevel)
            _sink.Write(level, message);
    }

    /// <summary>Records every line logged on this async flow until the returned scope is disposed.</summary>
    public static LogCapture Capture()
    {
        var previous = _capture.Value;
        var sink = new MemoryLogSink();
        _capture.Value = sink;
        return new LogCapture(sink, () => _capture.Value = previous);
    }

    private sealed class NullLogSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}

/// <summary>Keeps log lines in memory.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));
}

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

    public void Dispose() => _end();
}
