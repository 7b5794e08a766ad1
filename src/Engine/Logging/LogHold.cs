namespace Lantern.Engine.Logging;

/// <summary>
/// Lines logged on one async flow, held back while other work that comes before them in the log's order is still
/// running elsewhere (the start sets up its services on a worker while the window opens). Disposing it writes the
/// held lines to the sink in the order they were logged; after that, lines of the flow go straight to the sink.
/// </summary>
public sealed class LogHold : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _held = new();
    private readonly Action _end;
    private bool _released;

    internal LogHold(Action end) => _end = end;

    /// <summary>Keeps the line if the hold is still on; false when it has been released.</summary>
    internal bool Keep(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_released)
                return false;
            _held.Add((level, message));
            return true;
        }
    }

    public void Dispose()
    {
        _end();
        lock (_gate)
        {
            if (_released)
                return;
            _released = true;
            // Written under the gate, so a line of the flow logged meanwhile cannot pass the held ones.
            foreach (var (level, message) in _held)
                Log.Sink.Write(level, message);
            _held.Clear();
        }
    }
}
