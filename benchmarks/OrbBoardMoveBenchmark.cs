using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Benchmarks;

/// <summary>
/// One move on the largest board: grab, a drag of four cells, drop, and the whole destroy pass with its cascades
/// (at least three cycles), with a listener on the combos as a minigame has. Each call first restores the same
/// board and restarts the draws, so every call resolves the same move; <see cref="RestoreOnly"/> is that
/// restore alone.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortInProcess))]
public class OrbBoardMoveBenchmark
{
    // The short job, run in this process: the generated-project toolchain looks for a project named after the
    // executable (Lantern.Benchmarks), which this folder does not have.
    private sealed class ShortInProcess : ManualConfig
    {
        public ShortInProcess() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int Columns = 8, Rows = 8;

    private static readonly Vector2[] Path =
        [new(0.5f, 0.5f), new(1.5f, 0.5f), new(1.5f, 1.5f), new(2.5f, 1.5f), new(2.5f, 2.5f)];

    private readonly ResettableRandom _random = new();
    private OrbBoard _board = null!;
    private OrbSpec[][] _snapshot = null!;
    private ulong _seed;
    private int _combos;

    /// <summary>Cycles of the pass the measured move resolves.</summary>
    public int Cycles { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        List<OrbSpec> kinds =
        [
            new(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(5, 15), 30),
            new(OrbDefinition.eTYPE.eT_POINTS_REMOVE, new Vector2(-10, -5), 20),
            new(OrbDefinition.eTYPE.eT_HEALTH_ADD, new Vector2(1, 3), 20),
            new(OrbDefinition.eTYPE.eT_SOFT_ADD, new Vector2(10, 30), 15),
            new(OrbDefinition.eTYPE.eT_ENERGY_ADD, new Vector2(1, 2), 15),
        ];
        _board = new OrbBoard(_random);
        _board.onCombo.AddListener((_, value, _) => _combos += value);
        // Look for a start board and draws whose move cascades at least three times.
        for (ulong seed = 1; ; seed++)
        {
            _random.Reset(seed);
            _board.Init(new Vector2(Columns, Rows), kinds);
            _board.ResolveAll();
            _snapshot = _board.GetCurrentOrbs();
            _seed = seed * 7919;
            Cycles = Move();
            if (Cycles >= 3)
                break;
        }
    }

    [Benchmark(Baseline = true)]
    public void RestoreOnly()
    {
        _random.Reset(_seed);
        _board.SetCurrentOrbs(_snapshot);
    }

    [Benchmark]
    public int ResolveMoveWithCascade() => Move();

    private int Move()
    {
        RestoreOnly();
        _board.GrabOrb(Path[0]);
        for (int i = 1; i < Path.Length; i++)
            _board.MoveOrb(Path[i]);
        _board.DropOrb(Path[^1]);
        return _board.ResolveAll();
    }

    /// <summary>A xorshift generator that restarts without allocating, so every call draws the same pieces.</summary>
    private sealed class ResettableRandom : IRandomSource
    {
        private ulong _state = 1;

        public void Reset(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

        public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

        public float Range(float min, float max) => max <= min ? min : min + (max - min) * (float)((Next() >> 11) * (1.0 / (1UL << 53)));

        private ulong Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 7;
            _state ^= _state << 17;
            return _state;
        }
    }
}
