namespace Lantern.Game.Sheets;

/// <summary>One spreadsheet document: its key in the service, its worksheets and when it was last downloaded.</summary>
public sealed class DocTemplate
{
    public string key { get; set; } = "";

    public List<WorksheetTemplate> _worksheets { get; set; } = [];

    public string _creationTime { get; set; } = "";

    /// <summary>The name queries address the document by (the builder reads "Config").</summary>
    public string name { get; set; } = "";

    // Panel state of the authoring tool; no meaning while the game runs.
    public bool IsTableListOpen { get; set; }

    public bool IsOpen { get; set; } = true;

    public string docName { get; set; } = "";

    public int docIndex { get; set; }

    public int selectedWorksheet { get; set; }

    public List<WorksheetTemplate> Worksheets => _worksheets;

    /// <summary>The first line of the per-document cache file, or empty when there is none.</summary>
    public string CreationTime
    {
        get
        {
            _creationTime = "";
            if (!SheetPaths.IsPlainFileName(name))
                return _creationTime;
            string path = Settings.GetCachePath(name);
            if (File.Exists(path))
            {
                using var reader = new StreamReader(path);
                _creationTime = reader.ReadLine() ?? "";
            }

            return _creationTime;
        }
    }

    /// <summary>Names a new document with the first free "NewDocument" + n and gives it the worksheet "Sheet1" (id 0).</summary>
    public void InitDoc(Settings settings)
    {
        int n = settings.docs.Count + 1;
        while (settings.GetDocByName("NewDocument" + n) is not null)
            n++;
        name = "NewDocument" + n;
        _worksheets.Add(new WorksheetTemplate("Sheet1", 0));
    }

    public void AddNewWorksheet() =>
        _worksheets.Add(new WorksheetTemplate("Sheet" + (_worksheets.Count + 1), _worksheets.Count));

    public void RemoveWorksheet(WorksheetTemplate list) => _worksheets.Remove(list);

    /// <summary>
    /// The id of the first worksheet with that name. An unknown name is an error: reading the first worksheet
    /// instead would build a configuration from the wrong table without a word.
    /// </summary>
    public int GetWorksheetId(string worksheetName) =>
        TryGetWorksheetId(worksheetName, out int id)
            ? id
            : throw new SheetQueryException($"document \"{name}\" has no worksheet named \"{worksheetName}\"");

    public bool TryGetWorksheetId(string worksheetName, out int id)
    {
        foreach (var w in _worksheets)
        {
            if (w.listName == worksheetName)
            {
                id = w.listId;
                return true;
            }
        }

        id = 0;
        return false;
    }

    /// <summary>The name of the first worksheet with that id, else the id as decimal text.</summary>
    public string GetWorksheetName(int id)
    {
        foreach (var w in _worksheets)
        {
            if (w.listId == id)
                return w.listName;
        }

        return id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>True when more than one worksheet has this name (the authoring tool's duplicate check).</summary>
    public bool WorksheetExist(string worksheetName) => _worksheets.Count(w => w.listName == worksheetName) > 1;

    /// <summary>True when more than one worksheet has this id.</summary>
    public bool WorksheetExist(int id) => _worksheets.Count(w => w.listId == id) > 1;

    public void UpdateTime(string timeStr) => _creationTime = timeStr;

    public IEnumerable<string> GetWorksheetNames() => _worksheets.Select(w => w.listName);
}
