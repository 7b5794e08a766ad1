using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Tools.Commands;

/// <summary>
/// A hidden verb for the crash-safety test: loads (or starts) the player of a data folder and saves it in a tight
/// loop, one gain of soft currency per save, until the process is killed. After the first save it creates the
/// file given by "--ready-file", so the test knows every later kill lands inside the loop.
/// </summary>
internal static class SaveStressLoop
{
    public const string Verb = "stress-loop";

    public static int Run(SaveArgs args)
    {
        string dataPath = args.Option("--data-path") ?? throw new ToolException("--data-path <folder> is required");
        GamePlatform.Files = new Folders(Path.GetFullPath(dataPath));
        GamePlatform.Clock = new SystemClock();
        GamePlatform.Device = new Desktop();
        var wallet = PlayerManager.Instance.Player.Purchaser;
        if (args.Option("--ready-file") is { } ready)
            File.WriteAllText(ready, "ready");
        var gain = new PurchaseSpec("", TypePurchase.Soft, -1);
        while (true)
            wallet.Buy(gain, 1);
    }

    private sealed class Folders(string dataPath) : IFileStore
    {
        public string DataPath => dataPath;

        public string PackagedPath => dataPath;
    }

    private sealed class SystemClock : ITrustedClock
    {
        public DateTime UtcNow => DateTime.UtcNow;

        public DateTime LocalNow => DateTime.Now;

        public double SecondsSinceStartup => Environment.TickCount64 / 1000.0;
    }

    private sealed class Desktop : IDeviceInfo
    {
        public string ApplicationVersion => "1.0";

        public bool IsMobile => false;

        public string SystemLanguage => "en";

        public void KeepAwake(bool keepAwake)
        {
        }
    }
}
