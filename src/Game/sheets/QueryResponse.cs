using System.Globalization;
using System.Text.Json;

namespace Lantern.Game.Sheets;

/// <summary>
/// Reads the spreadsheet service's answer to a worksheet query: JSON wrapped in a function call, whose table rows
/// become cells numbered from "1:1" in the order the service sends them.
/// </summary>
public static class QueryResponse
{
    /// <summary>
    /// The JSON text inside the wrapping call, or empty when there is none: from the first '(' to the last ')' of the
    /// first line that has both in that order with something between. One pass over the text, however many
    /// parentheses it holds (a pattern match took time in the square of an answer's length of '(').
    /// </summary>
    public static string Unwrap(string response)
    {
        int start = 0;
        while (start < response.Length)
        {
            int end = response.IndexOf('\n', start);
            if (end < 0)
                end = response.Length;
            var line = response.AsSpan(start, end - start);
            int open = line.IndexOf('(');
            int close = line.LastIndexOf(')');
            if (open >= 0 && close > open + 1)
                return line[(open + 1)..close].ToString();
            start = end + 1;
        }

        return "";
    }

    /// <summary>The reason the service gives when its answer reports an error instead of a table; null otherwise.</summary>
    public static string? ErrorOf(string response)
    {
        try
        {
            using var doc = JsonDocument.Parse(Unwrap(response) is { Length: > 0 } json ? json : "null");
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("status", out var status) || status.ValueKind != JsonValueKind.String || status.GetString() != "error")
                return null;
            if (doc.RootElement.TryGetProperty("errors", out var errors) && errors.ValueKind == JsonValueKind.Array)
            {
                foreach (var e in errors.EnumerateArray())
                {
                    if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("detailed_message", out var m) && m.ValueKind == JsonValueKind.String)
                        return "the service reports: " + m.GetString();
                }
            }

            return "the service reports an error";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A text escape that is no Unicode (a lone surrogate) reads as JSON but cannot become a string.
            return null;
        }
    }

    /// <summary>
    /// Parses a response into the cells of one worksheet. False, with nothing added, when the response holds no
    /// parenthesised part or that part is not a JSON object.
    /// </summary>
    public static bool TryParse(string response, out Dictionary<string, string> cells)
    {
        cells = new Dictionary<string, string>(StringComparer.Ordinal);
        string json = Unwrap(response);
        if (json.Length == 0)
            return false;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return false;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            try
            {
                ReadRows(doc.RootElement, cells);
            }
            catch (InvalidOperationException)
            {
                // A text escape that is no Unicode (a lone surrogate): the answer is not the service's.
                cells.Clear();
                return false;
            }
        }

        return true;
    }

    private static void ReadRows(JsonElement root, Dictionary<string, string> cells)
    {
        int row = 1, col = 1;
        foreach (var table in root.EnumerateObject())
        {
            if (table.Value.ValueKind != JsonValueKind.Object)
                continue;
            foreach (var member in table.Value.EnumerateObject())
            {
                if (member.Name != "rows" || member.Value.ValueKind != JsonValueKind.Array)
                    continue;
                foreach (var rowObject in member.Value.EnumerateArray())
                {
                    if (rowObject.ValueKind != JsonValueKind.Object)
                        continue;
                    foreach (var list in rowObject.EnumerateObject())
                    {
                        if (list.Value.ValueKind != JsonValueKind.Array)
                            continue;
                        foreach (var entry in list.Value.EnumerateArray())
                        {
                            if (entry.ValueKind != JsonValueKind.Object)
                            {
                                cells[SpreadsheetData.CellKey(row, col++)] = "null";
                                continue;
                            }

                            if (entry.TryGetProperty("v", out var v))
                                cells[SpreadsheetData.CellKey(row, col++)] = ValueText(v);
                        }
                    }

                    row++;
                    col = 1;
                }
            }
        }
    }

    /// <summary>
    /// The text of a cell value: strings as they are, numbers without '.' as 64-bit integers, others in general
    /// form with up to 15 significant digits and '.' (2.0 gives "2"), booleans "True" and "False".
    /// </summary>
    public static string ValueText(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                return v.GetString() ?? "";
            case JsonValueKind.Number:
                string raw = v.GetRawText();
                if (!raw.Contains('.') && long.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
                    return l.ToString(CultureInfo.InvariantCulture);
                return NumberText(double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture));
            case JsonValueKind.True:
                return "True";
            case JsonValueKind.False:
                return "False";
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                return "null";
            default:
                return v.GetRawText();
        }
    }

    /// <summary>A double in the service's general form: up to 15 significant digits, invariant culture.</summary>
    public static string NumberText(double d) => d.ToString("G15", CultureInfo.InvariantCulture);
}
