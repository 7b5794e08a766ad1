using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// The process state one input of a data-folder reader starts from: a fresh game state, the in-memory platform
/// over an empty data folder, the packaged content, and (when asked) the packaged configuration distributed to the
/// managers, as the loading scene leaves them. Lines logged while it lives are kept for the target's checks.
/// </summary>
internal sealed class GameFolder : IDisposable
{
    private static readonly Lazy<string> PackagedConfigText = new(() => File.ReadAllText(Path.Combine(RepositoryPaths.Content, ConfigManager.ConfigFileName)));

    private readonly LogCapture _log;

    public GameFolder()
    {
        GameState.ResetAll();
        Platform = TestPlatform.Install();
        Platform.Files.PackagedPath = RepositoryPaths.Content;
        Platform.Clock.UtcNow = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        _log = Engine.Logging.Log.Capture();
    }

    public TestPlatform Platform { get; }

    public string DataPath => Platform.Files.DataPath;

    public LogCapture Log => _log;

    /// <summary>A path in the data folder, its folder made.</summary>
    public string DataFile(params string[] parts)
    {
        string path = Path.Combine([DataPath, .. parts]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>Writes a save's JSON enciphered under this folder's key, as the game writes it.</summary>
    public string WriteEnciphered(string path, byte[] json)
    {
        File.WriteAllBytes(path, AES.EncryptToUtf8Base64(json));
        return path;
    }

    /// <summary>Reads the packaged configuration and hands it to the managers (the player is loaded on the way).</summary>
    public static void Distribute()
    {
        ConfigManager.PlayerDataReceiver = data => PlayerManager.Instance.SetFromConfigs(data);
        ConfigManager.onUpdateConfig.Invoke(CompressTextUtility.Decode(PackagedConfigText.Value));
        if (!ConfigManager.UpdateManagers())
            throw new FuzzFault("the packaged configuration did not distribute");
    }

    /// <summary>
    /// A file that could not be read was kept aside with its bytes as they were, never overwritten or deleted.
    /// </summary>
    public void ExpectKeptAside(string path, byte[] bytes)
    {
        string folder = Path.GetDirectoryName(path)!;
        var aside = Directory.GetFiles(folder, Path.GetFileName(path) + ".unreadable-*");
        if (!aside.Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)))
            throw new FuzzFault($"{Path.GetFileName(path)} was not read, and its bytes were not kept aside");
    }

    public void Dispose()
    {
        _log.Dispose();
        Platform.Dispose();
        GameState.ResetAll();
    }
}
