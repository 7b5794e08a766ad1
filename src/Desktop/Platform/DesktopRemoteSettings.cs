using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Remote settings of the desktop. Defaults come from the packaged "remote-settings.json"; a copy stored by
/// an earlier run overrides them. <see cref="Fetch"/> reports, on the next frame, the stored copy (or the
/// packaged values when no service address is set), and when an address is set (environment variable
/// LANTERN_REMOTE_SETTINGS_URL) fetches it with a plain GET and reports again when it answers, storing
/// the answer for the next start. A failed fetch with nothing reported yet reports the local values, so
/// the start never waits on a dead network.
/// </summary>
public sealed class DesktopRemoteSettings : IRemoteSettings
{
    public const string UrlVariable = "LANTERN_REMOTE_SETTINGS_URL";
    public const string StoredFileName = "RemoteSettings.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string _storedPath;
    private readonly string? _url;
    private readonly IWebClient _web;
    private readonly TimeSpan _timeout;
    private readonly bool _hasStoredCopy;
    private IWebRequest? _request;
    private bool _reportLocal;
    private bool _reported;

    public DesktopRemoteSettings(string packagedPath, string dataFolder, string? url, IWebClient web, TimeSpan? timeout = null)
    {
        _storedPath = Path.Combine(dataFolder, StoredFileName);
        _url = string.IsNullOrWhiteSpace(url) ? null : url.Trim();
        _web = web;
        _timeout = timeout ?? TimeSpan.FromSeconds(8);
        Merge(ReadMap(packagedPath, "packaged"));
        var stored = File.Exists(_storedPath) ? ReadMap(_storedPath, "stored") : null;
        _hasStoredCopy = stored is not null;
        Merge(stored);
    }

    public event Action? Fetched;

    /// <summary>Whether the last report came from the service rather than a local copy.</summary>
    public bool LastFromServer { get; private set; }

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void Fetch()
    {
        _reportLocal = _hasStoredCopy || _url is null;
        if (_url is not null && _request is null)
        {
            Log.Info($"[RemoteSettings] fetching {_url}");
            _request = _web.Get(_url, _timeout);
        }
    }

    /// <summary>Delivers reports on the main thread; called once per frame.</summary>
    public void Update()
    {
        if (_reportLocal)
        {
            _reportLocal = false;
            Report(fromServer: false);
        }

        if (_request is not { IsDone: true } done)
            return;
        _request = null;
        if (done.Error.Length > 0)
        {
            Log.Warning($"[RemoteSettings] fetch failed: {done.Error}");
            if (!_reported)
                Report(fromServer: false);
            return;
        }

        var map = Parse(done.Text, "fetched");
        if (map is null)
        {
            if (!_reported)
                Report(fromServer: false);
            return;
        }

        Merge(map);
        Store(done.Text);
        Report(fromServer: true);
    }

    private void Report(bool fromServer)
    {
        _reported = true;
        LastFromServer = fromServer;
        try
        {
            Fetched?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"[RemoteSettings] a listener failed: {e}");
        }
    }

    private void Store(string text)
    {
        try
        {
            string tmp = _storedPath + ".tmp";
            File.WriteAllText(tmp, text);
            File.Move(tmp, _storedPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[RemoteSettings] could not store the fetched values: {e.Message}");
        }
    }

    private void Merge(Dictionary<string, string>? map)
    {
        if (map is null)
            return;
        foreach (var (k, v) in map)
            _values[k] = v;
    }

    private static Dictionary<string, string>? ReadMap(string path, string what)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            // The stored answer was cut at the download's cap; a longer file is not the game's.
            if (new FileInfo(path).Length > DownloadLimits.Settings.MaxBytes)
            {
                Log.Warning($"[RemoteSettings] the {what} values are larger than {DownloadLimits.Settings.MaxBytes} bytes and are not read");
                return null;
            }

            return Parse(File.ReadAllText(path), what);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[RemoteSettings] could not read the {what} values: {e.Message}");
            return null;
        }
    }

    /// <summary>A flat JSON object; values that are not strings keep their JSON text.</summary>
    public static Dictionary<string, string>? Parse(string json, string what)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("not an object");
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                map[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            return map;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text escape that is no Unicode (a lone surrogate) cannot become a string.
            Log.Warning($"[RemoteSettings] the {what} values are not a JSON object: {e.Message}");
            return null;
        }
    }
}
