/*
 * Checks the path from tagged text to placed characters: RichText.Parse strips and applies the
 * tags, TextLayout breaks and positions the characters, and Label keeps and draws the result. The
 * fixed-width font makes expected positions plain multiples of 10 and 25. Lay and Lines wrap the
 * first two steps for the layout tests, while the label tests go through a UiCanvas.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.Text;

public class TextLayoutTests : FreshGameState
{
    // Every character is 10 units wide at size 20 and a line is 25 units high.
    private static readonly FixedMetricsFont Font = new(0.5f, 1.25f, 1f);

    private static TextLayoutResult Lay(string text, float width, HorizontalAlign align = HorizontalAlign.Left) =>
        TextLayout.Layout(RichText.Parse(text, 20), Font, new TextLayoutSettings(20, Color.White, width, 200, align));

    /// <summary>
    /// Rebuilds the lines from the characters' line numbers. A space at a break stays on the line
    /// it ends, so TrimEnd removes it before comparing. The cast to char holds only for code points
    /// that fit in one UTF-16 unit.
    /// </summary>
    private static string[] Lines(TextLayoutResult r) =>
        r.Characters.GroupBy(c => c.Line).Select(g => string.Concat(g.Select(c => (char)c.Codepoint)).TrimEnd()).ToArray();

    // Columns: text, width in units, the lines it must break into.
    public static TheoryData<string, float, string[]> Wraps => new()
    {
        { "one two three", 1000, ["one two three"] },
        { "one two three", 75, ["one two", "three"] },
        { "one two three", 70, ["one two", "three"] },
        { "one two three", 69, ["one", "two", "three"] },
        { "abcdefghij", 40, ["abcd", "efgh", "ij"] },
        { "a\nb c", 1000, ["a", "b c"] },
        { "Привет мир", 60, ["Привет", "мир"] },
        { "<b>bold</b> and <i>slanted</i>", 90, ["bold and", "slanted"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Words_wrap_at_the_last_space_that_fits_and_long_words_are_cut(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Lines(Lay(text, width)));
    }

    [Fact]
    public void Characters_of_a_wrapped_line_start_again_at_the_left_on_the_next_line()
    {
        var r = Lay("ab cd", 30);
        var c = r.Characters.Single(q => q.Codepoint == 'c');
        Assert.Equal(new Vector2(0, 25), c.Position);
        Assert.Equal(1, c.Line);
        // The space after "ab" is left out of the size: the widest line is 2 characters, 20 units,
        // and two lines make 50.
        Assert.Equal(new Vector2(20, 50), r.Size);
    }

    [Fact]
    public void Centred_lines_are_centred_without_their_trailing_spaces()
    {
        var r = Lay("ab  ", 100, HorizontalAlign.Center);
        // Only "ab" counts, 20 units wide, so it starts at (100 - 20) / 2 = 40; with both spaces
        // it would be 30.
        Assert.Equal(40f, r.Characters[0].Position.X);
    }

    [Fact]
    public void Tags_style_characters_and_are_not_characters_themselves()
    {
        var chars = RichText.Parse("a<b>b<i>c</i></b><color=#FF000080>d</color><size=40>e</size>", 20);
        Assert.Equal("abcde", string.Concat(chars.Select(c => (char)c.Codepoint)));
        Assert.Equal(FontStyle.Regular, chars[0].Style);
        Assert.Equal(FontStyle.Bold, chars[1].Style);
        Assert.Equal(FontStyle.BoldItalic, chars[2].Style);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), chars[3].Color);
        Assert.Equal(40f, chars[4].Size);
        // SourceIndex counts in the raw text, tags included: in "a<b>b" the second letter stands
        // at 4.
        Assert.Equal(4, chars[1].SourceIndex);
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<unknown>x", "<unknown>x")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x")]
    [InlineData("line<br>next", "line\nnext")]
    public void Text_that_only_looks_like_a_tag_stays_as_typed(string raw, string plain)
    {
        Assert.Equal(plain, RichText.StripTags(raw));
    }

    [Fact]
    public void Bigger_characters_share_the_baseline_of_their_line()
    {
        var r = Lay("a<size=40>B</size>", 1000);
        var small = r.Characters[0];
        var big = r.Characters[1];
        // With this font the baseline lies one character size below a character's position, hence
        // + 40 and + 20.
        Assert.Equal(big.Position.Y + 40, small.Position.Y + 20, 3);
    }

    [Fact]
    public void Label_keeps_letter_effects_when_only_its_width_changes_and_drops_them_for_a_new_text()
    {
        Fonts.Default = Font;
        var canvas = new UiCanvas();
        var label = canvas.Root.Add(new Label("Story", "one two three") { FontSize = 20 });
        label.Size = new Vector2(1000, 100);
        // Index 4 is the "t" of "two". Narrowing the label to 75 lays the text out again, and the
        // effects must be carried over to the new layout.
        label.Characters[4].Offset = new Vector2(0, -5);
        label.Characters[4].Alpha = 0.5f;
        label.Size = new Vector2(75, 100);
        Assert.Equal(2, label.LineCount);
        Assert.Equal(new Vector2(0, -5), label.Characters[4].Offset);
        Assert.Equal(0.5f, label.Characters[4].Alpha);
        label.Text = "other";
        Assert.Equal(1f, label.Characters[4].Alpha);
    }

    [Fact]
    public void Label_draws_only_its_visible_characters_with_their_offsets()
    {
        var canvas = new UiCanvas();
        var label = canvas.Root.Add(new Label("Story", "ab cd") { FontSize = 20, Font = Font });
        label.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 100), Vector2.Zero);
        // The space counts towards the limit, so 4 characters reach as far as "c".
        label.MaxVisibleCharacters = 4;
        label.Characters[1].Offset = new Vector2(3, 7);
        var renderer = new RecordingRenderer();
        canvas.Draw(renderer, Font);
        Assert.Equal("ab c", renderer.DrawnText);
        var b = renderer.Commands.Where(c => c.Kind == "glyph").ElementAt(1);
        // "b" stands at x = 10, and its offset (3, 7) moves it to (13, 7).
        Assert.Equal(new Vector2(13, 7), b.Bounds.Min);
    }
}
