using Lantern.Game.Platform;

namespace Lantern.TestKit;

/// <summary>
/// Installs a fresh set of in-memory platform services into <see cref="GamePlatform"/>; dispose it to remove the
/// temporary folders. Typical use: <c>using var platform = TestPlatform.Install();</c> in a test's constructor.
/// </summary>
public sealed class TestPlatform : IDisposable
{
    private TestPlatform()
    {
        GamePlatform.Preferences = Preferences;
        GamePlatform.Files = Files;
        GamePlatform.Clock = Clock;
        GamePlatform.Device = Device;
        GamePlatform.Web = Web;
        GamePlatform.RemoteSettings = RemoteSettings;
    }

    public FakePreferences Preferences { get; } = new();

    public TempFileStore Files { get; } = new();

    public ManualClock Clock { get; } = new();

    public FakeDevice Device { get; } = new();

    public FakeWeb Web { get; } = new();

    public FakeRemoteSettings RemoteSettings { get; } = new();

    public static TestPlatform Install() => new();

    public void Dispose() => Files.Dispose();
}
