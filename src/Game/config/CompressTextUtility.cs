using System.Buffers;
using System.Buffers.Text;
using System.IO.Compression;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Lantern.Game.Config;

/// <summary>
/// The "Config.txt" encoding: UTF-8 JSON, compressed into a zlib stream at the highest level, as one line of
/// standard Base64. Reading also accepts the URL-safe alphabet and skips white space.
/// </summary>
public static class CompressTextUtility
{
    private static readonly SearchValues<char> StandardBase64 = SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=");
    private static readonly UTF8Encoding Utf8Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Letters outside ASCII (the Russian texts) are written as they are rather than as \u escapes: the file is
    // smaller and the decoded JSON stays readable for content authors.
    private static readonly ConfigJsonContext Compact = new(Options(indented: false));
    private static readonly ConfigJsonContext Indented = new(Options(indented: true));
    private static readonly ConfigJsonContext Reading = new(ReadingOptions());

    /// <summary>The default of <see cref="MaxInflatedBytes"/>: far above any real configuration (a few hundred KB).</summary>
    public const int DefaultMaxInflatedBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Inflating stops past this many bytes with a "too large" error, so a small hostile file that would inflate to
    /// gigabytes costs no more memory than this.
    /// </summary>
    public static int MaxInflatedBytes { get; set; } = DefaultMaxInflatedBytes;

    /// <summary>JSON text to file text.</summary>
    public static string Compress(string str)
    {
        var raw = Utf8Strict.GetBytes(str);
        using var output = new MemoryStream(raw.Length / 4 + 64);
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(raw);
        return Convert.ToBase64String(output.GetBuffer(), 0, (int)output.Length);
    }

    /// <summary>File text to JSON text. Throws <see cref="ConfigDecodeException"/> naming the step that failed.</summary>
    public static string UnCompress(string bytes)
    {
        var raw = Inflate(bytes);
        try
        {
            return Utf8Strict.GetString(raw);
        }
        catch (DecoderFallbackException e)
        {
            throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: the text is not UTF-8", e);
        }
    }

