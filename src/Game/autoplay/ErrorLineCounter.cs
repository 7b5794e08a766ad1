using Lantern.Engine.Logging;

namespace Lantern.Game.Autoplay;

/// <summary>Passes every line on to the log it wraps and counts the error lines, keeping the first few.</summary>
public sealed class ErrorLineCounter(ILogSink inner) : ILogSink
{
    public const int Kept = 20;

    private readonly List<string> _first = [];

    public int Count { get; private set; }

    public IReadOnlyList<string> First => _first;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Count++;
            if (_first.Count < Kept)
                _first.Add(message.Length > 400 ? message[..400] + "…" : message);
        }

        inner.Write(level, message);
    }
}
