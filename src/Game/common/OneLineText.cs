using System.Globalization;
using System.Text;

namespace Lantern.Game.Common;

/// <summary>
/// A message that quotes what the user typed kept to one line: a control character in a word (a line break
/// pasted into an argument) is shown as an escape, "\n" or "\u001b", instead of breaking the line.
/// </summary>
public static class OneLineText
{
    public static string Of(string text)
    {
        if (!text.Any(char.IsControl))
            return text;
        var line = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            line.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }

        return line.ToString();
    }
}
