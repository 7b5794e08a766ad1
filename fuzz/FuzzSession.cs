using System.Diagnostics;
using System.Security.Cryptography;

namespace Lantern.Fuzz;

/// <summary>An input that made a reader fail: what happened, and where the input was kept.</summary>
public sealed record FuzzFinding(string Target, string What, byte[] Input, string? SavedAs);

/// <summary>The end of a bounded run: how many inputs were read, and the first fault when one was found.</summary>
public sealed record FuzzReport(string Target, int Inputs, TimeSpan Took, FuzzFinding? Finding);

/// <summary>
/// A bounded run of one target: its corpus and regressions as they are, then seeded mutations of them. It stops at
/// the first fault: an exception, an input that allocates past the memory cap, or one that runs past the time
/// limit (the reader runs on a thread of its own, so a hang is reported rather than waited for).
/// </summary>
public static class FuzzSession
{
    /// <summary>Bytes one input may allocate: the largest cap of any reader (64 MB of inflated text) with room to parse it.</summary>
    public const long MemoryCap = 512L * 1024 * 1024;

    public static readonly TimeSpan InputLimit = TimeSpan.FromSeconds(10);

    public static FuzzReport Run(FuzzTarget target, int mutations, int seed, string? findingsFolder = null)
    {
        var seeds = Corpus.Files(Corpus.SeedsFolder(target.Name)).Select(f => f.Bytes).ToList();
        var regressions = Corpus.Files(Corpus.RegressionsFolder(target.Name)).Select(f => f.Bytes).ToList();
        if (seeds.Count == 0)
            throw new InvalidOperationException($"the target {target.Name} has no corpus in {Corpus.SeedsFolder(target.Name)}");
        var mutator = new Mutator(seeds, seed, target.MaxInputBytes);
        var inputs = seeds.Concat(regressions).Concat(Enumerable.Range(0, mutations).Select(_ => mutator.Next()));
        return Run(target, inputs, findingsFolder);
    }

    /// <summary>Reads the given inputs in order.</summary>
    public static FuzzReport Run(FuzzTarget target, IEnumerable<byte[]> inputs, string? findingsFolder = null)
    {
        var took = Stopwatch.StartNew();
        var state = new RunState();
        var worker = new Thread(() => Work(target, inputs, state)) { IsBackground = true, Name = "fuzz " + target.Name };
        worker.Start();
        while (!worker.Join(50))
        {
            if (state.Current is { } current && state.Since.Elapsed > InputLimit)
            {
                // The worker is left to itself: a reader that hangs cannot be stopped from outside.
                state.Finding = ($"no end after {InputLimit.TotalSeconds:0} s", current);
                break;
            }
        }

        var finding = state.Finding is var (what, input) ? Keep(target.Name, what, input, findingsFolder) : null;
        return new FuzzReport(target.Name, state.Count, took.Elapsed, finding);
    }

    private static void Work(FuzzTarget target, IEnumerable<byte[]> inputs, RunState state)
    {
        target.SetUp();
        try
        {
            foreach (byte[] input in inputs)
            {
                state.Since.Restart();
                state.Current = input;
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    target.Run(input);
                }
                catch (Exception e)
                {
                    state.Finding = (e is FuzzFault ? e.Message : e.ToString(), input);
                    return;
                }

                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (allocated > MemoryCap)
                {
                    state.Finding = ($"{allocated / (1024 * 1024)} MB allocated for an input of {input.Length} bytes", input);
                    return;
                }

                state.Count++;
                state.Current = null;
            }
        }
        finally
        {
            target.TearDown();
        }
    }

    private static FuzzFinding Keep(string target, string what, byte[] input, string? folder)
    {
        string? saved = null;
        if (folder is not null)
        {
            Directory.CreateDirectory(Path.Combine(folder, target));
            saved = Path.Combine(folder, target, Convert.ToHexStringLower(SHA1.HashData(input))[..16]);
            File.WriteAllBytes(saved, input);
        }

        return new FuzzFinding(target, what, input, saved);
    }

    private sealed class RunState
    {
        public readonly Stopwatch Since = Stopwatch.StartNew();
        public volatile byte[]? Current;
        public int Count;
        public (string What, byte[] Input)? Finding;
    }
}
