/*
 * Turns raw pixels into a complete PNG held in memory. Encode checks the buffer size, writes the
 * signature and header, then passes the pixels through Filter and Compress into a single IDAT
 * chunk before the closing IEND. WriteChunk frames each chunk with its length and a checksum from
 * Crc32, which reads a table built once at type initialisation. The only shared state is that
 * table, which is not changed afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Lantern.Tools.Content;

/// <summary>
/// A small PNG writer: 8-bit RGB or RGBA, each row filtered with whichever of the five filters leaves the
/// smallest sum of magnitudes, compressed as one zlib stream at the highest level.
/// </summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes <paramref name="pixels"/> (rows top to bottom, 3 or 4 bytes per pixel).</summary>
    public static byte[] Encode(int width, int height, byte[] pixels, bool alpha)
    {
        int bpp = alpha ? 4 : 3;
        // Filter slices rows by this size, so the length must match exactly: 2 × 2 with alpha
        // needs 16 bytes.
        if (pixels.Length != width * height * bpp)
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits per channel; colour type 6 is RGBA and 2 is RGB. The last three bytes stay
        // zero: deflate, the standard filter set, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = (byte)(alpha ? 6 : 2);
        WriteChunk(png, "IHDR", ihdr);
        WriteChunk(png, "IDAT", Compress(Filter(width, height, pixels, bpp)));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The CRC-32 of PNG chunks (polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0xFFFFFFFF)
    {
        // Returns the running value without the final inversion, so a result can be passed back in
        // to continue over more data.
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static byte[] Filter(int width, int height, byte[] px, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[(stride + 1) * height];
        var candidate = new byte[5][];
        for (int f = 0; f < 5; f++)
            candidate[f] = new byte[stride];
        var zero = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var row = px.AsSpan(y * stride, stride);
            // The row above the first counts as zeros, as a decoder assumes.
            var prev = y > 0 ? px.AsSpan((y - 1) * stride, stride) : zero;
            int best = 0;
            long bestScore = long.MaxValue;
            for (int f = 0; f < 5; f++)
            {
                long score = 0;
                var c = candidate[f];
                for (int i = 0; i < stride; i++)
                {
                    // Left, above and upper left, taken from the unfiltered pixels; neighbours
                    // beyond the left edge are 0.
                    int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], d = i >= bpp ? prev[i - bpp] : 0;
                    int predicted = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, d) };
                    byte v = (byte)(row[i] - predicted);
                    c[i] = v;
                    // Counts the byte as a signed difference: 250 means -6 and adds 6.
                    score += v < 128 ? v : 256 - v;
                }

                // Strictly less, so a tie keeps the lower filter number.
                if (score < bestScore)
                {
                    bestScore = score;
                    best = f;
                }
            }

            int o = y * (stride + 1);
            output[o] = (byte)best;
            candidate[best].CopyTo(output.AsSpan(o + 1));
        }

        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c. For 10, 20 and 15 the estimate is 15, so c
        // wins. Ties must go to a, then b, or decoders would rebuild other pixels.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // The inner block closes the zlib stream before ToArray, since closing writes its last
        // data and checksum; leaveOpen keeps the output usable.
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length, chained through two calls and
        // inverted once at the end.
        uint crc = Crc32(data, Crc32(typeBytes)) ^ 0xFFFFFFFF;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        s.Write(crcBytes);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Each entry is the effect of shifting one byte value through eight bits, which lets
            // Crc32 work a byte at a time.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
