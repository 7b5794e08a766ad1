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

    /// <summary>A worksheet file larger than this is refused: the story's largest is about a hundred kilobytes.</summary>
    public const int MaxWorksheetBytes = 32 * 1024 * 1024;

    /// <summary>
    /// The rows of a worksheet's CSV file. The file must be UTF-8 (a byte-order mark is fine) without NUL characters:
    /// anything else is refused with the worksheet, line and column of the first bad byte.
    /// </summary>
    public static List<List<string>> ReadRows(string folder, string docName, WorksheetTemplate worksheet)
    {
        string path = WorksheetPath(folder, docName, worksheet);
        if (!File.Exists(path))
            throw new SheetQueryException($"{path} not found (listed in {Settings.DocumentsFileName})");
        string where = $"worksheet {worksheet.listName} ({path})";
        try
        {
            if (new FileInfo(path).Length > MaxWorksheetBytes)
                throw new FormatException($"larger than {MaxWorksheetBytes / (1024 * 1024)} MB");
            return Csv.Parse(StrictText(File.ReadAllBytes(path)));
        }
        catch (FormatException e)
        {
            throw new SheetQueryException($"{where}: {e.Message}", e);
        }
    }

    /// <summary>UTF-8 bytes to text; throws <see cref="FormatException"/> naming the line and column of a byte that is not UTF-8 or of a NUL.</summary>
    public static string StrictText(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        var chars = new char[bytes.Length];
        var status = System.Text.Unicode.Utf8.ToUtf16(bytes, chars, out int read, out int written, replaceInvalidSequences: false);
        var text = chars.AsSpan(0, written);
        if (status != System.Buffers.OperationStatus.Done)
        {
            var (line, column) = Position(text, text.Length);
            throw new FormatException($"line {line}, column {column}: the byte 0x{bytes[read]:X2} is not UTF-8 (save the sheet as UTF-8)");
        }

        int nul = text.IndexOf('\0');
        if (nul >= 0)
        {
            var (line, column) = Position(text, nul);
            throw new FormatException($"line {line}, column {column}: a NUL character");
        }

        return new string(text);
    }

    // The 1-based line and column of the character at an index.
    private static (int Line, int Column) Position(ReadOnlySpan<char> text, int index)
    {
        var before = text[..index];
        int lastBreak = before.LastIndexOf('\n');
        return (before.Count('\n') + 1, index - lastBreak);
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
