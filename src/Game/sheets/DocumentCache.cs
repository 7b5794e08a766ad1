using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lantern.Game.Sheets;

/// <summary>
/// The document cache text: a first line with the local date and time of the download ("dd MMMM, (HH:mm)"),
/// then one JSON object of worksheet id → cell key → cell text, without white space.
/// </summary>
public static class DocumentCache
{
    public const string StampFormat = "dd MMMM, (HH:mm)";

    /// <summary>The stamp line, month named in the user's interface language, ended by a line feed.</summary>
    public static string Stamp(DateTime localTime) => localTime.ToString(StampFormat, CultureInfo.CurrentUICulture) + "\n";

    /// <summary>The JSON object of a document's worksheets, in loading order, cells in the order they were set.</summary>
    public static string ToJson(SpreadsheetData data)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (id, cells) in data.worksheets)
                WriteWorksheet(w, id, cells);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    internal static void WriteWorksheet(Utf8JsonWriter w, int id, IReadOnlyDictionary<string, string> cells)
    {
        w.WritePropertyName(id.ToString(CultureInfo.InvariantCulture));
        w.WriteStartObject();
        foreach (var (key, text) in cells)
            w.WriteString(key, text);
        w.WriteEndObject();
    }

    /// <summary>The whole cache text: stamp line and JSON.</summary>
    public static string ToText(SpreadsheetData data, DateTime localTime) => Stamp(localTime) + ToJson(data);

    /// <summary>
    /// Reads cache text (with or without its stamp line) into a document. Throws <see cref="SheetQueryException"/>
    /// when the text is not such an object or a key is not a decimal worksheet id (a configuration record, say).
    /// </summary>
    public static SpreadsheetData Parse(string content)
    {
        int lf = content.IndexOf('\n');
        string json = lf >= 0 ? content[(lf + 1)..] : content;
        var data = new SpreadsheetData();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new SheetQueryException("document cache is not a JSON object");
            foreach (var ws in doc.RootElement.EnumerateObject())
            {
                if (!int.TryParse(ws.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                    throw new SheetQueryException($"document cache key \"{ws.Name}\" is not a worksheet id");
                var cells = new Dictionary<string, string>(StringComparer.Ordinal);
                if (ws.Value.ValueKind == JsonValueKind.Object)
                {
                    foreach (var cell in ws.Value.EnumerateObject())
                        cells[cell.Name] = QueryResponse.ValueText(cell.Value);
                }

                data.SetWorksheet(id, cells);
            }
        }
        catch (JsonException e)
        {
            throw new SheetQueryException("document cache is not valid JSON: " + e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // A text escape that is no Unicode (a lone surrogate) reads as JSON but cannot become a string.
            throw new SheetQueryException("document cache holds text that is not Unicode: " + e.Message, e);
        }

        return data;
    }
}
