/*
 * Sends one input through the remote settings by two routes: as both the packaged and the stored
 * file behind a DesktopRemoteSettings, then as text straight to Parse. The results are discarded,
 * so only an exception marks a fault.
 */
using System.Text;
using Lantern.Desktop.Platform;

namespace Lantern.Fuzz.Targets;

/// <summary>The remote settings' JSON object: the packaged defaults, the stored last answer and a fresh answer share one reader.</summary>
public sealed class RemoteSettingsTarget : FuzzTarget
{
    public override string Name => "remote-settings";

    public override string Reads => "the remote settings service's JSON object";

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string packaged = folder.DataFile("packaged-remote-settings.json");
        File.WriteAllBytes(packaged, input);
        File.WriteAllBytes(folder.DataFile(DesktopRemoteSettings.StoredFileName), input);
        // The game passes the service's address here; null leaves the run without one.
        var remote = new DesktopRemoteSettings(packaged, folder.DataPath, null, new DesktopWebClient());
        foreach (string key in new[] { "ConfigVersion", "ConfigURL", "ValidAppVersion", "RateUs.Android" })
            _ = remote.GetString(key, "");
        // Decoding turns invalid UTF-8 into replacement characters, so Parse gets a string
        // whatever the bytes.
        _ = DesktopRemoteSettings.Parse(Encoding.UTF8.GetString(input), "fuzzed");
    }
}
