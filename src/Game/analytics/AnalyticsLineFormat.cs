/*
 * Turns an analytics record into a single line of UTF-8 JSON and parses such a line back. ToLine
 * writes the outer fields and hands the parameters to WriteValues; TryRead mirrors it, passing
 * "params" to ReadValues. The type names written in WriteValues and matched in ReadValues must
 * therefore change together, or values come back as Empty. The record's Service is not written, so
 * a record read back has an empty one.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Lantern.Game.Analytics;

/// <summary>
/// One analytics record as one line of JSON: {"time", "session", "install", "event", "params", "valueToSum"}, each
/// parameter written with its kind ({"type": "int", "value": 1}) so a reader can tell 1 from 1.0 and "1".
/// </summary>
public static class AnalyticsLineFormat
{
    /// <summary>Longest line read back; anything longer was not written by the game.</summary>
    public const int MaxLineLength = 64 * 1024;

    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters readable but still escapes control characters.
    /// As output is not indented by default, a line feed inside a text cannot split the record over
    /// two lines.
    /// </summary>
    private static JsonWriterOptions WriterOptions => new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The record's line as UTF-8, ending in a line feed.</summary>
    public static byte[] ToLine(AnalyticsRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposing the writer flushes its pending bytes into the buffer, so the line feed must be
        // added only after this block.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            // "O" keeps all seven fractional digits and ends in Z for a UTC time, so TryRead
            // recovers the same tick.
            json.WriteString("time", record.Time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("session", record.SessionId);
            json.WriteString("install", record.InstallId);
            json.WriteString("event", record.Name);
            // A null map leaves "params" out and reads back as null, while an empty map is written
            // as {} and reads back as an empty map.
            if (record.Parameters is { } parameters)
            {
                json.WritePropertyName("params");
                WriteValues(json, parameters);
            }

            if (record.ValueToSum is { } sum)
                json.WriteNumber("valueToSum", sum);
            json.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes named values as an object of typed values, in their order.</summary>
    public static void WriteValues(Utf8JsonWriter json, IEnumerable<KeyValuePair<string, AnalyticsValue>> values)
    {
        json.WriteStartObject();
        foreach (var (name, value) in values)
        {
            json.WriteStartObject(name);
            switch (value.Kind)
            {
                case AnalyticsValueKind.String:
                    json.WriteString("type", "string");
                    json.WriteString("value", value.Text);
                    break;
                case AnalyticsValueKind.Int:
                    json.WriteString("type", "int");
                    json.WriteNumber("value", value.Integer);
                    break;
                case AnalyticsValueKind.Float:
                    json.WriteString("type", "float");
                    // JSON has no NaN or infinity and WriteNumber throws on them, so null is
                    // written instead; ReadValues then yields Empty for that parameter.
                    if (float.IsFinite(value.Number))
                        json.WriteNumber("value", value.Number);
                    else
                        json.WriteNull("value");
                    break;
                default:
                    json.WriteString("type", "empty");
                    break;
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    /// <summary>Reads a line back; false for a line that is not one of ours (too long, not JSON, no event name).</summary>
    public static bool TryRead(string line, out AnalyticsRecord record)
    {
        record = null!;
        if (line.Length == 0 || line.Length > MaxLineLength)
            return false;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // Only the event name is required; other missing or mistyped fields fall back to a
            // default, an empty text or null.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String)
                return false;
            // Text without an offset is taken as UTC, and one with an offset is converted to it.
            var time = root.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.String &&
                DateTime.TryParse(t.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed)
                ? parsed
                : default;
            AnalyticsParameters? parameters = null;
            if (root.TryGetProperty("params", out var p) && p.ValueKind == JsonValueKind.Object)
                parameters = ReadValues(p);
            float? sum = root.TryGetProperty("valueToSum", out var s) && s.ValueKind == JsonValueKind.Number ? s.GetSingle() : null;
            record = new AnalyticsRecord(time, Text(root, "session"), Text(root, "install"), "", name.GetString()!, parameters, sum);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // InvalidOperationException: a text escape that is no Unicode (a lone surrogate) cannot become a string.
            record = null!;
            return false;
        }
    }

    private static AnalyticsParameters ReadValues(JsonElement values)
    {
        var parameters = new AnalyticsParameters();
        foreach (var item in values.EnumerateObject())
        {
            var v = item.Value;
            JsonElement value = default;
            // TryGetProperty throws on anything but an object, which would make TryRead reject the
            // whole line, so the kind is checked first.
            bool isObject = v.ValueKind == JsonValueKind.Object;
            bool isNumber = isObject && v.TryGetProperty("value", out value) && value.ValueKind == JsonValueKind.Number;
            string type = isObject ? Text(v, "type") : "";
            // A mismatched value costs only its own parameter: type "int" with 1.5 or 3000000000
            // fails TryGetInt32 and becomes Empty. A repeated name keeps its first position and
            // takes the last value.
            parameters.Set(item.Name, type switch
            {
                "string" when value.ValueKind == JsonValueKind.String => AnalyticsValue.Of(value.GetString()!),
                "int" when isNumber && value.TryGetInt32(out int i) => AnalyticsValue.Of(i),
                "float" when isNumber => AnalyticsValue.Of(value.GetSingle()),
                _ => AnalyticsValue.Empty,
            });
        }

        return parameters;
    }

    private static string Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
