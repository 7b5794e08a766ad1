using BenchmarkDotNet.Attributes;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Benchmarks;

/// <summary>
/// One save of the player file (serialise, encipher, atomic write with its flush to disk and two renames) against
/// the floor: writing the same number of bytes to one file and flushing it to disk. The key is derived once per
/// process, in the set-up.
/// </summary>
[MemoryDiagnoser]
public class SaveDataBenchmark
{
    private string _folder = "";
    private string _floorPath = "";
    private byte[] _sameBytes = [];
    private PlayerManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "lantern-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        StandalonePlatform.Install(_folder);
        _manager = PlayerManager.Instance;
        var player = _manager.Player;
        // A player some way into the story: a few items and completed quests.
        for (int i = 0; i < 12; i++)
            player.Purchaser.Container.AddPurchase("Item_" + i, i + 1);
        for (int i = 0; i < 4; i++)
            player.CompleteQuest("Quest_" + (i + 1));
        _manager.SaveData();
        _sameBytes = File.ReadAllBytes(PlayerManager.PathPlayerManager);
        _floorPath = Path.Combine(_folder, "floor.bin");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void WriteAllBytesAndFlush()
    {
        using var stream = new FileStream(_floorPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(_sameBytes);
        stream.Flush(flushToDisk: true);
    }

    [Benchmark]
    public void SaveData() => _manager.SaveData();
}
