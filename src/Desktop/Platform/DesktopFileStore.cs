using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>The writable data folder chosen at start and the "content" folder shipped beside the executable.</summary>
public sealed class DesktopFileStore : IFileStore
{
    /// <param name="dataPath">The writable folder in its one canonical spelling.</param>
    /// <param name="packagedPath">The packaged read-only folder.</param>
    /// <param name="otherSpellings">The spellings of the writable folder as it was given, when they differ.</param>
    public DesktopFileStore(string dataPath, string packagedPath, IReadOnlyList<string>? otherSpellings = null)
    {
        DataPath = dataPath;
        PackagedPath = packagedPath;
        OtherDataPathSpellings = otherSpellings ?? [];
        Directory.CreateDirectory(dataPath);
    }

    public string DataPath { get; }

    public string PackagedPath { get; }

    public IReadOnlyList<string> OtherDataPathSpellings { get; }
}
