using BenchmarkDotNet.Running;

namespace Lantern.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["paired"])
            ConfigLoadPairedCheck.Run();
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
