namespace Lantern.Engine.Logging;

/// <summary>Where log lines go; the desktop host writes them to the console, tests record them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
