using System.Diagnostics;
using Lantern.Desktop.Hosting;
using Lantern.Engine.Logging;

namespace Lantern.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        NativeHeap.KeepLargeBlocksApart();
        var parsed = DesktopOptionsParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"Lantern: {parsed.Error}");
            return 2;
        }

        if (options.Help)
        {
            DesktopOptionsParser.WriteHelp(Console.Out);
            return 0;
        }

        // Every line reaches the sink, which keeps them all in the log file and shows the terminal what it asked for.
        var log = new DesktopLogSink(options.Verbose, writeInBackground: true);
        Log.Sink = log;
        // A crash of another thread ends the process without unwinding this one: the lines still being written go first.
        AppDomain.CurrentDomain.UnhandledException += (_, _) => log.Flush();
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            return DesktopGame.Run(options, sinceStart, log);
        }
        catch (Exception e)
        {
            Log.Error($"[Host] the game stopped: {e}");
            return 1;
        }
        finally
        {
            log.Dispose();
        }
    }
}
