/*
 * Checks the bytes that the picture and sound generators produce, by reading them back through
 * SkiaSharp or at fixed header offsets. Pictures must survive PNG encoding and come out identical
 * for the same seed; sound must have the expected WAV header and clamped 16-bit samples.
 */
using System.Buffers.Binary;
using System.Text;
using Lantern.Tools.Content;
using SkiaSharp;

namespace Lantern.Tools.Tests.Content;

public class ArtAndSoundTests
{
    /// <summary>
    /// In PNG, colour type 2 is RGB and 6 is RGB with alpha.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void A_picture_encodes_as_a_png_that_decodes_back_to_its_pixels(bool alpha, int colourType)
    {
        using var c = new Canvas(13, 7);
        c.Rect(0, 0, 13, 7, Rgb.Hex("#203040"), alpha ? 0.5f : 1f);
        c.Rect(3, 2, 5, 3, Rgb.Hex("#ffb347"));
        c.Ellipse(10, 3, 2.5f, 2.5f, Palette.Fog, 0.7f);

        byte[] png = c.ToPng(alpha);

        // The colour type follows the 8-byte signature, chunk length and type (4 + 4), width and
        // height (4 + 4) and bit depth (1): offset 25.
        Assert.Equal(colourType, png[25]);
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(13, 7, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < 7; y++)
        {
            for (int x = 0; x < 13; x++)
            {
                var (r, g, b, a) = c.Pixel(x, y);
                var d = decoded.GetPixel(x, y);
                // Straight colour is rounded from premultiplied pixels, so a translucent one may differ by a step.
                int tolerance = a == 255 ? 0 : 2;
                // The three channel differences are summed, so an opaque pixel must match exactly
                // and a translucent one may be off by 6 in total.
                Assert.InRange(Math.Abs(d.Red - r) + Math.Abs(d.Green - g) + Math.Abs(d.Blue - b), 0, 3 * tolerance);
                Assert.Equal(alpha ? a : 255, d.Alpha);
            }
        }

        // Pixel (5, 3) lies in the second rectangle (x 3 to 7, y 2 to 4) and left of the ellipse,
        // which starts at 7.5, so it keeps the pure opaque colour.
        Assert.Equal((0xff, 0xb3, 0x47, 255), c.Pixel(5, 3));
    }

    [Fact]
    public void A_scene_is_painted_the_same_from_the_same_seed()
    {
        var recipe = SceneRecipes.All["marsh_mill"];

        byte[] a = ArtGenerator.Scene("marsh_mill", 7, recipe).ToPng(false);
        byte[] b = ArtGenerator.Scene("marsh_mill", 7, recipe).ToPng(false);
        byte[] other = ArtGenerator.Scene("marsh_mill", 8, recipe).ToPng(false);

        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
        // The width is the first field of the PNG header, at offset 16, stored big-endian.
        Assert.Equal((int)(SceneKit.W * SceneKit.PixelsPerUnit), BinaryPrimitives.ReadInt32BigEndian(a.AsSpan(16)));
    }

    [Fact]
    public void A_wav_has_a_pcm_header_and_clamps_its_samples()
    {
        byte[] wav = WavWriter.Encode([0f, 0.5f, 2f, -2f]);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(WavWriter.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Offset 40 holds the data length: 4 samples of 2 bytes make 8. The samples start at 44.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // 2 and -2 lie outside the range and must stop at the 16-bit limits; without clamping they
        // could wrap round to the wrong sign.
        Assert.Equal([0, 16384, 32767, -32768], Enumerable.Range(0, 4).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))));
    }
}
