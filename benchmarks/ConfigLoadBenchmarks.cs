using System.Buffers;
using System.IO.Compression;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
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
        string packaged = File.ReadAllText(Path.Combine(RepositoryRoot(), "content", "Config.txt"));
        _text = Config == "x100" ? Enlarge(packaged, 100) : packaged;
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

    private static string Enlarge(string text, int times)
    {
        var root = JsonNode.Parse(CompressTextUtility.UnCompress(text))!.AsObject();
        foreach (var (section, idKey) in new[]
                 {
                     ("_localization", "_key"), ("_questsSpec", "_id"), ("_subQuestsSpec", "_id"), ("_itemsSpec", "_idItem"),
                     ("_inspectBoxesSpec", "_id"), ("_fightsSpec", "_id"), ("_paqSpec", "_id"),
                 })
        {
            var original = root[section]!.AsArray();
            var larger = new JsonArray();
            for (int copy = 0; copy < times; copy++)
            {
                foreach (var entry in original)
                {
                    var clone = entry!.DeepClone().AsObject();
                    // Copy 0 keeps the real ids ("Quest_0", "None", ...); the others get their own.
                    if (copy > 0)
                        clone[idKey] = clone[idKey]!.GetValue<string>() + "#" + copy;
                    larger.Add(clone);
                }
            }

            root[section] = larger;
        }

        // Letters stay letters, as the builder writes them: escaped Cyrillic would make the copy half as large again
        // as 100 times the file and change what the reader spends its time on.
        return CompressTextUtility.Compress(root.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lantern.sln")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("run the benchmarks from inside the repository");
    }
}

internal static class JsonElementExtensions
{
    public static int GetArrayLength(this JsonElement element, string property) =>
        element.TryGetProperty(property, out var list) ? list.GetArrayLength() : 0;
}
