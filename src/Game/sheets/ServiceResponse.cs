using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lantern.Game.Sheets;

/// <summary>
/// Writes a worksheet's rows in the spreadsheet service's answer form: one line of JSON wrapped in a call,
/// every row as a list of cells, an empty cell as null, and a number as a number when it reads back as the
/// same text. The local sheet server answers with it, and the local source reads worksheets through it.
/// </summary>
public static class ServiceResponse
{
    public const string Prefix = "/*lantern-sheets*/\n";
    public const string Callback = "lantern.sheets.setResponse";

    public static string Write(IReadOnlyList<IReadOnlyList<string>> rows, string reqId = "0")
    {
        int last = rows.Count - 1;
        while (last >= 0 && rows[last].All(string.IsNullOrEmpty))
            last--;
        int width = 0;
        for (int r = 0; r <= last; r++)
            width = Math.Max(width, rows[r].Count);

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("version", "0.6");
            w.WriteString("reqId", reqId);
            w.WriteString("status", "ok");
            w.WriteStartObject("table");
            w.WriteStartArray("cols");
            for (int c = 1; c <= width; c++)
            {
                w.WriteStartObject();
                w.WriteString("id", Cell.ColumnLetters(c));
                w.WriteString("label", "");
                w.WriteString("type", "string");
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("rows");
            for (int r = 0; r <= last; r++)
            {
                w.WriteStartObject();
                w.WriteStartArray("c");
                for (int c = 0; c < width; c++)
                    WriteCell(w, c < rows[r].Count ? rows[r][c] : "");
                w.WriteEndArray();
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteNumber("parsedNumHeaders", 0);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Prefix + Callback + "(" + Encoding.UTF8.GetString(stream.ToArray()) + ");";
    }

    /// <summary>An answer that reports an error instead of a table (an unknown document or worksheet).</summary>
    public static string WriteError(string reason, string reqId = "0")
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("version", "0.6");
            w.WriteString("reqId", reqId);
            w.WriteString("status", "error");
            w.WriteStartArray("errors");
            w.WriteStartObject();
            w.WriteString("reason", "invalid_query");
            w.WriteString("detailed_message", reason);
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Prefix + Callback + "(" + Encoding.UTF8.GetString(stream.ToArray()) + ");";
    }

    private static void WriteCell(Utf8JsonWriter w, string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            w.WriteNullValue();
            return;
        }

        w.WriteStartObject();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l)
            && l.ToString(CultureInfo.InvariantCulture) == text)
        {
            w.WriteNumber("v", l);
            w.WriteString("f", text);
        }
        else if (text.Contains('.') && double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double d)
                 && QueryResponse.NumberText(d) == text)
        {
            w.WriteNumber("v", d);
            w.WriteString("f", text);
        }
        else
        {
            w.WriteString("v", text);
        }

        w.WriteEndObject();
    }
}
