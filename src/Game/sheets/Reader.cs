using System.Globalization;
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Platform;

namespace Lantern.Game.Sheets;

/// <summary>
/// The loaded documents and the download path: worksheets fetched from the spreadsheet service, parsed into
/// cells, and cached. A normal game run never downloads; the developer menu and the tools do.
/// </summary>
public static class Reader
{
    private const string ConfigFileName = "Config.txt";

    /// <summary>Document name → its cells.</summary>
    public static Dictionary<string, SpreadsheetData> sheets { get; } = new(StringComparer.Ordinal);

    /// <summary>Document name → the decompressed cache text read for it.</summary>
    public static Dictionary<string, string> DocsCacheData { get; } = new(StringComparer.Ordinal);

    /// <summary>The requests of the download path; the platform's by default, a test's or tool's when set.</summary>
    public static IWebClient? Web { get; set; }

    /// <summary>The local time of the stamp line; the trusted clock's local time by default.</summary>
    public static Func<DateTime>? LocalNow { get; set; }

    /// <summary>Forgets every loaded document and cache text (tests and a fresh build).</summary>
    public static void Reset()
    {
        sheets.Clear();
        DocsCacheData.Clear();
    }

    /// <summary>Downloads every worksheet of a document, in list order.</summary>
    public static DownloadResult RetivePublicSheetData(DocTemplate doc, bool drawProgressBar = false)
    {
        var result = new DownloadResult();
        foreach (var worksheet in doc.Worksheets.ToList())
            result.Merge(RetivePublicSheetData(doc, worksheet, drawProgressBar));
        return result;
    }

