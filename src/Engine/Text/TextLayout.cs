/*
 * Turns styled characters into positioned quads in two passes. Layout measures each character with
 * the font, creates its quad and decides where lines end. Place then measures the finished lines,
 * aligns them in the box and writes each quad's position and line number. The passes share the
 * quad list and a list of half-open index ranges that follow one another without gaps, so every
 * character belongs to exactly one line.
 */
using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Engine.Text;

/// <summary>Settings of one layout run.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    Color Color,
    float MaxWidth,
    float BoxHeight,
    HorizontalAlign Horizontal = HorizontalAlign.Left,
    VerticalAlign Vertical = VerticalAlign.Top,
    float LineSpacing = 1f,
    bool Wrap = true);

/// <summary>The result of a layout: the characters in reading order and the size they take.</summary>
public sealed class TextLayoutResult
{
    public required List<CharQuad> Characters { get; init; }

    /// <summary>
    /// At least 1, because even an empty text produces one empty line.
    /// </summary>
    public required int LineCount { get; init; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public required Vector2 Size { get; init; }
}

/// <summary>
/// Lays styled characters out in lines. Lines break at "\n" and, when wrapping, at the last space that
/// still fits; a word longer than the whole width is cut between letters. Spaces at the end of a line hang
/// past the edge instead of pushing a word down. Lines of mixed sizes share one baseline.
/// </summary>
public static class TextLayout
{
    public static TextLayoutResult Layout(IReadOnlyList<StyledChar> chars, IFont font, in TextLayoutSettings s)
    {
        var quads = new List<CharQuad>(chars.Count);
        // With wrapping off or no positive width, the limit is infinite and only "\n" ends a line.
        float maxWidth = s.Wrap && s.MaxWidth > 0 ? s.MaxWidth : float.PositiveInfinity;
        var lines = new List<(int Start, int End)>();
        int lineStart = 0;
        int lastSpace = -1;
        float pen = 0;

        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            float size = c.Size ?? s.FontSize;
            float advance = c.Codepoint == '\n' ? 0 : font.GetAdvance(c.Codepoint, c.Style, size);
            quads.Add(new CharQuad
            {
                Index = i,
                Codepoint = c.Codepoint,
                SourceIndex = c.SourceIndex,
                Style = c.Style,
                FontSize = size,
                BaseColor = c.Color ?? s.Color,
                Advance = advance,
                Height = font.GetLineHeight(size) * s.LineSpacing,
                IsWhitespace = IsSpace(c.Codepoint),
            });

            if (c.Codepoint == '\n')
            {
                // The "\n" stays in the line it ends, so a blank line in the middle still has a
                // character to take its height from.
                lines.Add((lineStart, i + 1));
                lineStart = i + 1;
                lastSpace = -1;
                pen = 0;
                continue;
            }

            if (IsSpace(c.Codepoint))
            {
                // A no-break space takes up room but is not remembered as a place to break. Spaces
                // skip the width test below, which is what lets them hang past the edge.
                if (c.Codepoint != '\u00A0')
                    lastSpace = i;
                pen += advance;
                continue;
            }

            // The check on lineStart guarantees that a line gets at least one character, even one
            // wider than the limit.
            if (pen + advance > maxWidth && i > lineStart)
            {
                // Breaking after the space leaves it on the old line. With advances of 10 and a
                // width of 50, "aa bbb" overflows at the last b, breaks at index 3, and the pen
                // restarts at 20 for the two letters carried down.
                int breakAt = lastSpace >= lineStart ? lastSpace + 1 : i;
                lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                lastSpace = -1;
                pen = 0;
                for (int k = breakAt; k < i; k++)
                    pen += quads[k].Advance;
            }

            pen += advance;
        }

        // Closes the last line. It is empty when the text is empty or ends in "\n", so "a\n"
        // counts as two lines.
        lines.Add((lineStart, chars.Count));
        return Place(quads, lines, font, s);
    }

    private static TextLayoutResult Place(List<CharQuad> quads, List<(int Start, int End)> lines, IFont font, in TextLayoutSettings s)
    {
        var widths = new float[lines.Count];
        var heights = new float[lines.Count];
        var baselines = new float[lines.Count];
        float totalHeight = 0, widest = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            float height = 0, baseline = 0, width = 0, visibleWidth = 0;
            for (int i = start; i < end; i++)
            {
                var q = quads[i];
                height = Math.Max(height, q.Height);
                // Extra line spacing is split evenly above and below: a line height of 20 at
                // spacing 1.5 gives 30 and lowers the baseline by 5. The deepest baseline serves
                // the whole line.
                baseline = Math.Max(baseline, font.GetBaseline(q.FontSize) + (q.Height - font.GetLineHeight(q.FontSize)) / 2);
                width += q.Advance;
                // Only advances up to the last visible character count, so trailing spaces do not
                // shift centred or right-aligned lines.
                if (!q.IsWhitespace)
                    visibleWidth = width;
            }

            // A line without characters or height takes its height from the label's font size.
            if (end == start || height == 0)
            {
                height = font.GetLineHeight(s.FontSize) * s.LineSpacing;
                baseline = font.GetBaseline(s.FontSize);
            }

            widths[l] = visibleWidth;
            heights[l] = height;
            baselines[l] = baseline;
            totalHeight += height;
            widest = Math.Max(widest, visibleWidth);
        }

        // Without a positive, finite width, lines align against the widest one.
        float boxWidth = float.IsInfinity(s.MaxWidth) || s.MaxWidth <= 0 ? widest : s.MaxWidth;
        // Text taller than the box gives a negative start: 140 in a box of 100, centred, begins at
        // -20 and overflows equally at both ends.
        float y = s.Vertical switch
        {
            VerticalAlign.Middle => (s.BoxHeight - totalHeight) / 2,
            VerticalAlign.Bottom => s.BoxHeight - totalHeight,
            _ => 0,
        };

        for (int l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            float x = s.Horizontal switch
            {
                HorizontalAlign.Center => (boxWidth - widths[l]) / 2,
                HorizontalAlign.Right => boxWidth - widths[l],
                _ => 0,
            };
            for (int i = start; i < end; i++)
            {
                var q = quads[i];
                // Must use the same baseline formula as the measuring loop, or characters of
                // different sizes would no longer share a baseline.
                float top = y + baselines[l] - (font.GetBaseline(q.FontSize) + (q.Height - font.GetLineHeight(q.FontSize)) / 2);
                q.Position = new Vector2(x, top);
                q.Line = l;
                x += q.Advance;
            }

            y += heights[l];
        }

        return new TextLayoutResult { Characters = quads, LineCount = lines.Count, Size = new Vector2(widest, totalHeight) };
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or '\n' or '\u00A0' or '\u2009';
}
