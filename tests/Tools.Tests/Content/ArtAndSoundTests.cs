using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Lantern.Tools.Content;

namespace Lantern.Tools.Tests.Content;

public class ArtAndSoundTests
{
    [Fact]
    public void The_chunk_checksum_is_the_standard_crc32()
    {
        Assert.Equal(0xAE426082u, PngEncoder.Crc32("IEND"u8) ^ 0xFFFFFFFF);
        Assert.Equal(0xCBF43926u, PngEncoder.Crc32("123456789"u8) ^ 0xFFFFFFFF);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_png_decodes_back_to_its_pixels(bool alpha)
    {
        int w = 13, h = 7, bpp = alpha ? 4 : 3;
        var rnd = new Random(5);
        var pixels = new byte[w * h * bpp];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i % 5 == 0 ? rnd.Next(256) : i * 7);

        Assert.Equal(pixels, Decode(PngEncoder.Encode(w, h, pixels, alpha), w, h, bpp));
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
        Assert.Equal(720, BinaryPrimitives.ReadInt32BigEndian(a.AsSpan(16)));
    }

    [Fact]
    public void A_wav_has_a_pcm_header_and_clamps_its_samples()
    {
        byte[] wav = WavWriter.Encode([0f, 0.5f, 2f, -2f]);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(WavWriter.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal([0, 16384, 32767, -32768], Enumerable.Range(0, 4).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))));
    }

    private static byte[] Decode(byte[] png, int w, int h, int bpp)
    {
        var idat = new MemoryStream();
        for (int pos = 8; pos < png.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            Assert.Equal(crc, PngEncoder.Crc32(png.AsSpan(pos + 4, len + 4)) ^ 0xFFFFFFFF);
            if (type == "IDAT")
                idat.Write(png, pos + 8, len);
            pos += 12 + len;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] f = raw.ToArray();
        int stride = w * bpp;
        var output = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            int filter = f[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? output[y * stride + i - bpp] : 0, b = y > 0 ? output[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? output[(y - 1) * stride + i - bpp] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
                output[y * stride + i] = (byte)(f[y * (stride + 1) + 1 + i] + predicted);
            }
        }

        return output;
    }
}
