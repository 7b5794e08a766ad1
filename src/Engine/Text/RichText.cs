/*
 * Turns tagged text into a flat list of styled characters for layout, in a single left-to-right
 * pass. Parse owns the state: two depth counters for bold and italic, and two stacks for colour
 * and size. It hands them to TryApplyTag, which changes them when it recognises a tag. Each
 * character then takes a snapshot of that state. Nothing is kept between calls, and StripTags
 * reuses the same pass so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;
using Lantern.Engine.Drawing;

namespace Lantern.Engine.Text;

/// <summary>
/// Splits a text with tags into styled characters. Known tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; or a
/// colour name, &lt;size=N&gt; or &lt;size=N%&gt;, each closed by its &lt;/…&gt; form, and &lt;br&gt; for a line break.
/// Anything else in angle brackets stays in the text as typed, so a stray "&lt;" never swallows words.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.FromHex("#FF0000"),
        ["green"] = Color.FromHex("#00FF00"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["yellow"] = Color.FromHex("#FFFF00"),
        ["orange"] = Color.FromHex("#FFA500"),
        ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"),
    };

    /// <param name="baseStyle">The face of text outside any tag (a label drawn bold throughout).</param>
    public static List<StyledChar> Parse(string? raw, float baseSize, FontStyle baseStyle = FontStyle.Regular)
    {
        // No input character yields more than one entry, so the raw length is enough capacity.
        // Null or empty text gives an empty list, never null.
        var result = new List<StyledChar>(raw?.Length ?? 0);
        if (string.IsNullOrEmpty(raw))
            return result;
        // Depths rather than flags let tags nest: in "<b><b>x</b>y</b>" the y is still at depth 1
        // and stays bold. A bold or italic base style counts as one level already open.
        int bold = baseStyle.HasFlag(FontStyle.Bold) ? 1 : 0, italic = baseStyle.HasFlag(FontStyle.Italic) ? 1 : 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int i = 0;
        while (i < raw.Length)
        {
            if (raw[i] == '<')
            {
                int close = raw.IndexOf('>', i + 1);
                // A failed match consumes nothing: the "<" is emitted below as text and scanning
                // resumes one character later. In "a < b <b>c" the first try sees " b <b" and
                // fails, yet the real "<b>" is still found afterwards.
                if (close > i && TryApplyTag(raw.AsSpan(i + 1, close - i - 1), baseSize, ref bold, ref italic, colors, sizes, out bool lineBreak))
                {
                    if (lineBreak)
                        result.Add(new StyledChar('\n', Style(bold, italic), Top(colors), TopSize(sizes), i));
                    i = close + 1;
                    continue;
                }
            }

            int cp;
            int width = 1;
            // A surrogate pair becomes one entry with a width of 2, so an emoji is laid out as one
            // character while SourceIndex keeps counting UTF-16 units.
            if (char.IsHighSurrogate(raw[i]) && i + 1 < raw.Length && char.IsLowSurrogate(raw[i + 1]))
            {
                cp = char.ConvertToUtf32(raw[i], raw[i + 1]);
                width = 2;
            }
            else
            {
                cp = raw[i];
            }

            // Dropping "\r" makes "\r\n" a single line break. The index still moves past it, so
            // source positions stay true.
            if (cp != '\r')
                result.Add(new StyledChar(cp, Style(bold, italic), Top(colors), TopSize(sizes), i));
            i += width;
        }

        return result;
    }

    /// <summary>The text without its tags, as the player reads it.</summary>
    public static string StripTags(string? raw)
    {
        var sb = new StringBuilder();
        // The base size does not matter here because only codepoints are read. A "<br>" comes back
        // as "\n".
        foreach (var c in Parse(raw, 1))
            sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    /// <summary>
    /// Returns true when the tag is consumed, and touches the counters or stacks only in that case.
    /// On false the caller shows the tag as typed.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, float baseSize, ref int bold, ref int italic,
        Stack<Color> colors, Stack<float> sizes, out bool lineBreak)
    {
        lineBreak = false;
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { bold = Math.Max(0, bold - 1); return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italic++; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { italic = Math.Max(0, italic - 1); return true; }
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            lineBreak = true;
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // Popping brings back the enclosing colour: in "<color=red>a<color=blue>b</color>c"
            // the c is red again. With an empty stack nothing changes, but the tag is still
            // swallowed.
            colors.TryPop(out _);
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            sizes.TryPop(out _);
            return true;
        }

        if (TryValue(tag, "color", out var colorText))
        {
            colorText = colorText.Trim('"');
            if (Color.TryParseHex(colorText, out var c) || Named.TryGetValue(colorText.ToString(), out c))
            {
                colors.Push(c);
                return true;
            }

            return false;
        }

        if (TryValue(tag, "size", out var sizeText))
        {
            sizeText = sizeText.Trim('"');
            bool percent = sizeText.EndsWith("%");
            if (percent)
                sizeText = sizeText[..^1];
            // The invariant culture keeps "1.5" valid whatever the player's locale. Zero, negative
            // and unreadable sizes leave the tag as text.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v <= 0)
                return false;
            // A percentage refers to the base size, not the enclosing tag: with base 20,
            // "<size=50%>" inside "<size=40>" gives 10.
            sizes.Push(percent ? baseSize * v / 100f : v);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The length test demands something after "=" and also keeps the index at name.Length in
    /// range. The "=" must follow the name directly, so "colorful=x" is no colour tag.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
            return false;
        value = tag[(name.Length + 1)..].Trim();
        return value.Length > 0;
    }

    private static FontStyle Style(int bold, int italic) =>
        (bold > 0 ? FontStyle.Bold : FontStyle.Regular) | (italic > 0 ? FontStyle.Italic : FontStyle.Regular);

    /// <summary>
    /// Null means no tag is open, which lets the layout fall back to the label's own colour;
    /// TopSize does the same for size.
    /// </summary>
    private static Color? Top(Stack<Color> s) => s.Count > 0 ? s.Peek() : null;

    private static float? TopSize(Stack<float> s) => s.Count > 0 ? s.Peek() : null;
}
