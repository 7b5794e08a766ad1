using System.Diagnostics;
using Lantern.Desktop.Hosting;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        NativeHeap.KeepLargeBlocksApart();
        // From here on, what the last start compiled is compiled ahead on a worker, the command line's reading included.
        var jitProfile = StartJitProfile.Begin(StartJitProfile.CacheFolder(Environment.GetEnvironmentVariable), Environment.ProcessId, new RuntimeJitProfiler(), new SystemClock().UtcNow);
        int exit = 1;
        DesktopOptions? ran = null;
        try
        {
            exit = Run(args, sinceStart, out ran);
            return exit;
        }
        finally
        {
            // Only a start of the window on the loading screen is the start a player makes again.
            bool playerStart = exit == 0 && ran is { Headless: false, Scene: null, Balance: null };
            jitProfile?.End(playerStart, new SystemClock().UtcNow);
        }
    }

    private static int Run(string[] args, Stopwatch sinceStart, out DesktopOptions? ran)
    {
        ran = null;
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

        ran = options;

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
