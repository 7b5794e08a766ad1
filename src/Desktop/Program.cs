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

        Log.Sink = new ConsoleLogSink();
        try
        {
            return DesktopGame.Run(options, sinceStart);
        }
        catch (Exception e)
        {
            Log.Error($"[Host] the game stopped: {e}");
            return 1;
        }
    }
}
