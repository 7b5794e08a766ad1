using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Sheets;

/// <summary>
/// The connector's settings: the known documents, the cache folder and the service addresses. Loaded once from
/// the packaged "sheets" folder ("QuillonSettings.asset" and "documents.json"); a blank one is used when missing.
/// </summary>
public sealed class Settings
{
    public const string VERSION_NUMBER = "2.0";
    public const string SERVICE_NAME = "Quillon-v2.0";
    public const string GDAssetName = "QuillonSettings";
    public const string GDAssetExtension = ".asset";
    public const string DocumentsFileName = "documents.json";
    public const string GOOGLEDOC_URL_END = "#gid=";
    public const string SPREADSHEET_URL_END = "&gid=";
    public const string SCRIPT_URL_PARAM = "&sheetid=";
    public const string PATH_ADDING = "Resources/Cache/";

    private static Settings? _instance;

    /// <summary>Folder of per-document cache files, relative to the writable data folder.</summary>
    public string CachePath { get; set; } = "Extensions/Quillon";

    public List<DocTemplate> docs { get; set; } = [];

    public ServiceHosts Hosts { get; set; } = new();

    /// <summary>Not used while the game runs; kept for the authoring tool and never written to a log.</summary>
    public OAuthClient OAuth { get; set; } = new();

    public string LocalizationDocKey { get; set; } = "";

    /// <summary>Time limit of one request of the download path.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    public string GOOGLEDOC_URL_START => Hosts.SpreadsheetWeb.TrimEnd('/') + "/spreadsheets/d/";

    public string SPREADSHEET_URL_START => Hosts.Query.TrimEnd('/') + "/tq?&tq=&key=";

    public string SCRIPT_URL_START => Hosts.WebApp.TrimEnd('/') + "/macros/s/" + Hosts.DeploymentId + "/exec?key=";

    /// <summary>The settings in use; loaded from the packaged folder on first use.</summary>
    public static Settings Instance
    {
        get => _instance ??= LoadPackaged();
        set => _instance = value;
    }

    /// <summary>Forgets the settings in use so the next access loads them again (tests).</summary>
    public static void Reset() => _instance = null;

    /// <summary>Reads the settings file and the document list from one folder; absent files leave defaults.</summary>
    public static Settings Load(string folder)
    {
        var settings = new Settings();
        string settingsPath = Path.Combine(folder, GDAssetName + GDAssetExtension);
        if (File.Exists(settingsPath))
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(settingsPath), SheetsJsonContext.Default.SheetsSettingsFile)
                ?? new SheetsSettingsFile();
            settings.CachePath = file.CachePath;
            settings.Hosts = file.Hosts;
            settings.OAuth = file.OAuth;
            settings.LocalizationDocKey = file.LocalizationDocKey;
            if (file.RequestTimeoutSeconds > 0)
                settings.RequestTimeout = TimeSpan.FromSeconds(file.RequestTimeoutSeconds);
        }

        string docsPath = Path.Combine(folder, DocumentsFileName);
        if (File.Exists(docsPath))
        {
            var list = JsonSerializer.Deserialize(File.ReadAllText(docsPath), SheetsJsonContext.Default.DocumentsFile)
                ?? new DocumentsFile();
            foreach (var d in list.Documents)
            {
                var doc = new DocTemplate { name = d.Name, key = d.Key };
                foreach (var w in d.Worksheets)
                    doc.Worksheets.Add(new WorksheetTemplate(w.Name, w.Id));
                settings.docs.Add(doc);
            }
        }

        return settings;
    }

    private static Settings LoadPackaged()
    {
        try
        {
            return Load(Path.Combine(GamePlatform.Files.PackagedPath, "sheets"));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("[GoogleDataAPI] settings not loaded, using blank ones: " + e.Message);
            return new Settings();
        }
    }

    /// <summary>The writable data folder + "/" + <see cref="CachePath"/> + <see cref="PATH_ADDING"/>.</summary>
    public static string GetCachePath() => GamePlatform.Files.DataPath + "/" + Instance.CachePath + PATH_ADDING;

    /// <summary>The cache file of one document; the name must be a plain file name.</summary>
    public static string GetCachePath(string docName) =>
        GetCachePath() + SheetPaths.RequirePlainFileName(docName, "document name") + ".txt";

    public void AddDoc(DocTemplate tpl) => docs.Add(tpl);

    public void RemoveDoc(DocTemplate tpl) => docs.Remove(tpl);

    /// <summary>1-based position of the first document with that name; 0 when none.</summary>
    public int GetDocIndexByName(string docName) => docs.FindIndex(d => d.name == docName) + 1;

    public int GetDocIndexByKey(string docKey) => docs.FindIndex(d => d.key == docKey) + 1;

    public DocTemplate? GetDocByName(string docName) => docs.Find(d => d.name == docName);

    public DocTemplate? GetDocByKey(string docKey) => docs.Find(d => d.key == docKey);

    /// <summary>The document at 1-based <paramref name="index"/>; none for 0, negative values and beyond the end.</summary>
    public DocTemplate? GetDocByIndex(int index) => index >= 1 && index <= docs.Count ? docs[index - 1] : null;

    /// <summary>"None" followed by every document name in order (the authoring tool's picker).</summary>
    public IEnumerable<string> GetDocNames() => docs.Select(d => d.name).Prepend("None");

    /// <summary>The browser link of a document, at a worksheet (0 without one).</summary>
    public string GetDocUrl(DocTemplate doc, WorksheetTemplate? worksheet) =>
        GOOGLEDOC_URL_START + doc.key + GOOGLEDOC_URL_END + (worksheet?.listId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Opens a document in the system browser through <paramref name="openUrl"/> (the platform's opener).</summary>
    public static void OpenDocURL(DocTemplate doc, WorksheetTemplate? worksheet, Action<string> openUrl) =>
        openUrl(Instance.GetDocUrl(doc, worksheet));
}
