using Lantern.Desktop.Platform;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.TestKit;

namespace Lantern.Desktop.Tests.Platform;

/// <summary>The configuration update routine over the desktop's real web client, against hostile answers on loopback.</summary>
public sealed class HostileConfigDownloadTests : FreshGameState
{
    private const int Limit = 1024 * 1024;
    private readonly TestPlatform _platform;
    private readonly LoopbackServer _server = new(Script);
    private int _allowed;
    private int _failed;

    public HostileConfigDownloadTests()
    {
        _platform = TestPlatform.Install();
        GamePlatform.Web = new DesktopWebClient(new DownloadLimits(Limit, MaxRedirects: 3));
        CompressTextUtility.MaxInflatedBytes = Limit;
        ConfigManager.DownloadTimeout = TimeSpan.FromMinutes(10);
        ConfigManager.PlayerDataReceiver = _ => { };
        ConfigManager.onAllowSceneActivation.AddListener(() => _allowed++);
        ConfigManager.onFailedDownload.AddListener(() => _failed++);
        _platform.Files.WritePackaged(ConfigManager.ConfigFileName, CompressTextUtility.Encode(ConfigSamples.Minimal("packaged")));
        _platform.Device.ApplicationVersion = "1.0";
        _platform.RemoteSettings.Values[ConfigManager.ConfigVersionKey] = "1.0.5";
    }

    public override void Dispose()
    {
        _server.Dispose();
        _platform.Dispose();
        base.Dispose();
    }

    private static Task Script(string path, Stream s, CancellationToken token) => path switch
    {
        "/bomb" => LoopbackServer.Answer(s, CompressTextUtility.Compress("{\"_key\":\"" + new string('A', 32 * Limit) + "\"}"), token),
        "/huge" => LoopbackServer.Endless(s, 64L * Limit, token),
        "/to-file" => LoopbackServer.Redirect(s, "file:///dev/zero", token),
        _ => LoopbackServer.Answer(s, 404, [], token),
    };

    // the remote setting "ConfigURL" (a path is asked of the loopback server), words of the logged reason
    [Theory]
    [InlineData("/bomb", "too large")]
    [InlineData("/huge", "too large")]
    [InlineData("file:///dev/zero", "only http and https")]
    [InlineData("/to-file", "not http or https")]
    public void A_hostile_configuration_address_is_a_failed_download_and_the_present_copy_opens_the_main_scene(string address, string words)
    {
        _platform.RemoteSettings.Values[ConfigManager.ConfigUrlKey] = address.StartsWith('/') ? _server.BaseUrl + address : address;

        using var log = Log.Capture();
        RunToEnd(ConfigManager.LoadConfig());

        Assert.Equal((1, 1), (_allowed, _failed));
        Assert.Equal("packaged", ConfigManager.ConfigHolder?.Localization[0].En);
        Assert.Contains(log.Messages, m => m.StartsWith("Load config with error: ", StringComparison.Ordinal) && m.Contains(words, StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_platform.Files.DataPath, ConfigManager.ConfigFileName)));
        Assert.Equal("default", _platform.Preferences.GetString(ConfigManager.LoadedConfigVersionKey, "default"));
    }

    /// <summary>Steps the routine 0.1 s a frame, giving the request on the thread pool a little real time each frame.</summary>
    private static void RunToEnd(System.Collections.IEnumerator body)
    {
        var routine = World.Current.Routines.Start(body);
        for (int frames = 0; routine.IsRunning; frames++)
        {
            Assert.True(frames < 3000, "the routine did not end");
            Thread.Sleep(5);
            World.Current.Tick(0.1f);
            World.Current.EndFrame();
        }
    }
}
