/*
 * Tests the search for the known word closest to a mistyped one, and the edit distance between two
 * words.
 */
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Common;

public sealed class NearestWordTests
{
    private static readonly string[] Verbs = ["config", "save", "content", "sheets"];

    // Columns: the word typed, the known word it is taken for (none: too far from every one).
    public static TheoryData<string, string?> Slips => new()
    {
        { "conifg", "config" },
        { "contnt", "content" },
        { "sav", "save" },
        { "sheet", "sheets" },
        { "config", "config" },
        { "cat", null },
        { "serve", null },
        { "", null },
    };

    /// <summary>
    /// The limit is not one fixed distance: "conifg" is two edits from "config" and is accepted,
    /// while "serve" is two edits from "save" and is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_finds_the_word_it_was_meant_to_be_and_another_word_finds_none(string typed, string? expected)
    {
        Assert.Equal(expected, NearestWord.Find(typed, Verbs));
    }

    [Theory]
    [InlineData("kitten", "sitting", 3)]
    [InlineData("", "abc", 3)]
    [InlineData("flaw", "lawn", 2)]
    [InlineData("same", "same", 0)]
    public void The_distance_counts_letters_added_dropped_or_changed(string a, string b, int distance)
    {
        Assert.Equal(distance, NearestWord.Distance(a, b));
        // Swapping the words turns additions into drops, so the count must stay the same.
        Assert.Equal(distance, NearestWord.Distance(b, a));
    }
}
