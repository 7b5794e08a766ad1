using Lantern.Desktop.Raylib;
using Lantern.TestKit;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>The font's atlases hold only the characters the texts need: none of those may be missing from them.</summary>
public sealed class GameFontTests
{
    // Columns: a folder of the checkout, the files whose every character the font must have.
    public static TheoryData<string, string> Texts => new()
    {
        { "content/sheets", "*.csv" },
        { "content", "*.json" },
        { "src/Game", "*.cs" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_character_of_the_packaged_texts_and_the_games_own_strings_has_a_glyph(string folder, string pattern)
    {
        var glyphs = GameFont.Codepoints().ToHashSet();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Root, folder), pattern, SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value >= 0x20 && !glyphs.Contains(rune.Value))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {Path.GetRelativePath(RepositoryPaths.Root, file)}");
            }
        }

        Assert.True(missing.Count == 0, string.Join('\n', missing.Take(20)));
    }

    [Fact]
    public void The_list_has_no_character_twice_and_keeps_the_question_mark_drawn_for_any_other()
    {
        var list = GameFont.Codepoints();
        Assert.Equal(list.Length, list.Distinct().Count());
        Assert.Contains('?', list);
    }
}
