using System.Numerics;
using Lantern.Desktop.Raylib;
using Lantern.TestKit;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>What the picture cache decides without a window: sizes from file headers and the sizes it uploads at.</summary>
public sealed class TextureCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-textures-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_pictures_size_is_read_from_its_header_and_a_file_that_is_not_a_png_has_none()
    {
        // The signature, then the header chunk: its length, its name, the width and the height (big-endian), the rest.
        byte[] header = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
            0, 0, 0x01, 0x2C, 0, 0, 0, 0xC8, 8, 6, 0, 0, 0];
        string png = Path.Combine(_dir, "wide.png");
        File.WriteAllBytes(png, header);
        Assert.Equal(new Vector2(300, 200), TextureCache.PngSize(png));
        var icon = TextureCache.PngSize(Path.Combine(RepositoryPaths.Content, "art", "icons", "Bell.png"));
        Assert.True(icon is { X: > 0, Y: > 0 }, "no size read from a packaged icon");

        string text = Path.Combine(_dir, "text.png");
        File.WriteAllText(text, "not a picture at all, but long enough");
        string cut = Path.Combine(_dir, "cut.png");
        File.WriteAllBytes(cut, header[..20]);
        Assert.Null(TextureCache.PngSize(text));
        Assert.Null(TextureCache.PngSize(cut));
    }

    // Columns: the share of the file's size a picture is drawn at, the share it is uploaded at.
    public static TheoryData<float, float> Steps => new()
    {
        { 0.75f, 0.75f },
        { 0.76f, 0.875f },
        { 0.01f, 0.125f },
        { 0f, 0.125f },
        { 1f, 1f },
        { 2.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Pictures_are_uploaded_in_eighths_of_their_size_up_to_the_whole(float drawn, float uploaded) =>
        Assert.Equal(uploaded, TextureCache.Step(drawn), 4);

    // Columns: drawn frames since the picture was last drawn, the largest scale it was drawn at since the last sweep
    // (0: not drawn since), the scale of its copy on the card, and whether the sweep releases the copy.
    public static TheoryData<long, float, float, bool> Sweeps => new()
    {
        { 0, 1f, 1f, false },
        { TextureCache.KeepFrames, 0f, 1f, false },
        { TextureCache.KeepFrames + 1, 0f, 1f, true },
        // A window made much smaller: the copy goes, to come back at the size drawn; half as large is still kept.
        { 0, 0.375f, 1f, true },
        { 0, 0.5f, 1f, false },
        { 0, 0.125f, 0.25f, false },
        // Off screen for a moment (a carousel's other page), not yet for long.
        { 120, 0f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_copy_is_released_when_not_drawn_for_long_or_drawn_only_much_smaller(long sinceDrawn, float largest, float copy, bool released) =>
        Assert.Equal(released, TextureCache.Stale(sinceDrawn, largest, copy));

    // Columns: the copies on the card (the frame each was last drawn in, its pixels), the pixels of the copy coming,
    // the room for all (in this frame, 100), and which copies go (their places in the list, in the order they go).
    public static TheoryData<(long, long)[], long, long, int[]> Rooms => new()
    {
        // Room enough: nothing goes.
        { [(10, 30), (99, 30)], 30, 100, [] },
        // A carousel's third page: the first, drawn longest ago, goes; the second, drawn a moment ago, stays.
        { [(40, 40), (99, 40)], 40, 100, [0] },
        { [(99, 40), (40, 40)], 40, 100, [1] },
        // Oldest first, as many as it takes.
        { [(50, 30), (20, 30), (70, 30), (99, 30)], 60, 100, [1, 0, 2] },
        // What was drawn in this frame or the one before never goes, even when all do not fit.
        { [(100, 80), (99, 80)], 80, 100, [] },
        { [(100, 80), (98, 10), (99, 80)], 80, 100, [1] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_new_copy_sends_away_the_copies_drawn_longest_ago_but_never_one_on_screen((long, long)[] copies, long coming, long budget, int[] gone) =>
        Assert.Equal(gone, TextureCache.ToRelease(copies, coming, frame: 100, budget));
}
