using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lantern.Game.Config;

namespace Lantern.Benchmarks;

/// <summary>The configuration texts the load benchmarks read.</summary>
internal static class BenchConfigs
{
    /// <summary>"packaged": content/Config.txt; "x100": every list of it repeated 100 times under new ids.</summary>
    public static string Text(string config)
    {
        string packaged = File.ReadAllText(Path.Combine(RepositoryRoot(), "content", "Config.txt"));
        return config == "x100" ? Enlarge(packaged, 100) : packaged;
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

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lantern.sln")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("run the benchmarks from inside the repository");
    }
}
