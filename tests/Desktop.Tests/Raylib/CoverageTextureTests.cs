using Lantern.Desktop.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>The glyph atlas's coverage, taken from a gray-and-alpha image without a window.</summary>
public sealed unsafe class CoverageTextureTests
{
    // Columns: the image's width and height, its number of levels and the pixels of all of them together (each level
    // half the one before, rounded down, never under one pixel).
    public static TheoryData<int, int, int, int> Sizes => new()
    {
        { 5, 3, 1, 15 },
        { 5, 3, 3, 15 + 2 + 1 },
        { 8, 2, 4, 16 + 4 + 2 + 1 },
        { 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_levels_alpha_is_kept_and_nothing_else(int width, int height, int levels, int pixels)
    {
        var data = (byte*)Rl.MemAlloc((uint)(2 * pixels));
        for (int i = 0; i < pixels; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = (byte)(i * 7 + 3);
        }

        var grayAlpha = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
        var coverage = CoverageTexture.Coverage(grayAlpha);
        try
        {
            Assert.Equal((width, height, levels, PixelFormat.UncompressedGrayscale), (coverage.Width, coverage.Height, coverage.Mipmaps, coverage.Format));
            var alpha = new ReadOnlySpan<byte>(coverage.Data, pixels).ToArray();
            Assert.Equal(Enumerable.Range(0, pixels).Select(i => (byte)(i * 7 + 3)), alpha);
        }
        finally
        {
            Rl.UnloadImage(grayAlpha);
            Rl.UnloadImage(coverage);
        }
    }

    [Fact]
    public void An_image_of_another_kind_is_left_to_the_caller()
    {
        var rgba = Rl.GenImageColor(4, 4, Color.White);
        try
        {
            Assert.Null(CoverageTexture.Upload(rgba));
        }
        finally
        {
            Rl.UnloadImage(rgba);
        }
    }
}
