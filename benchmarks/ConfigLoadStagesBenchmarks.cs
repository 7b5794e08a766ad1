using System.Buffers;
using System.IO.Compression;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Lantern.Game.Config;

namespace Lantern.Benchmarks;

/// <summary>
/// The configuration load of <see cref="ConfigLoadBenchmarks"/> taken apart, to show where its time goes: the two
/// halves of the floor, and the game's steps (the whole decoding, the JSON bytes to the record alone, the record to
/// the managers).
/// </summary>
[MemoryDiagnoser]
public class ConfigLoadStagesBenchmarks
{
    private string _text = "";
    private byte[] _compressed = [];
    private byte[] _json = [];
    private ConfigHolder _holder = new();

    [Params("packaged", "x100")]
    public string Config { get; set; } = "packaged";

    [GlobalSetup]
    public void Setup()
    {
        BenchPlatform.Install();
        _text = BenchConfigs.Text(Config);
        _compressed = Convert.FromBase64String(_text);
        _json = CompressTextUtility.Inflate(_text);
        _holder = CompressTextUtility.Decode(_text);
    }

    /// <summary>First half of the floor: zlib inflation into a rented buffer of the exact size.</summary>
    [Benchmark]
    public int FloorInflate()
    {
        byte[] json = ArrayPool<byte>.Shared.Rent(_json.Length);
        using var input = new MemoryStream(_compressed, writable: false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        int length = 0, read;
        while ((read = zlib.Read(json, length, json.Length - length)) > 0)
            length += read;
        ArrayPool<byte>.Shared.Return(json);
        return length;
    }

    /// <summary>Second half of the floor: a bare parse of the inflated JSON.</summary>
    [Benchmark]
    public int FloorParse()
    {
        using var doc = JsonDocument.Parse(_json);
        return doc.RootElement.GetArrayLength("_subQuestsSpec");
    }

    /// <summary>
    /// The game's decoding: Base64, inflation, the checksum and UTF-8 checks and the record read from the bytes; less
    /// <see cref="BytesToRecord"/>, it is the way from the file text to the JSON bytes.
    /// </summary>
    [Benchmark]
    public int Decode() => CompressTextUtility.Decode(_text).SubQuestsSpec.Count;

    /// <summary>The game's JSON step: the inflated bytes read into a new record.</summary>
    [Benchmark]
    public int BytesToRecord() => CompressTextUtility.FromJson(_json).SubQuestsSpec.Count;

    /// <summary>The game's distribution: the record made current and handed to every manager.</summary>
    [Benchmark]
    public int Distribute()
    {
        ConfigManager.onUpdateConfig.Invoke(_holder);
        ConfigManager.UpdateManagers();
        return _holder.SubQuestsSpec.Count;
    }
}
