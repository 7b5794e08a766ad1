/*
 * Drives the reader's sheet download against a LocalSheetServer on loopback, or against a FakeWeb
 * where a failure or a refusal has to be provoked. PointAt aims the settings at a base address,
 * resets the reader, and installs the web client and a fixed clock; a test calls it before it
 * downloads and may then replace Reader.Web. The checks cover the returned result, the cells in
 * Reader.sheets and the cache file, because a failed download must leave the last two as they
 * were. The final test calls the server's Answer method directly, without a connection.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

/// <summary>The real download path against the local sheet server, over loopback.</summary>
public class DownloadPathTests : FreshGameState
{
    private readonly TestPlatform _platform;
    private readonly string _folder = Path.Combine(RepositoryPaths.Content, "sheets");

    /// <summary>
    /// The base constructor runs before this body, so the platform goes in on top of the fresh
    /// state; Dispose undoes the two in reverse.
    /// </summary>
    public DownloadPathTests() => _platform = TestPlatform.Install();

    public override void Dispose()
    {
        _platform.Dispose();
        base.Dispose();
    }

    private Settings PointAt(string baseUrl)
    {
        var settings = Settings.Load(_folder);
        settings.Hosts = new ServiceHosts { Query = baseUrl, WebApp = baseUrl, SpreadsheetWeb = baseUrl, DeploymentId = "test" };
        settings.RequestTimeout = TimeSpan.FromSeconds(10);
        Settings.Instance = settings;
        // Reset comes before the web client and the clock are set, so it cannot undo them.
        Reader.Reset();
        Reader.Web = new HttpWebClient();
        // A fixed time makes the cache stamp predictable; the first test compares it.
        Reader.LocalNow = () => new DateTime(2025, 1, 2, 3, 4, 0);
        return settings;
    }

    [Fact]
    public void Downloaded_sheets_are_the_local_cells_and_build_the_packaged_configuration()
    {
        using var server = new LocalSheetServer(_folder, LoopbackPort.Free());
        server.Start(TimeSpan.FromMinutes(2));
        var doc = PointAt(server.BaseUrl).GetDocByName("Config")!;

        var result = Reader.RetivePublicSheetData(doc);

        Assert.True(result.Succeeded, result.ToString());
        Assert.Equal(doc.Worksheets.Count, result.Downloaded);
        var downloaded = Reader.sheets["Config"];
        foreach (var w in doc.Worksheets)
            Assert.Equal(LocalWorksheetSource.CellsOf(LocalWorksheetSource.ReadRows(_folder, "Config", w)), downloaded.worksheets[w.listId]);
        // Comparing the id lists also rules out a worksheet that the settings do not list, which
        // the loop above would miss.
        Assert.Equal(doc.Worksheets.Select(w => w.listId), downloaded.WorksheetIds);

        string packaged = File.ReadAllText(Path.Combine(RepositoryPaths.Content, "Config.txt"));
        // The packaged file is compared uncompressed with the JSON built from the cells just
        // downloaded. A change to the local sheets therefore fails here until Config.txt is built
        // again.
        Assert.Equal(CompressTextUtility.UnCompress(packaged), CompressTextUtility.ToJson(SetSerializedConfigHolder.Set()));

        string cache = CompressTextUtility.UnCompress(File.ReadAllText(Settings.GetCachePath("Config")));
        Assert.StartsWith(DocumentCache.Stamp(new DateTime(2025, 1, 2, 3, 4, 0)), cache);
        Assert.Equal(doc.Worksheets.Select(w => w.listId), DocumentCache.Parse(cache).WorksheetIds);
        // Neither the download nor the build may leave a Config.txt in the data folder; only the
        // cache file is expected.
        Assert.False(File.Exists(Path.Combine(_platform.Files.DataPath, "Config.txt")));
    }

    [Fact]
    public void A_failed_download_keeps_the_loaded_cells_and_the_cache_and_is_reported()
    {
        using var server = new LocalSheetServer(_folder, LoopbackPort.Free());
        server.Start(TimeSpan.FromMinutes(2));
        var settings = PointAt(server.BaseUrl);
        var doc = settings.GetDocByName("Config")!;
        var player = doc.Worksheets.Single(w => w.listName == "Player");
        // A good download comes first, so that there are loaded cells and a cache file for the
        // failures to spare.
        Assert.True(Reader.RetivePublicSheetData(doc, player).Succeeded);
        string cachePath = Settings.GetCachePath("Config");
        string cacheBefore = File.ReadAllText(cachePath);
        // Copied into a new dictionary, because a failed download that altered the live one in
        // place would otherwise be compared with itself.
        var cellsBefore = new Dictionary<string, string>(Reader.sheets["Config"].worksheets[player.listId]);

        // Put together as start, document key, end and worksheet id, because the fake answers by
        // address and has to match what the reader asks for.
        string query = settings.SPREADSHEET_URL_START + doc.key + Settings.SPREADSHEET_URL_END + player.listId;
        var fake = new FakeWeb().Fail(query, "connection reset");
        Reader.Web = fake;
        using var log = Log.Capture();
        var transport = Reader.RetivePublicSheetData(doc, player);

        Reader.Web = new FakeWeb().Respond(query, "<html>maintenance</html>");
        var notJson = Reader.RetivePublicSheetData(doc, player);

        Reader.Web = new HttpWebClient();
        // The third kind of failure needs the real server again: the request goes through, but the
        // answer itself reports an error, as no worksheet has the id 4242.
        var unknown = Reader.RetivePublicSheetData(doc, new WorksheetTemplate("Gone", 4242));

        Assert.Equal([(player.listId, "connection reset")], transport.Failures);
        Assert.Equal("the answer is not the service's JSON", Assert.Single(notJson.Failures).Reason);
        Assert.StartsWith("the service reports", Assert.Single(unknown.Failures).Reason);
        Assert.True(log.Contains(LogLevel.Warning, "[GoogleDataAPI] connection reset"));
        Assert.Equal(cellsBefore, Reader.sheets["Config"].worksheets[player.listId]);
        Assert.Equal(cacheBefore, File.ReadAllText(cachePath));
    }

    [Fact]
    public void Only_the_local_machine_is_asked()
    {
        var settings = PointAt("http://sheets.example.org");
        var fake = new FakeWeb();
        Reader.Web = fake;

        var result = Reader.RetivePublicSheetData(settings.GetDocByName("Config")!, new WorksheetTemplate("Player", WorksheetIds.Player));

        Assert.False(result.Succeeded);
        // An empty request list shows that the refusal comes before the web client is used, not
        // from a failed connection.
        Assert.Empty(fake.Requests);
    }

    [Theory]
    [InlineData("file:///dev/zero")]
    [InlineData("ftp://127.0.0.1")]
    public void A_local_address_that_is_not_http_is_never_asked(string baseUrl)
    {
        var settings = PointAt(baseUrl);
        var fake = new FakeWeb();
        Reader.Web = fake;

        var result = Reader.RetivePublicSheetData(settings.GetDocByName("Config")!, new WorksheetTemplate("Player", WorksheetIds.Player));

        Assert.Equal("refused a request that is not http or https", Assert.Single(result.Failures).Reason);
        Assert.Empty(fake.Requests);
    }

    [Fact]
    public void The_server_answers_each_kind_of_request()
    {
        // The server is never started, so the port number is not put to use.
        using var server = new LocalSheetServer(_folder, 1);
        var key = Settings.Load(_folder).GetDocByName("Config")!.key;

        Assert.Contains("\"rows\"", server.Answer("/tq", $"?&tq=&key={key}&gid={WorksheetIds.Player}").Body);
        Assert.Contains("\"status\":\"error\"", server.Answer("/tq", "?key=nope&gid=0").Body);
        Assert.Equal(200, server.Answer("/macros/s/dep/exec", $"?key={key}&sheetid=0").Status);
        Assert.Contains("Localization", server.Answer("/spreadsheets/d/" + key, "").Body);
        Assert.Equal(404, server.Answer("/elsewhere", "").Status);
    }
}
