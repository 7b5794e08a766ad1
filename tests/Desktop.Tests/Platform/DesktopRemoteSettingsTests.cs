using Lantern.Desktop.Platform;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Tests.Platform;

public sealed class DesktopRemoteSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-remote-").FullName;
    private readonly ScriptedWeb _web = new();
    private int _reports;

    private string Packaged => Path.Combine(_dir, "remote-settings.json");

    public DesktopRemoteSettingsTests() =>
        File.WriteAllText(Packaged, """{"ConfigVersion":"default","ValidAppVersion":"","Count":3}""");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private DesktopRemoteSettings Make(string? url)
    {
        var s = new DesktopRemoteSettings(Packaged, _dir, url, _web);
        s.Fetched += () => _reports++;
        return s;
    }

    [Fact]
    public void Without_an_address_the_packaged_values_are_reported_once_on_the_next_frame()
    {
        var s = Make(null);
        s.Fetch();
        Assert.Equal(0, _reports);
        s.Update();
        s.Update();
        Assert.Equal(1, _reports);
        Assert.Equal("default", s.GetString("ConfigVersion", "x"));
        Assert.Equal("3", s.GetString("Count", ""));
        Assert.Equal("fallback", s.GetString("Missing", "fallback"));
        Assert.Empty(_web.Urls);
    }

    [Fact]
    public void The_stored_copy_reports_first_then_the_service_and_its_answer_is_stored_for_the_next_start()
    {
        File.WriteAllText(Path.Combine(_dir, DesktopRemoteSettings.StoredFileName), """{"ConfigVersion":"0.7.1"}""");
        var s = Make("http://127.0.0.1:9/settings");
        s.Fetch();
        s.Update();
        Assert.Equal(1, _reports);
        Assert.Equal("0.7.1", s.GetString("ConfigVersion", ""));
        _web.Finish("""{"ConfigVersion":"0.7.2","ValidAppVersion":"1.1"}""");
        s.Update();
        Assert.Equal(2, _reports);
        Assert.True(s.LastFromServer);
        Assert.Equal("0.7.2", s.GetString("ConfigVersion", ""));

        var next = new DesktopRemoteSettings(Packaged, _dir, null, _web);
        Assert.Equal("1.1", next.GetString("ValidAppVersion", ""));
    }

    [Fact]
    public void A_stored_answer_past_the_download_cap_is_not_read_and_the_packaged_values_stand()
    {
        using (var huge = File.Create(Path.Combine(_dir, DesktopRemoteSettings.StoredFileName)))
            huge.SetLength(DownloadLimits.Settings.MaxBytes + 1);

        var s = Make(null);

        Assert.Equal("default", s.GetString("ConfigVersion", "x"));
        Assert.Equal("3", s.GetString("Count", ""));
    }

    [Theory]
    [InlineData("", "connection refused")]
    [InlineData("not json", "")]
    public void A_failed_first_fetch_reports_the_local_values_so_the_start_goes_on(string body, string error)
    {
        var s = Make("http://127.0.0.1:9/settings");
        s.Fetch();
        s.Update();
        Assert.Equal(0, _reports);
        _web.Finish(body, error);
        s.Update();
        Assert.Equal(1, _reports);
        Assert.False(s.LastFromServer);
        Assert.False(File.Exists(Path.Combine(_dir, DesktopRemoteSettings.StoredFileName)));
    }

    private sealed class ScriptedWeb : IWebClient
    {
        private readonly List<Request> _requests = new();

        public List<string> Urls { get; } = new();

        public IWebRequest Get(string url, TimeSpan timeout)
        {
            Urls.Add(url);
            var r = new Request();
            _requests.Add(r);
            return r;
        }

        public void Finish(string text, string error = "")
        {
            var r = _requests[^1];
            r.Text = text;
            r.Error = error;
            r.IsDone = true;
        }

        private sealed class Request : IWebRequest
        {
            public bool IsDone { get; set; }

            public float Progress => IsDone ? 1 : 0;

            public long BytesReceived => Text.Length;

            public string Error { get; set; } = "";

            public string Text { get; set; } = "";
        }
    }
}
