using System.Diagnostics;

namespace Lantern.Benchmarks;

/// <summary>
/// The configuration load against its floor, one of each in turn in one process, many times: on a shared machine
/// whose load drifts, the median of these paired ratios is steadier than two separately measured means.
/// Run with <c>dotnet run -c Release --project benchmarks -- paired</c>.
/// </summary>
internal static class ConfigLoadPairedCheck
{
    public static void Run()
    {
        foreach (var (config, pairs) in new[] { ("packaged", 400), ("x100", 30) })
        {
            var bench = new ConfigLoadBenchmarks { Config = config };
            bench.Setup();
            // Warm both up so the comparison is between compiled code.
            for (int i = 0; i < Math.Min(pairs, 20); i++)
            {
                bench.InflateAndParseFloor();
                bench.DecodeAndDistribute();
            }

            var ratios = new double[pairs];
            var clock = new Stopwatch();
            for (int i = 0; i < pairs; i++)
            {
                clock.Restart();
                bench.InflateAndParseFloor();
                double floor = clock.Elapsed.TotalMicroseconds;
                clock.Restart();
                bench.DecodeAndDistribute();
                ratios[i] = clock.Elapsed.TotalMicroseconds / floor;
            }

            Array.Sort(ratios);
            Console.WriteLine($"{config}: median ratio {ratios[pairs / 2]:0.00} (quartiles {ratios[pairs / 4]:0.00}–{ratios[3 * pairs / 4]:0.00}) over {pairs} pairs");
        }
    }
}
