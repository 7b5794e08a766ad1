/*
 * Checks how authored text becomes typed letters: ReplaceBreaks turns "<br>" into a line feed,
 * then ParseLetters skips the other tags. In "A<b>B</b>C" the tags fill positions 1 to 3 and 5 to
 * 8, leaving letters at 0, 4 and 9.
 */
using Lantern.Game.Text;

namespace Lantern.Game.Tests.Text;

public sealed class TypingTextTests
{
    // text as authored, the typed letters, their character positions in the label text
    public static TheoryData<string, string, int[]> Texts => new()
    {
        { "A<b>B</b>C", "ABC", [0, 4, 9] },
        { "one<br>two", "one\ntwo", [0, 1, 2, 3, 4, 5, 6] },
        { "<color=#FF0000>Да</color> нет", "Да нет", [15, 16, 25, 26, 27, 28] },
        { "a > b", "a > b", [0, 1, 2, 3, 4] },
        { "ab<i unclosed", "ab", [0, 1] },
        { "<b></b>", "", [] },
        { "", "", [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Letters_skip_tags_and_keep_their_place_in_the_text(string authored, string typed, int[] positions)
    {
        var letters = TypingText.ParseLetters(TypingText.ReplaceBreaks(authored));

        Assert.Equal(typed, string.Concat(letters.Select(l => l.letter)));
        Assert.Equal(positions, letters.Select(l => l.indexVertex));
        // The index counts typed letters without gaps, unlike indexVertex, which jumps over tags.
        Assert.Equal(Enumerable.Range(0, letters.Count), letters.Select(l => l.index));
    }
}
