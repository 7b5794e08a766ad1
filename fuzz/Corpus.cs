using Lantern.TestKit;

namespace Lantern.Fuzz;

/// <summary>
/// The committed inputs of a target: fuzz/corpus/&lt;target&gt;/ holds real files of the game (our saves, our
/// configuration, our sheets) and fuzz/regressions/&lt;target&gt;/ every input that once found a fault.
/// </summary>
public static class Corpus
{
    public static string Root => Path.Combine(RepositoryPaths.Root, "fuzz");

    public static string SeedsFolder(string target) => Path.Combine(Root, "corpus", target);

    public static string RegressionsFolder(string target) => Path.Combine(Root, "regressions", target);

    /// <summary>The files of a folder in name order; none when it does not exist.</summary>
    public static IReadOnlyList<(string Path, byte[] Bytes)> Files(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllBytes(f))).ToList()
            : [];
}