    /// <summary>
    /// Downloads one worksheet. The new cells replace the loaded ones only when the answer arrived and parsed;
    /// a failure leaves the loaded cells and the cache file as they were and is reported in the result.
    /// </summary>
    public static DownloadResult RetivePublicSheetData(DocTemplate doc, WorksheetTemplate worksheet, bool drawProgressBar = false)
    {
        var result = new DownloadResult();
        var fresh = new SpreadsheetData();
        string? error = LoadSheetData(fresh, worksheet.listId, doc);
        if (error is not null)
        {
            result.AddFailure(worksheet.listId, error);
            return result;
        }

        if (!sheets.TryGetValue(doc.name, out var data))
        {
            data = new SpreadsheetData();
            sheets[doc.name] = data;
        }

        data.SetWorksheet(worksheet.listId, fresh.worksheets.TryGetValue(worksheet.listId, out var cells) ? cells : new(StringComparer.Ordinal));
        string stamp = DocumentCache.Stamp(LocalNow?.Invoke() ?? GamePlatform.Clock.LocalNow);
        try
        {
            // The document cache goes to the document's own cache file, not to the writable "Config.txt": that file
            // holds the player's downloaded configuration, which a cache text would destroy.
            WriteAtomically(Settings.GetCachePath(doc.name), CompressTextUtility.Compress(stamp + DocumentCache.ToJson(data)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SheetQueryException)
        {
            Log.Warning("[GoogleDataAPI] cache not written: " + e.Message);
        }

        doc._creationTime = stamp;
        result.AddSuccess();
        return result;
    }

    /// <summary>
    /// Fetches and parses one worksheet into <paramref name="data"/>. Returns null on success, or the reason
    /// of the failure (already logged as a warning).
    /// </summary>
    public static string? LoadSheetData(SpreadsheetData data, int tableListId, DocTemplate doc, bool drawProgressBar = false)
    {
        var settings = Settings.Instance;
        string id = tableListId.ToString(CultureInfo.InvariantCulture);
        // The web-app call comes first; its answer is not used, so its failure is only noted.
        string? scriptError = Fetch(settings.SCRIPT_URL_START + doc.key + Settings.SCRIPT_URL_PARAM + id, settings.RequestTimeout, out _);
        if (scriptError is not null)
            Log.Warning("[GoogleDataAPI] web-app call failed: " + scriptError);

        string? error = Fetch(settings.SPREADSHEET_URL_START + doc.key + Settings.SPREADSHEET_URL_END + id, settings.RequestTimeout, out string text);
        if (error is null)
            error = QueryResponse.ErrorOf(text);
        if (error is null && !FillSpreadsheetWithData(data, tableListId, text))
            error = "the answer is not the service's JSON";
        if (error is not null)
            Log.Warning("[GoogleDataAPI] " + error);
        return error;
    }

    /// <summary>Parses a query response into worksheet <paramref name="tableListId"/>; false when nothing was stored.</summary>
    public static bool FillSpreadsheetWithData(SpreadsheetData spreadsheet, int tableListId, string data)
    {
        if (!QueryResponse.TryParse(data, out var cells))
            return false;
        var target = spreadsheet.worksheets.TryGetValue(tableListId, out var existing) ? existing : new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in cells)
            target[key] = text;
        spreadsheet.SetWorksheet(tableListId, target);
        return true;
    }

    /// <summary>
    /// Loads a document from cache text (or, when <paramref name="content"/> is blank, from its stored cache).
    /// False with a warning when there is no text; a text that is not a document cache throws.
    /// </summary>
    public static bool RetiveSheetDataLocal(string docName, string content)
    {
        if (string.IsNullOrWhiteSpace(content))
            content = GetDocCache(docName);
        if (string.IsNullOrEmpty(content))
        {
            Log.Warning("Such GoogleDocFile doesn't exist");
            return false;
        }

        sheets[docName] = DocumentCache.Parse(content);
        return true;
    }

    /// <summary>
    /// The cache text of a document: the text stored for it, else its own cache file (written by a download),
    /// else the packaged "Config.txt". Empty when none can be read.
    /// </summary>
    public static string GetDocCache(string docName)
    {
        if (DocsCacheData.TryGetValue(docName, out var stored))
            return stored;
        string? encoded = ReadCacheFile(docName);
        if (encoded is null)
            return "";
        string text;
        try
        {
            text = CompressTextUtility.UnCompress(encoded);
        }
        catch (ConfigDecodeException e)
        {
            Log.Warning("[GoogleDataAPI] cache of " + docName + " cannot be read: " + e.Message);
            return "";
        }

        DocsCacheData[docName] = text;
        return text;
    }

    /// <summary>
    /// Parses a query response for one worksheet and merges it into the stored cache text of the document.
    /// Throws when the stored text is not a bare JSON object (one that still begins with its stamp line, say).
    /// </summary>
    public static void SetDocCache(string docName, int tableListId, string data)
    {
        if (!QueryResponse.TryParse(data, out var cells))
            return;
        var fresh = new SpreadsheetData();
        fresh.SetWorksheet(tableListId, cells);
        string worksheetJson = DocumentCache.ToJson(fresh);
        if (!DocsCacheData.TryGetValue(docName, out var existing))
        {
            DocsCacheData[docName] = worksheetJson;
            return;
        }

        System.Text.Json.Nodes.JsonObject root;
        try
        {
            root = System.Text.Json.Nodes.JsonNode.Parse(existing) as System.Text.Json.Nodes.JsonObject
                ?? throw new SheetQueryException("stored cache of " + docName + " is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new SheetQueryException("stored cache of " + docName + " is not a JSON object", e);
        }

        var worksheet = System.Text.Json.Nodes.JsonNode.Parse(worksheetJson)!.AsObject();
        string idKey = tableListId.ToString(CultureInfo.InvariantCulture);
        var node = worksheet[idKey];
        worksheet.Remove(idKey);
        root[idKey] = node;
        DocsCacheData[docName] = root.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private static string? ReadCacheFile(string docName)
    {
        try
        {
            if (SheetPaths.IsPlainFileName(docName))
            {
                string own = Settings.GetCachePath(docName);
                if (File.Exists(own))
                    return File.ReadAllText(own);
            }

            string packaged = GamePlatform.Files.PackagedPath;
            if (packaged.Contains("://", StringComparison.Ordinal))
            {
                string? error = Fetch(packaged.TrimEnd('/') + "/" + ConfigFileName, Settings.Instance.RequestTimeout, out string text);
                return error is null ? text : null;
            }

            string path = Path.Combine(packaged, ConfigFileName);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("[GoogleDataAPI] cache of " + docName + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// One blocking request of the download path, checked every 100 ms and given up after the time limit.
    /// Only http and https addresses of the loopback interface are asked: the connector talks to the local sheet
    /// server, never the network.
    /// </summary>
    private static string? Fetch(string url, TimeSpan timeout, out string text)
    {
        text = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsLoopback)
            return "refused a request to a host that is not the local machine";
        // A file address counts as local too, and a worksheet must never be read from a file such as /dev/zero.
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return "refused a request that is not http or https";
        IWebRequest request;
        try
        {
            request = (Web ?? GamePlatform.Web).Get(url, timeout);
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }

        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!request.IsDone)
        {
            if (waited.Elapsed > timeout + TimeSpan.FromSeconds(1))
                return "the request ran past its time limit";
            // The development-time download path is a blocking call by design (the tool and the developer menu
            // wait for the sheet); it polls the request instead of spinning.
#pragma warning disable RS0030
            Thread.Sleep(100);
#pragma warning restore RS0030
        }

        if (!string.IsNullOrWhiteSpace(request.Error))
            return request.Error;
        text = request.Text;
        return null;
    }

    private static void WriteAtomically(string path, string text)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        string tmp = path + ".tmp";
        File.WriteAllText(tmp, text);
        File.Move(tmp, path, overwrite: true);
    }
}
