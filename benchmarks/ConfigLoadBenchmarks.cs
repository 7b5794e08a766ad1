using System.Buffers;
using System.IO.Compression;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Lantern.Game.Config;

namespace Lantern.Benchmarks;

/// <summary>
/// Decoding "Config.txt" and distributing it to the managers, for the packaged file and for a synthetic one 100
/// times larger, against the floor of the same bytes: zlib inflation plus a bare JsonDocument parse.
/// </summary>
[MemoryDiagnoser]
public class ConfigLoadBenchmarks
{
    private string _text = "";
    private byte[] _compressed = [];
    private int _jsonLength;

    /// <summary>"packaged": content/Config.txt; "x100": every list of it repeated 100 times under new ids.</summary>
    [Params("packaged", "x100")]
    public string Config { get; set; } = "packaged";

    [GlobalSetup]
    public void Setup()
    {
        BenchPlatform.Install();
        _text = BenchConfigs.Text(Config);
        // The file is standard Base64, so this gives exactly the bytes the game's own decoding gives.
        _compressed = Convert.FromBase64String(_text);
        _jsonLength = CompressTextUtility.Inflate(_text).Length;
    }

    /// <summary>
    /// The least any reader must do with the compressed bytes: inflate them into a buffer of the exact size (rented,
    /// so no allocation or growth is counted) and parse the JSON, building no records. The Base64 step is left out.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int InflateAndParseFloor()
    {
        byte[] json = ArrayPool<byte>.Shared.Rent(_jsonLength);
        try
        {
            using var input = new MemoryStream(_compressed, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);
            int length = 0, read;
            while ((read = zlib.Read(json, length, json.Length - length)) > 0)
                length += read;
            using var doc = JsonDocument.Parse(json.AsMemory(0, length));
            return doc.RootElement.GetArrayLength("_subQuestsSpec");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(json);
        }
    }

    /// <summary>The game's path: decode the file text into the record, make it current and fill every manager.</summary>
    [Benchmark]
    public int DecodeAndDistribute()
    {
        var holder = CompressTextUtility.Decode(_text);
        ConfigManager.onUpdateConfig.Invoke(holder);
        ConfigManager.UpdateManagers();
        return holder.SubQuestsSpec.Count;
    }
}

internal static class JsonElementExtensions
{
    public static int GetArrayLength(this JsonElement element, string property) =>
        element.TryGetProperty(property, out var list) ? list.GetArrayLength() : 0;
}
