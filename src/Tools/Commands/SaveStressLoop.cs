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

    public static int Run(string? dataPath, string? readyFile)
    {
        if (dataPath is null)
            throw new ToolException("--data-path <folder> is required");
        StandalonePlatform.Install(dataPath);
        var wallet = PlayerManager.Instance.Player.Purchaser;
        if (readyFile is not null)
            File.WriteAllText(readyFile, "ready");
        var gain = new PurchaseSpec("", TypePurchase.Soft, -1);
        while (true)
            wallet.Buy(gain, 1);
    }
}
