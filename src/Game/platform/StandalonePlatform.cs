namespace Lantern.Game.Platform;

/// <summary>
/// The platform of a process that runs the player's managers without the game's host (a tool verb, a benchmark):
/// one folder holds the data and stands for the package too, "now" is the machine's, the device a plain desktop.
/// </summary>
public static class StandalonePlatform
{
    public static void Install(string dataPath)
    {
        GamePlatform.Files = new Folder(DataFolder.Canonical(dataPath));
        GamePlatform.Clock = new SystemClock();
        GamePlatform.Device = new PlainDevice();
    }

    private sealed class Folder(string path) : IFileStore
    {
        public string DataPath => path;

        public string PackagedPath => path;
    }

    private sealed class PlainDevice : IDeviceInfo
    {
        public string ApplicationVersion => "1.0";

        public bool IsMobile => false;

        public string SystemLanguage => "en";

        public void KeepAwake(bool keepAwake)
        {
        }
    }
}
