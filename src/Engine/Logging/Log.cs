namespace Lantern.Engine.Logging;

/// <summary>
/// The one log of the process. Game code logs through here and never writes to the console itself.
/// A scoped capture (see <see cref="Capture"/>) lets a test read what one piece of code logged.
/// </summary>
public static class Log
{
    private static ILogSink _sink = new NullLogSink();
    private static readonly AsyncLocal<MemoryLogSink?> ActiveCapture = new();
    private static readonly AsyncLocal<LogHold?> ActiveHold = new();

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
        ActiveCapture.Value?.Write(level, message);
        if (level >= MinimumLevel && ActiveHold.Value?.Keep(level, message) != true)
            _sink.Write(level, message);
    }

    /// <summary>
    /// Back to a silent log at the information level, with no capture on this async flow (one a test left open
    /// stops recording).
    /// </summary>
    public static void Reset()
    {
        _sink = new NullLogSink();
        MinimumLevel = LogLevel.Info;
        ActiveCapture.Value = null;
        ActiveHold.Value = null;
    }

    /// <summary>Records every line logged on this async flow until the returned scope is disposed.</summary>
    public static LogCapture Capture()
    {
        var previous = ActiveCapture.Value;
        var sink = new MemoryLogSink();
        ActiveCapture.Value = sink;
        return new LogCapture(sink, () => ActiveCapture.Value = previous);
    }

    /// <summary>
    /// Holds back the lines logged on this async flow (and on the work it starts from here on) until the returned
    /// hold is disposed; see <see cref="LogHold"/>. Work started before the hold logs as usual.
    /// </summary>
    public static LogHold Hold()
    {
        var previous = ActiveHold.Value;
        var hold = new LogHold(() => ActiveHold.Value = previous);
        ActiveHold.Value = hold;
        return hold;
    }

    private sealed class NullLogSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
