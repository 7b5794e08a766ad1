using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

/// <summary>A copy of the repository's sheets in a temporary folder, for tests that edit worksheets; removed on dispose.</summary>
public sealed class SheetsCopy : IDisposable
{
    public SheetsCopy()
    {
        Folder = Directory.CreateTempSubdirectory("lantern-sheets-").FullName;
        string from = Path.Combine(RepositoryPaths.Content, "sheets");
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Folder, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public string Folder { get; }

    /// <summary>The path of a worksheet file of the "Config" document, such as "0-Localization.csv".</summary>
    public string Worksheet(string file) => Path.Combine(Folder, "Config", file);

    /// <summary>Replaces the one place where a worksheet holds <paramref name="text"/>, as an author's edit would.</summary>
    public void Edit(string file, string text, string with)
    {
        string path = Worksheet(file);
        string csv = File.ReadAllText(path);
        int at = csv.IndexOf(text, StringComparison.Ordinal);
        Assert.True(at >= 0 && csv.IndexOf(text, at + 1, StringComparison.Ordinal) < 0, $"{file} does not hold \"{text}\" exactly once");
        File.WriteAllText(path, csv[..at] + with + csv[(at + text.Length)..]);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A watcher of a failing test may still hold it; the system's temporary folder is cleaned later.
        }
    }
}
