using System.Globalization;
using System.Text.RegularExpressions;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Extras;

/// <summary>
/// Reads a comma-separated table from the packaged data: the first line names the columns, every further line
/// becomes a map from column name to an integer, a float or a text.
/// </summary>
public static partial class CSVParser
{
    public const string LINE_SPLIT_RE = "\\r\\n|\\n\\r|\\n|\\r";

    /// <summary>A comma outside double quotes.</summary>
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";

    private static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>Reads the packaged file of that name; a missing file gives an empty table.</summary>
    public static List<Dictionary<string, object>> Read(string file)
    {
        string path = Path.Combine(GamePlatform.Files.PackagedPath, file);
        if (!File.Exists(path))
        {
            Log.Warning("[CSVParser] No packaged file " + file);
            return [];
        }

        return Parse(File.ReadAllText(path));
    }

    /// <summary>Parses the text of a table.</summary>
    public static List<Dictionary<string, object>> Parse(string text)
    {
        var list = new List<Dictionary<string, object>>();
        string[] lines = LineSplit().Split(text);
        if (lines.Length <= 1)
            return list;

        string[] header = FieldSplit().Split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] values = FieldSplit().Split(lines[i]);
            if (values.Length == 0 || values[0].Length == 0)
                continue;
            var entry = new Dictionary<string, object>(StringComparer.Ordinal);
            for (int j = 0; j < header.Length && j < values.Length; j++)
            {
                string value = values[j].TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal);
                entry[header[j]] = ToValue(value);
            }

            list.Add(entry);
        }

        return list;
    }

    private static object ToValue(string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return n;
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            return f;
        return value;
    }

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineSplit();

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex FieldSplit();
}
