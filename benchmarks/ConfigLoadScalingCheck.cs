using System.Diagnostics;

namespace Lantern.Benchmarks;

/// <summary>
/// How the configuration load scales from the packaged file to the hundredfold one, measured in pairs in one
/// process: each pair times one x100 call and, right beside it, a few packaged calls (their median), in alternating
/// order, every timed call after a full blocking collection so both start from the same collector state. The
/// median and the range of the per-pair ratios are steady on a shared machine where two separately measured means
/// are not. The game's path, its floor (inflation and a bare parse) and the path's stages are each measured so.
/// With <c>--back-to-back</c> no collection is forced and the calls follow one another as in a benchmark loop: the
/// packaged file's few hundred kilobytes then stay in the processor's caches, which the hundredfold file cannot.
/// Run with <c>dotnet run -c Release --project benchmarks -- scaling [pairs] [--back-to-back]</c>.
/// </summary>
internal static class ConfigLoadScalingCheck
{
    // Packaged calls per pair: their median stands for the pair, so one late packaged call does not make its ratio.
    private const int PackagedCallsPerPair = 7;

    private sealed record Measure(string Name, Func<int> Packaged, Func<int> Large);

    public static void Run(int pairs, bool collect)
    {
        var load = Both(config => new ConfigLoadBenchmarks { Config = config }, b => b.Setup());
        var stages = Both(config => new ConfigLoadStagesBenchmarks { Config = config }, b => b.Setup());
        var measures = new Measure[]
        {
            new("path", load.Packaged.DecodeAndDistribute, load.Large.DecodeAndDistribute),
            new("floor", load.Packaged.InflateAndParseFloor, load.Large.InflateAndParseFloor),
            new("  floor: inflate", stages.Packaged.FloorInflate, stages.Large.FloorInflate),
            new("  floor: parse", stages.Packaged.FloorParse, stages.Large.FloorParse),
            new("  path: decode", stages.Packaged.Decode, stages.Large.Decode),
            new("  path: bytes to record", stages.Packaged.BytesToRecord, stages.Large.BytesToRecord),
            new("  path: distribute", stages.Packaged.Distribute, stages.Large.Distribute),
        };

        // Every method reaches its optimised code on the packaged calls (the same code as the large ones take).
        foreach (var measure in measures)
        {
            for (int i = 0; i < 60; i++)
                measure.Packaged();
        }

        Thread.Sleep(500);
        foreach (var measure in measures)
        {
            for (int i = 0; i < 3; i++)
                measure.Large();
        }

        Console.WriteLine($"x100 over packaged, {pairs} pairs (one x100 call against the median of {PackagedCallsPerPair} packaged calls), {(collect ? "every call after a full collection" : "back to back")}");
        Console.WriteLine($"{"measure",-26} {"median",8} {"quartiles",14} {"range",14} {"packaged ms",12} {"x100 ms",9} {"x100 GCs (0/1/2)",17} {"x100 pause ms",14} {"faults p/x100",14}");
        foreach (var measure in measures)
            Console.WriteLine(Line(measure, pairs, collect));
    }

    private static (T Packaged, T Large) Both<T>(Func<string, T> create, Action<T> setup)
    {
        T packaged = create("packaged"), large = create("x100");
        setup(packaged);
        setup(large);
        return (packaged, large);
    }

    private static string Line(Measure measure, int pairs, bool collect)
    {
        var ratios = new double[pairs];
        var packagedTimes = new double[pairs];
        var largeTimes = new double[pairs];
        var largeCalls = new Call[pairs];
        var packagedCalls = new double[PackagedCallsPerPair];
        var packagedFaults = new double[pairs];
        for (int pair = 0; pair < pairs; pair++)
        {
            // The order turns every pair, so a drift of the machine's load favours neither size.
            bool largeFirst = pair % 2 == 0;
            if (largeFirst)
                largeCalls[pair] = Timed(measure.Large, collect);
            for (int i = 0; i < packagedCalls.Length; i++)
            {
                var call = Timed(measure.Packaged, collect);
                packagedCalls[i] = call.Milliseconds;
                packagedFaults[pair] += call.Faults / (double)packagedCalls.Length;
            }
            if (!largeFirst)
                largeCalls[pair] = Timed(measure.Large, collect);

            packagedTimes[pair] = Median(packagedCalls);
            largeTimes[pair] = largeCalls[pair].Milliseconds;
            ratios[pair] = largeTimes[pair] / packagedTimes[pair];
        }

        Array.Sort(ratios);
        string collections = $"{Median(largeCalls.Select(c => (double)c.Gen0))}/{Median(largeCalls.Select(c => (double)c.Gen1))}/{Median(largeCalls.Select(c => (double)c.Gen2))}";
        return $"{measure.Name,-26} {ratios[pairs / 2],7:0.0}× {$"{ratios[pairs / 4]:0.0}–{ratios[3 * pairs / 4]:0.0}",14} {$"{ratios[0]:0.0}–{ratios[^1]:0.0}",14} " +
               $"{Median(packagedTimes),12:0.000} {Median(largeTimes),9:0.0} {collections,17} {Median(largeCalls.Select(c => c.PauseMilliseconds)),14:0.0} {$"{Median(packagedFaults):0}/{Median(largeCalls.Select(c => (double)c.Faults)):0}",14}";
    }

    private readonly record struct Call(double Milliseconds, int Gen0, int Gen1, int Gen2, double PauseMilliseconds, long Faults);

    /// <summary>
    /// The process's minor page faults so far (Linux; 0 elsewhere): memory touched for the first time since the
    /// system handed it over, each page zeroed by the kernel on that first touch.
    /// </summary>
    private static long MinorFaults()
    {
        try
        {
            string stat = File.ReadAllText("/proc/self/stat");
            // The fields after the command name in brackets: state, ppid, pgrp, session, tty, tpgid, flags, minflt.
            return long.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[7]);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>One call (after a full blocking, compacting collection if asked), with the collections it ran itself.</summary>
    private static Call Timed(Func<int> call, bool collect)
    {
        if (collect)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }

        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        long faults = MinorFaults();
        long start = Stopwatch.GetTimestamp();
        call();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Call(ms, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            (GC.GetTotalPauseDuration() - pause).TotalMilliseconds, MinorFaults() - faults);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
