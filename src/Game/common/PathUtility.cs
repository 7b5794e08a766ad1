using Lantern.Game.Platform;

namespace Lantern.Game.Common;

/// <summary>Where the packaged read-only data lives.</summary>
public static class PathUtility
{
    /// <summary>The packaged data folder; on the desktop a plain folder path.</summary>
    public static string GetPackagedDataPath() => GamePlatform.Files.PackagedPath;
}
