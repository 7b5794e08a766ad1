using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Lantern.Game.Autoplay;
using Lantern.Game.Config;

namespace Lantern.Benchmarks;

/// <summary>
/// Play-throughs of the packaged story as "balance" plays them: one seeded run from a new game to the end, in this
/// process, and 500 runs side by side on every core, each worker in a load context of its own, from the package the
/// tool makes. The runs' code is compiled as the tool compiles it (without profile-guided tiers).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(AsTheTool))]
public class PlayThroughBenchmarks
{
    private PlayThroughPackage _package = null!;
    private int _seed;

    [GlobalSetup]
    public void Setup()
    {
        string content = Path.Combine(BenchConfigs.RepositoryRoot(), "content");
        _package = PlayThroughPackage.Make(File.ReadAllText(Path.Combine(content, ConfigManager.ConfigFileName)), content);
    }

    [GlobalCleanup]
    public void Cleanup() => _package.Dispose();

    /// <summary>One run; each call plays the next seed, as the runs of a report do.</summary>
    [Benchmark]
    public PlayThroughRecord OnePlayThrough() => PlayThrough.Run(new PlayThroughSetup { Package = _package.Folder, Seed = ++_seed });

    [Benchmark]
    public int FiveHundredSideBySide() =>
        PlayThroughPool.Run(Enumerable.Range(1, 500).Select(s => new PlayThroughSetup { Package = _package.Folder, Seed = s }).ToList(),
            Environment.ProcessorCount).Length;

    /// <summary>Seconds-long calls, measured a few at a time, in a process set up as the tool's.</summary>
    private sealed class AsTheTool : ManualConfig
    {
        public AsTheTool() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(5)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0")));
    }
}
