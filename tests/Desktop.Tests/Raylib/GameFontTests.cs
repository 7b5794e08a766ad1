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

    // Columns: an arrow, and whether it points up or down (else left or right).
    public static TheoryData<int, bool> Arrows => new()
    {
        { ArrowGlyphs.Left, false },
        { ArrowGlyphs.Up, true },
        { ArrowGlyphs.Right, false },
        { ArrowGlyphs.Down, true },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void The_arrows_the_face_lacks_are_painted_as_arrows_pointing_their_way_not_as_empty_boxes(int arrow, bool upright)
    {
        var face = GameFont.Rasterise(File.ReadAllBytes(Path.Combine(RepositoryPaths.Root, "content", "fonts", "PTSans-Regular.ttf")), GameFont.Codepoints());
        try
        {
            var place = face.AtlasPlace(arrow) ?? throw new Xunit.Sdk.XunitException("the arrow is not in the atlas");
            int w = (int)place.Width, h = (int)place.Height;
            Assert.True(w > 10 && h > 10, $"a glyph of {w}x{h}");
            int Ink(int along, int across) => Raylib_cs.Raylib.GetImageColor(face.Atlas,
                (int)place.X + (upright ? across : along), (int)place.Y + (upright ? along : across)).A;
            int length = upright ? h : w, breadth = upright ? w : h;
            bool tipFirst = arrow is ArrowGlyphs.Up or ArrowGlyphs.Left;
            int Row(int along) => Enumerable.Range(0, breadth).Count(c => Ink(tipFirst ? along : length - 1 - along, c) > 128);

            // A missing glyph's box is hollow; the arrow's middle is inked all along its length.
            Assert.All(Enumerable.Range(1, length - 2), a => Assert.True(Ink(a, breadth / 2) > 128, $"no ink at {a} along the arrow's middle"));
            // Near its tip the head is narrow, at its base as wide as the glyph; the tail is the thin shaft alone.
            Assert.True(Row(2) < breadth / 3, $"{Row(2)} of {breadth} inked at the tip");
            Assert.True(Row(length * 45 / 100) > breadth * 3 / 4, $"{Row(length * 45 / 100)} of {breadth} inked at the head's base");
            Assert.True(Row(length - 3) < breadth / 3, $"{Row(length - 3)} of {breadth} inked at the tail");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(face.Atlas);
        }
    }

    [Fact]
    public void The_list_has_no_character_twice_and_keeps_the_question_mark_drawn_for_any_other()
    {
        var list = GameFont.Codepoints();
        Assert.Equal(list.Length, list.Distinct().Count());
        Assert.Contains('?', list);
    }
}
