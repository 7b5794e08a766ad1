using System.Globalization;

namespace Lantern.Game.Sheets;

/// <summary>
/// Reads the documents authored in the repository: "documents.json" lists them, and each worksheet is a CSV file
/// "&lt;document name&gt;/&lt;worksheet id&gt;-&lt;worksheet name&gt;.csv". Every worksheet goes through the service's
/// answer form and its parser, so the loaded cells are exactly those a download of the same table would give.
/// </summary>
public static class LocalWorksheetSource
{
    /// <summary>Loads the settings and every listed document of a sheets folder; they become the ones in use.</summary>
    public static Settings Load(string folder)
    {
        if (!File.Exists(Path.Combine(folder, Settings.DocumentsFileName)))
            throw new SheetQueryException($"{Path.Combine(folder, Settings.DocumentsFileName)} not found");
        var settings = Settings.Load(folder);
        Settings.Instance = settings;
        Reader.Reset();
        foreach (var doc in settings.docs)
            Reader.sheets[doc.name] = LoadDocument(folder, doc);
        return settings;
    }

    /// <summary>The CSV file of a worksheet.</summary>
    public static string WorksheetPath(string folder, string docName, WorksheetTemplate worksheet) =>
        Path.Combine(
            folder,
            SheetPaths.RequirePlainFileName(docName, "document name"),
            SheetPaths.RequirePlainFileName(
                worksheet.listId.ToString(CultureInfo.InvariantCulture) + "-" + worksheet.listName + ".csv",
                "worksheet file"));

    /// <summary>The rows of a worksheet's CSV file.</summary>
    public static List<List<string>> ReadRows(string folder, string docName, WorksheetTemplate worksheet)
    {
        string path = WorksheetPath(folder, docName, worksheet);
        if (!File.Exists(path))
            throw new SheetQueryException($"{path} not found (listed in {Settings.DocumentsFileName})");
        try
        {
            return Csv.Parse(File.ReadAllText(path, System.Text.Encoding.UTF8));
        }
        catch (FormatException e)
        {
            throw new SheetQueryException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>The cells of a worksheet as the query parser makes them from the service's answer.</summary>
    public static Dictionary<string, string> CellsOf(IReadOnlyList<IReadOnlyList<string>> rows)
    {
        QueryResponse.TryParse(ServiceResponse.Write(rows), out var cells);
        return cells;
    }

    private static SpreadsheetData LoadDocument(string folder, DocTemplate doc)
    {
        var data = new SpreadsheetData();
        foreach (var worksheet in doc.Worksheets)
            data.SetWorksheet(worksheet.listId, CellsOf(ReadRows(folder, doc.name, worksheet)));
        return data;
    }
}
