/*
 * Picks what to run from the first argument: the paired check, the scaling check, or
 * BenchmarkDotNet's own switcher for everything else.
 */
using BenchmarkDotNet.Running;

namespace Lantern.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        // Matches only when "paired" is the sole argument; with anything after it, the switcher
        // gets the arguments.
        if (args is ["paired"])
            ConfigLoadPairedCheck.Run();
        else if (args is ["scaling", ..])
            RunScaling(args[1..]);
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void RunScaling(string[] args)
    {
        int pairs = 30;
        bool backToBack = false;
        // Flag and number may come in either order, and the last number wins; "0" or "abc" ends
        // the process with code 2 before measuring.
        foreach (string arg in args)
        {
            if (arg == "--back-to-back")
                backToBack = true;
            else if (!int.TryParse(arg, out pairs) || pairs < 1)
            {
                Console.Error.WriteLine("usage: scaling [pairs] [--back-to-back]");
                Environment.Exit(2);
            }
        }

        ConfigLoadScalingCheck.Run(pairs, collect: !backToBack);
    }
}
