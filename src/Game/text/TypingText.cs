namespace Lantern.Game.Text;

/// <summary>Turns a text with rich-text tags into the letters that get typed.</summary>
public static class TypingText
{
    /// <summary>The text as the label shows it: every "&lt;br&gt;" becomes a line feed.</summary>
    public static string ReplaceBreaks(string? value) => (value ?? string.Empty).Replace("<br>", "\n", StringComparison.Ordinal);

    /// <summary>The letters at those character positions of the text.</summary>
    public static List<DC_TextTypingLetter> LettersAt(string text, IReadOnlyList<int> positions)
    {
        var letters = new List<DC_TextTypingLetter>(positions.Count);
        foreach (int p in positions)
        {
            if (p >= 0 && p < text.Length)
                letters.Add(new DC_TextTypingLetter { index = letters.Count, indexVertex = p, letter = text[p] });
        }

        return letters;
    }

    /// <summary>
    /// The plain rule for labels without a tag parser of their own: every character outside a tag is a letter (spaces and line feeds too). A '&lt;' opens a tag and the next
    /// '&gt;' closes it; after an unclosed '&lt;' nothing more is a letter, so the rest shows at once.
    /// </summary>
    public static List<DC_TextTypingLetter> ParseLetters(string text)
    {
        var letters = new List<DC_TextTypingLetter>(text.Length);
        bool outsideTag = true;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<')
            {
                outsideTag = false;
                continue;
            }

            if (!outsideTag)
            {
                if (c == '>')
                    outsideTag = true;
                continue;
            }

            letters.Add(new DC_TextTypingLetter { index = letters.Count, indexVertex = i, letter = c });
        }

        return letters;
    }
}
