using Lantern.Engine.Logging;

namespace Lantern.Desktop.Hosting;

/// <summary>Log lines on standard output, one per message; warnings and errors carry their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _out;

    public ConsoleLogSink(TextWriter? output = null) => _out = output ?? Console.Out;

    public void Write(LogLevel level, string message)
    {
        string prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            LogLevel.Debug => "debug: ",
            _ => "",
        };
        _out.WriteLine(prefix + message);
    }
}
