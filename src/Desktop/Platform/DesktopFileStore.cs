using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>The writable data folder chosen at start and the "content" folder shipped beside the executable.</summary>
public sealed class DesktopFileStore : IFileStore
{
    public DesktopFileStore(string dataPath, string packagedPath)
    {
        DataPath = dataPath;
        PackagedPath = packagedPath;
        Directory.CreateDirectory(dataPath);
    }

    public string DataPath { get; }

    public string PackagedPath { get; }
}
