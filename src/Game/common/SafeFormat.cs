using System.Globalization;
using System.Text;
using Lantern.Engine.Logging;

namespace Lantern.Game.Common;

/// <summary>
/// Fills the numbered placeholders of a text that came from outside (a translation, a downloaded configuration).
/// Unlike <see cref="string.Format(string, object?[])"/> it never throws: a placeholder that names no argument
/// ("{3}" with three arguments), a stray brace or a format it cannot apply stays in the text as written, and the
/// text's token is logged once, so a broken translation shows with what can be filled instead of stopping a screen.
/// </summary>
public static class SafeFormat
{
    // Each broken token is reported once per run: a countdown formats its text twenty times a second.
    private static HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Forgets which tokens were reported (a reset of the game).</summary>
    public static void Reset() => _reported = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>The template with "{n}", "{n:format}" and "{n,width}" filled from <paramref name="args"/> (invariant culture).</summary>
    /// <param name="token">The name of the text, for the log (a localisation token, or what the template is).</param>
    public static string Format(string token, string template, params object?[] args)
    {
        if (string.IsNullOrEmpty(template))
            return template ?? "";
        var text = new StringBuilder(template.Length + 16);
        bool broken = false;
        int i = 0;
        while (i < template.Length)
        {
            char c = template[i];
            if (c == '}')
            {
                // "}}" is a literal brace; a lone one is kept as it is.
                text.Append('}');
                if (i + 1 < template.Length && template[i + 1] == '}')
                    i++;
                else
                    broken = true;
                i++;
                continue;
            }

            if (c != '{')
            {
                text.Append(c);
                i++;
                continue;
            }

            if (i + 1 < template.Length && template[i + 1] == '{')
            {
                text.Append('{');
                i += 2;
                continue;
            }

            int close = template.IndexOf('}', i + 1);
            int reopen = template.IndexOf('{', i + 1);
            if (close < 0 || (reopen >= 0 && reopen < close))
            {
                text.Append('{');
                broken = true;
                i++;
                continue;
            }

            string hole = template.Substring(i, close - i + 1);
            if (TryFill(hole, args, out string filled))
                text.Append(filled);
            else
            {
                text.Append(hole);
                broken = true;
            }

            i = close + 1;
        }

        if (broken && _reported.Add(token))
            Log.Warning($"[SafeFormat] The text \"{token}\" has a placeholder that cannot be filled: \"{template}\"; it is shown as written");
        return text.ToString();
    }

    // One placeholder "{index[,alignment][:format]}" formatted alone, so a bad one spoils only itself.
    private static bool TryFill(string hole, object?[] args, out string filled)
    {
        filled = "";
        var inner = hole.AsSpan(1, hole.Length - 2);
        int end = 0;
        while (end < inner.Length && char.IsAsciiDigit(inner[end]))
            end++;
        if (end == 0 || end > 6 || !int.TryParse(inner[..end], NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            return false;
        if (index >= args.Length || (end < inner.Length && inner[end] is not (',' or ':')))
            return false;
        try
        {
            filled = string.Format(CultureInfo.InvariantCulture, "{0" + inner[end..].ToString() + "}", args[index]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
