using BenchmarkDotNet.Running;

namespace Lantern.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["paired"])
            ConfigLoadPairedCheck.Run();
        else if (args is ["scaling", ..] && args.Length <= 2)
            ConfigLoadScalingCheck.Run(args.Length == 2 ? int.Parse(args[1]) : 30);
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
