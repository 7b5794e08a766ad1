using Lantern.Game.Platform;

namespace Lantern.TestKit;

/// <summary>The two data folders as fresh folders under the temporary folder, removed on dispose.</summary>
public sealed class TempFileStore : IFileStore, IDisposable
{
    public TempFileStore()
    {
        Root = Path.Combine(Path.GetTempPath(), "lantern-tests-" + Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(Root, "data");
        PackagedPath = Path.Combine(Root, "packaged");
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(PackagedPath);
    }

    public string Root { get; }

    public string DataPath { get; }

    public string PackagedPath { get; set; }

    public string WriteData(string relativePath, string text) => Write(DataPath, relativePath, text);

    public string WritePackaged(string relativePath, string text) => Write(PackagedPath, relativePath, text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a failing test; the temporary folder is cleaned by the system later.
        }
    }

    private static string Write(string folder, string relativePath, string text)
    {
        string path = Path.Combine(folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
