/*
 * Converts between comma-separated text and lists of records, in both directions. Parse walks the
 * text once with a single index, gathering characters into a field, fields into a record and
 * records into the result; its local EndRecord closes a record both at a line break and at the end
 * of the text. Write does the reverse and leaves to Quote the choice of which fields need quotes.
 * No state is kept between calls, and malformed quoting is reported as a FormatException with a
 * line number.
 */
using System.Text;

namespace Lantern.Game.Sheets;

/// <summary>RFC 4180 comma-separated values: quoted fields may hold commas, quotes (doubled) and line breaks.</summary>
public static class Csv
{
    /// <summary>Parses a whole file's text into records of fields. Throws on an unterminated quoted field.</summary>
    public static List<List<string>> Parse(string text)
    {
        var records = new List<List<string>>();
        var record = new List<string>();
        var field = new StringBuilder();
        int i = 0, line = 1;
        // A leading byte order mark is skipped, as it would otherwise become part of the first
        // field and hide a quote that opens it.
        if (text.Length > 0 && text[0] == '\uFEFF')
            i = 1;
        // Tells whether the current record has begun, which the buffers alone cannot: a text
        // ending in "" with no line break leaves both field and record empty, yet holds one empty
        // field.
        bool any = false;
        while (i < text.Length)
        {
            char c = text[i];
            // A quote opens a quoted field only at the field's start; in ab"c it is kept as an
            // ordinary character.
            if (c == '"' && field.Length == 0)
            {
                int startLine = line;
                i++;
                while (true)
                {
                    if (i >= text.Length)
                        throw new FormatException($"line {startLine}: a quoted field is not closed");
                    char q = text[i];
                    if (q == '"')
                    {
                        if (i + 1 < text.Length && text[i + 1] == '"')
                        {
                            field.Append('"');
                            i += 2;
                            continue;
                        }

                        i++;
                        break;
                    }

                    if (q == '\n')
                        line++;
                    field.Append(q);
                    i++;
                }

                any = true;
                // Only a comma, a line break or the end may follow, so the next pass always ends
                // this field and cannot take a second quoted part into it.
                if (i < text.Length && text[i] is not (',' or '\r' or '\n'))
                    throw new FormatException($"line {line}: text after a closing quote");
                continue;
            }

            if (c == ',')
            {
                record.Add(field.ToString());
                field.Clear();
                any = true;
                i++;
            }
            else if (c is '\r' or '\n')
            {
                // CR LF counts as one line break; a blank line still gives a record with one empty
                // field.
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                    i++;
                i++;
                line++;
                EndRecord();
            }
            else
            {
                field.Append(c);
                any = true;
                i++;
            }
        }

        // A text that ends with a line break has already closed its last record, so nothing is
        // added here.
        if (any || field.Length > 0 || record.Count > 0)
            EndRecord();
        return records;

        void EndRecord()
        {
            record.Add(field.ToString());
            field.Clear();
            records.Add(record);
            // A new list is needed because the result holds the old one; clearing it would empty
            // the stored record.
            record = new List<string>();
            any = false;
        }
    }

    /// <summary>Writes records with CRLF line ends, quoting only the fields that need it.</summary>
    public static string Write(IEnumerable<IReadOnlyList<string>> records)
    {
        var sb = new StringBuilder();
        foreach (var record in records)
        {
            for (int i = 0; i < record.Count; i++)
            {
                if (i > 0)
                    sb.Append(',');
                sb.Append(Quote(record[i]));
            }

            sb.Append("\r\n");
        }

        return sb.ToString();
    }

    /// <summary>
    /// Doubles inner quotes and wraps the field, so a"b becomes "a""b". A space at either end also
    /// brings quotes, though Parse keeps such spaces without them.
    /// </summary>
    public static string Quote(string field)
    {
        bool needs = field.IndexOfAny([',', '"', '\r', '\n']) >= 0 || (field.Length > 0 && (field[0] == ' ' || field[^1] == ' '));
        return needs ? "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : field;
    }
}