    /// <summary>File text to the inflated UTF-8 bytes of the JSON.</summary>
    public static byte[] Inflate(string text)
    {
        byte[] buffer = InflatePooled(text, out int length);
        try
        {
            return buffer.AsSpan(0, length).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Reads file text into a fresh configuration record.</summary>
    public static ConfigHolder Decode(string text)
    {
        // The inflated JSON lives only as long as the parse, so it goes into a pooled buffer: a large
        // configuration then costs no large-object allocations beyond the record itself.
        byte[] buffer = InflatePooled(text, out int length);
        try
        {
            var json = buffer.AsSpan(0, length);
            if (!Utf8.IsValid(json))
                throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: the text is not UTF-8");
            using var quiet = CollectorPause.For(length);
            return FromJson(json);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Inflates into a buffer rented from the shared pool; the caller returns it.</summary>
    private static byte[] InflatePooled(string text, out int length)
    {
        byte[] compressed = DecodeBase64(text, out int compressedLength);
        try
        {
            return InflatePooled(compressed, compressedLength, out length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
        }
    }

    private static byte[] InflatePooled(byte[] compressed, int compressedLength, out int length)
    {
        // Two header bytes, at least one of deflate data and the four of the checksum.
        if (compressedLength < 7)
            throw new ConfigDecodeException(ConfigDecodeFailure.NotZlib, "not a zlib stream: too short");
        int limit = Math.Max(0, MaxInflatedBytes);
        // One byte past the limit is room enough to tell that the text is too large.
        int room = limit == int.MaxValue ? int.MaxValue : limit + 1;
        byte[] buffer = ArrayPool<byte>.Shared.Rent((int)Math.Min(Math.Max(compressedLength * 8L, 4096), room));
        length = 0;
        try
        {
            using var input = new MemoryStream(compressed, 0, compressedLength, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);
            int read;
            while ((read = zlib.Read(buffer, length, Math.Min(buffer.Length, room) - length)) > 0)
            {
                length += read;
                if (length > limit)
                    throw TooLarge(limit);
                if (length == buffer.Length)
                {
                    byte[] larger = ArrayPool<byte>.Shared.Rent((int)Math.Min(buffer.Length * 2L, room));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
            }

            // The inflater stops quietly at the end of its input, so a stream cut short (a partial download) would
            // pass as whole. Its last four bytes must be the checksum of what came out.
            var trailer = compressed.AsSpan(compressedLength - 4, 4);
            uint stored = (uint)(trailer[0] << 24 | trailer[1] << 16 | trailer[2] << 8 | trailer[3]);
            if (stored != Adler32.Compute(buffer.AsSpan(0, length)))
                throw new ConfigDecodeException(ConfigDecodeFailure.NotZlib, "not a zlib stream: it is cut short or its checksum is wrong");
            return buffer;
        }
        catch (Exception e)
        {
            ArrayPool<byte>.Shared.Return(buffer);
            if (e is InvalidDataException)
                throw new ConfigDecodeException(ConfigDecodeFailure.NotZlib, "not a zlib stream: " + e.Message, e);
            throw;
        }
    }

    private static ConfigDecodeException TooLarge(int limit) =>
        new(ConfigDecodeFailure.TooLarge, $"too large: the text inflates past {limit / (1024.0 * 1024.0):0.##} MB");

    /// <summary>Parses the record's JSON (UTF-8 bytes).</summary>
    public static ConfigHolder FromJson(ReadOnlySpan<byte> json)
    {
        ConfigHolder holder;
        try
        {
            holder = JsonSerializer.Deserialize(json, Reading.ConfigHolder)
                ?? throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: the text is null");
        }
        catch (JsonException e)
        {
            throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: " + e.Message, e);
        }

        NullEntries.LeaveOut(holder);
        return holder;
    }

    /// <summary>The record's JSON text: compact as the file stores it, or indented for reading.</summary>
    public static string ToJson(ConfigHolder holder, bool indented = false) =>
        JsonSerializer.Serialize(holder, (indented ? Indented : Compact).ConfigHolder);

    /// <summary>Writes a record as file text.</summary>
    public static string Encode(ConfigHolder holder) => Compress(ToJson(holder));

    private static JsonSerializerOptions Options(bool indented) => new()
    {
        WriteIndented = indented,
        RespectNullableAnnotations = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new FloatPairConverter() },
    };

    // The translations are most of a configuration's bytes, so their entries have a reader of their own; every
    // other record is read by the generated reader. A float too large for its type is refused.
    private static JsonSerializerOptions ReadingOptions()
    {
        var options = Options(indented: false);
        options.Converters.Add(new LocalizationHolderReader());
        options.Converters.Add(new FiniteFloatReader());
        return options;
    }

    /// <summary>Decodes the file's Base64 into a buffer rented from the shared pool; the caller returns it.</summary>
    private static byte[] DecodeBase64(string text, out int length)
    {
        // Base64 is ASCII: the text is narrowed to bytes (with room for padding) for the vectorised decoder, which is
        // many times faster than decoding the characters.
        byte[] ascii = ArrayPool<byte>.Shared.Rent(text.Length + 3);
        try
        {
            int count = ToStandardBase64(text, ascii);
            if (count >= 0)
            {
                byte[] bytes = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(count) + 1);
                if (Base64.DecodeFromUtf8(ascii.AsSpan(0, count), bytes, out _, out length) == OperationStatus.Done)
                    return bytes;
                // That decoder also refuses a last character whose spare bits are not all zero, which the general
                // decoder (the one these files have always been read with) accepts: such rare text goes to it.
                if (Convert.TryFromBase64String(Encoding.ASCII.GetString(ascii, 0, count), bytes, out length))
                    return bytes;
                ArrayPool<byte>.Shared.Return(bytes);
            }

            throw new ConfigDecodeException(ConfigDecodeFailure.NotBase64, "not Base64 text");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(ascii);
        }
    }

    /// <summary>
    /// Writes the text as bytes of the standard alphabet with its padding, skipping white space; the number of
    /// bytes, or -1 when a character cannot be Base64.
    /// </summary>
    private static int ToStandardBase64(string text, byte[] bytes)
    {
        // The file as written (standard alphabet, padded, one line) is taken as it is.
        if (text.Length % 4 == 0 && text.AsSpan().IndexOfAnyExcept(StandardBase64) < 0)
        {
            Ascii.FromUtf16(text, bytes, out int written);
            return written;
        }

        int count = 0;
        foreach (char c in text)
        {
            if (char.IsWhiteSpace(c))
                continue;
            if (!char.IsAscii(c))
                return -1;
            bytes[count++] = (byte)(c switch { '-' => '+', '_' => '/', _ => c });
        }

        // URL-safe text often drops its padding.
        while (count % 4 != 0)
            bytes[count++] = (byte)'=';
        return count;
    }
}
