/*
 * Runs ConfigManager.LoadConfig, the routine that decides whether to download a configuration,
 * checks and stores it, and gives the managers a record. The constructor packages a record, sets
 * the download address and listens to the manager's events; Given sets the versions, and
 * Platform.Web plays the server. RunToEnd steps the routine until it ends, and the tests then look
 * at the marker, stored version, files and event counts. Where it is counted, the scene is allowed
 * to start exactly once, whether the download succeeds, fails or is not needed.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Quests;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

public class ConfigUpdateRoutineTests : ConfigTestBase
{
    private const string Url = "https://configs.example/Config.txt";
    /// <summary>
    /// Raised by the listeners the constructor adds. xUnit creates a new instance for each test
    /// case, so the counts start at zero.
    /// </summary>
    private int _allowed;
    private int _failed;
    private int _newVersion;
    private readonly List<string> _stored = new();

    public ConfigUpdateRoutineTests()
    {
        WritePackaged(ConfigSamples.Minimal("packaged"));
        Platform.RemoteSettings.Values["ConfigURL"] = Url;
        ConfigManager.onAllowSceneActivation.AddListener(() => _allowed++);
        ConfigManager.onFailedDownload.AddListener(() => _failed++);
        ConfigManager.onNewConfigVersion.AddListener(() => _newVersion++);
        ConfigManager.onConfigVersionStored.AddListener(_stored.Add);
        // With a cap of 1 MiB, the 8 MiB bomb among the bad downloads is refused, and the overlong
        // file needs to be only just over 2 MiB.
        CompressTextUtility.MaxInflatedBytes = 1024 * 1024;
    }

    /// <summary>
    /// Sets the versions the gate compares; call it before LoadConfig. A null remote or stored
    /// version is left unset, so the routine meets a missing value and not an empty one.
    /// </summary>
    private void Given(string app, string? remote, string? stored)
    {
        Platform.Device.ApplicationVersion = app;
        if (remote is not null)
            Platform.RemoteSettings.Values["ConfigVersion"] = remote;
        if (stored is not null)
            Platform.Preferences.SetString("LoadedConfigVersion", stored);
    }

    // application version, remote version (null: none announced), stored version (null: none), download expected
    [Theory]
    [InlineData("1.0", null, null, false)]
    [InlineData("1.0", "0.7.3", "0.7.3", false)]
    [InlineData("2.1", "2.0.5", null, false)]
    [InlineData("1.9", "2.0", null, true)]
    [InlineData("3", "3.0.1", null, true)]
    [InlineData("3", "2", "default", false)]
    [InlineData("1.0", "1.0.7", "0.9", true)]
    [InlineData("1.0", "1.0", "0.9", true)]
    [InlineData("1.0", "beta.2", null, true)]
    [InlineData("1.0.x", "1.0", null, true)]
    public void The_version_gate_decides_whether_to_download(string app, string? remote, string? stored, bool download)
    {
        Given(app, remote, stored);
        // Registered for the rows without a download too, so that an unwanted request would show
        // in the request count.
        Platform.Web.Respond(Url, CompressTextUtility.Encode(ConfigSamples.Minimal("downloaded")));

        RunToEnd(ConfigManager.LoadConfig());

        // A remote version below the application's is not fetched (2.0.5 for application 2.1),
        // while an equal one is when the stored version is older (1.0 for application 1.0, stored
        // 0.9). Text that is not a plain version, such as beta.2 or 1.0.x, does not block the
        // download.
        Assert.Equal(download ? 1 : 0, Platform.Web.Requests.Count);
        Assert.Equal(1, _allowed);
        Assert.Equal(0, _failed);
        Assert.NotNull(QuestManager.Instance);
        // The managers get their data exactly once, with or without a download.
        Assert.Single(PlayerData);
        // A download stores the remote version; otherwise the stored one stays as it was, and
        // "default" is what the lookup gives when there is none.
        Assert.Equal(download ? remote : stored ?? "default", Platform.Preferences.GetString("LoadedConfigVersion", "default"));
    }

    [Fact]
    public void A_download_over_a_readable_version_is_written_applied_and_its_version_stored()
    {
        Given("1.0", "1.0.3", "1.0.2");
        WriteLocal(ConfigSamples.Minimal("old"));
        string downloaded = CompressTextUtility.Encode(ConfigSamples.Minimal("downloaded"));
        // The request stays unfinished for three polls, so there is progress to report before the
        // final 1.
        Platform.Web.Respond(Url, downloaded, pendingPolls: 3);
        var progress = new List<float>();
        ConfigManager.downloadProgress.AddListener((p, _) => progress.Add(p));

        using var log = Log.Capture();
        RunToEnd(ConfigManager.LoadConfig());

        // The file must hold the received text as it came, not a record encoded anew.
        Assert.Equal(downloaded, File.ReadAllText(LocalPath));
        Assert.Equal("downloaded", AppliedMarker);
        Assert.Equal("1.0.3", Platform.Preferences.GetString("LoadedConfigVersion"));
        Assert.Equal((1, 1, 0), (_allowed, _newVersion, _failed));
        Assert.Equal(["1.0.3"], _stored);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 2);
        Assert.True(log.Contains("Download finished! Size: " + downloaded.Length));
        Assert.True(log.Contains("Load config version: 1.0.3"));
        Assert.False(File.Exists(LocalPath + ".download"));
        // The limit in force when a test does not set DownloadTimeout.
        Assert.Equal(TimeSpan.FromSeconds(30), Platform.Web.Requests[0].Timeout);
    }

    [Fact]
    public void A_first_download_applies_the_packaged_copy_in_that_run_and_the_downloaded_one_from_the_next_start()
    {
        // No writable copy exists yet and the stored version is 0.9, so this run stays with the
        // packaged record; the download changes only the file and the stored version.
        Given("1.0", "1.0.7", "0.9");
        Platform.Web.Respond(Url, CompressTextUtility.Encode(ConfigSamples.Minimal("downloaded")));

        RunToEnd(ConfigManager.LoadConfig());

        Assert.True(File.Exists(LocalPath));
        Assert.Equal("packaged", AppliedMarker);
        Assert.Equal("1.0.7", Platform.Preferences.GetString("LoadedConfigVersion"));

        // The next start: the loading screen reads the present copy, and the routine finds nothing newer to fetch.
        ConfigManager.Reset();
        // The file and the stored version live in the platform and outlast Reset, so a writable
        // copy with an allowed version is now found.
        ConfigManager.LoadDefault();
        Assert.Equal("downloaded", AppliedMarker);
        RunToEnd(ConfigManager.LoadConfig());
        Assert.Equal("downloaded", AppliedMarker);
        // Still the one request of the first run, as the stored and remote versions are now both
        // 1.0.7.
        Assert.Single(Platform.Web.Requests);
    }

    [Fact]
    public void A_failed_request_reapplies_the_present_copy_and_keeps_the_stored_version()
    {
        Given("1.0", "1.0.3", "1.0.2");
        WriteLocal(ConfigSamples.Minimal("old"));
        Platform.Web.Fail(Url, "503 Service Unavailable", pendingPolls: 2);

        using var log = Log.Capture();
        RunToEnd(ConfigManager.LoadConfig());

        Assert.Equal("old", AppliedMarker);
        // A failed download is reported but does not hold up the scene.
        Assert.Equal((1, 1, 0), (_allowed, _failed, _newVersion));
        Assert.Equal("1.0.2", Platform.Preferences.GetString("LoadedConfigVersion"));
        Assert.True(log.Contains("Load config with error: 503 Service Unavailable"));
        Assert.NotNull(QuestManager.Instance);
    }

    /// <summary>
    /// The first two texts cannot be decoded: one is not Base64, the other is cut off after 40
    /// characters. The next two decode, but their references do not match: Quest_0 lists a missing
    /// Quest_0_0, then Quest_0_0 stands without its Quest_0. The expected words come from the
    /// logged reason, so each row must fail for its own cause.
    /// </summary>
    public static TheoryData<string, string> BadDownloads => new()
    {
        // received text, words of the logged reason
        { "<html>gateway error</html>", "cannot be read" },
        { CompressTextUtility.Encode(ConfigSamples.Minimal("x"))[..40], "cannot be read" },
        { CompressTextUtility.Encode(new ConfigHolder([], [new QuestSpec("Quest_0", ["Quest_0_0"])], [], [], [], [], [], [], new(), new())), "Quest_0_0" },
        { CompressTextUtility.Encode(new ConfigHolder([], [], [new SubQuestSpec { Id = "Quest_0_0" }], [], [], [], [], [], new(), new())), "Quest_0" },
        // Whatever a downloaded text does to the reader counts as a failed download: a zlib bomb (past the cap the
        // constructor sets), a record with a hole in it.
        { InflateCapTests.Bomb(8 * 1024 * 1024), "too large" },
        { CompressTextUtility.Compress("""{"_questsSpec":[null],"_subQuestsSpec":[{"_id":"Quest_0_0"}]}"""), "the downloaded configuration" },
    };

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void A_download_that_is_not_a_usable_configuration_leaves_the_old_copy(string received, string reason)
    {
        Given("1.0", "1.0.3", "1.0.2");
        WriteLocal(ConfigSamples.Minimal("old"));
        string before = File.ReadAllText(LocalPath);
        Platform.Web.Respond(Url, received);

        using var log = Log.Capture();
        RunToEnd(ConfigManager.LoadConfig());

        // Compares the file's text as well as the marker, since a refused download must not end up
        // on disk, where the next start would read it.
        Assert.Equal(before, File.ReadAllText(LocalPath));
        Assert.Equal("old", AppliedMarker);
        Assert.Equal((1, 1, 0), (_allowed, _failed, _newVersion));
        Assert.Equal("1.0.2", Platform.Preferences.GetString("LoadedConfigVersion"));
        Assert.Contains(log.Messages, m => m.StartsWith("Load config with error: ", StringComparison.Ordinal) && m.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_running_past_its_time_limit_is_aborted_and_counts_as_failed()
    {
        Given("1.0", "1.0.3", "1.0.2");
        ConfigManager.DownloadTimeout = TimeSpan.FromSeconds(2);
        Platform.Web.Hang(Url);

        using var log = Log.Capture();
        int frames = RunToEnd(ConfigManager.LoadConfig());

        // Two seconds at 0.1 s a frame make 20 frames, so ending sooner would mean the limit was
        // not waited out.
        Assert.True(frames >= 20, $"gave up after {frames} frames of 0.1 s");
        Assert.True(Platform.Web.Started[0].Aborted);
        Assert.Equal(TimeSpan.FromSeconds(2), Platform.Web.Requests[0].Timeout);
        Assert.Equal((1, 1), (_allowed, _failed));
        Assert.True(log.Contains("Load config with error: timed out"));
        Assert.False(File.Exists(LocalPath));
    }

    /// <summary>
    /// The copies fail at different points. The empty object decodes to a record with nothing in it
    /// and is refused as not whole. The second is whole and fails only when the player receiver
    /// meets Health 99. The third loses its null entries and can still be played.
    /// </summary>
    public static TheoryData<string, string, string> UnfitCopies => new()
    {
        // the writable copy's JSON, what the log says of it, the copy applied
        { "{}", "is not whole", "packaged" },
        { """{"_localization":[{"_key":"Marker","_en":"local"}],"_questsSpec":[{"_id":"Quest_0"}],"_subQuestsSpec":[{"_id":"Quest_0_0"}],"_playerData":{"Health":99}}""", "fails its distribution", "packaged" },
        // Holes in the lists are left out at read: what remains is whole and is played.
        { """{"_localization":[null,{"_key":"Marker","_en":"local"}],"_questsSpec":[null,{"_id":"Quest_0"}],"_subQuestsSpec":[{"_id":"Quest_0_0"},null]}""", "null entry of _questsSpec left out", "local" },
    };

    [Theory]
    [MemberData(nameof(UnfitCopies))]
    public void A_writable_copy_that_cannot_serve_is_set_aside_and_the_packaged_copy_starts_the_game(string json, string logged, string applied)
    {
        // The stored version equals the remote one, so nothing is fetched and the result depends
        // on the copies already present.
        Given("1.0", "1.0.3", "1.0.3");
        Platform.Files.WriteData("Config.txt", CompressTextUtility.Compress(json));
        // A manager that trips over the copy's player data, as one might over any section it cannot take.
        ConfigManager.PlayerDataReceiver = data => PlayerData.Add(data.Health == 99 ? throw new InvalidOperationException("no such player") : data);

        using var log = Log.Capture();
        ConfigManager.LoadDefault();
        // LoadDefault does not call the receiver, so the copy with Health 99 can fail only here,
        // when the managers are filled.
        RunToEnd(ConfigManager.LoadConfig());

        Assert.Equal(applied, AppliedMarker);
        Assert.Equal(1, _allowed);
        Assert.True(log.Messages.Any(m => m.Contains(logged, StringComparison.Ordinal)), string.Join("\n", log.Messages));
        bool setAside = applied == "packaged";
        // Setting aside moves the copy: its usual path is empty and one file with the new name
        // exists. A copy that was merely repaired stays in place.
        Assert.Equal(!setAside, File.Exists(LocalPath));
        Assert.Equal(setAside ? 1 : 0, Directory.GetFiles(Platform.Files.DataPath, "Config.txt.unreadable-*").Length);
        // Whatever was tried before, the last values the player received must belong to the record
        // that was kept.
        Assert.NotEqual(99, PlayerData[^1].Health);
    }

    [Fact]
    public void A_writable_copy_too_long_to_be_a_configuration_is_set_aside_unread()
    {
        Given("1.0", "1.0.3", "1.0.3");
        // Sparse: past the cap on paper, nothing on the disk.
        using (var huge = File.Create(LocalPath))
            huge.SetLength(2L * CompressTextUtility.MaxInflatedBytes + 1);

        using var log = Log.Capture();
        ConfigManager.LoadDefault();
        RunToEnd(ConfigManager.LoadConfig());

        Assert.Equal("packaged", AppliedMarker);
        // With the cap of 1 MiB the file is 2,097,153 bytes long, one byte past twice the cap. The
        // reason names its length, so it was refused for that and not for its content.
        Assert.True(log.Contains("too large: the file is longer than"), string.Join("\n", log.Messages));
        Assert.Single(Directory.GetFiles(Platform.Files.DataPath, "Config.txt.unreadable-*"));
    }

    [Fact]
    public void No_address_counts_as_a_failed_download()
    {
        // These versions call for a download, so the missing address alone makes it fail.
        Given("1.0", "1.0.3", "1.0.2");
        Platform.RemoteSettings.Values.Remove("ConfigURL");

        RunToEnd(ConfigManager.LoadConfig());

        Assert.Empty(Platform.Web.Requests);
        Assert.Equal((1, 1), (_allowed, _failed));
        // No writable copy was laid down in this test, so the packaged one is left to apply.
        Assert.Equal("packaged", AppliedMarker);
    }
}
