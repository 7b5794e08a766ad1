using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Lantern.Game.Config;

/// <summary>
/// The "Config.txt" encoding: UTF-8 JSON, compressed into a zlib stream at the highest level, as one line of
/// standard Base64. Reading also accepts the URL-safe alphabet and skips white space.
/// </summary>
public static class CompressTextUtility
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>JSON text to file text.</summary>
    public static string Compress(string str)
    {
        var raw = Utf8.GetBytes(str);
        using var output = new MemoryStream(raw.Length / 4 + 64);
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(raw);
        return Convert.ToBase64String(output.GetBuffer(), 0, (int)output.Length);
    }

    /// <summary>File text to JSON text. Throws <see cref="ConfigDecodeException"/> naming the step that failed.</summary>
    public static string UnCompress(string bytes) => Utf8.GetString(Inflate(bytes));

    /// <summary>File text to the inflated UTF-8 bytes of the JSON.</summary>
    public static byte[] Inflate(string text)
    {
        byte[] compressed = DecodeBase64(text);
        try
        {
            using var input = new MemoryStream(compressed, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream(compressed.Length * 6);
            zlib.CopyTo(output);
            return output.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new ConfigDecodeException(ConfigDecodeFailure.NotZlib, "not a zlib stream: " + e.Message, e);
        }
    }

    /// <summary>Reads file text into a fresh configuration record.</summary>
    public static ConfigHolder Decode(string text)
    {
        var json = Inflate(text);
        try
        {
            return JsonSerializer.Deserialize(json, ConfigJsonContext.Default.ConfigHolder)
                ?? throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: the text is null");
        }
        catch (JsonException e)
        {
            throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: " + e.Message, e);
        }
    }

    /// <summary>The record's compact JSON text.</summary>
    public static string ToJson(ConfigHolder holder) => JsonSerializer.Serialize(holder, ConfigJsonContext.Default.ConfigHolder);

    /// <summary>Writes a record as file text.</summary>
    public static string Encode(ConfigHolder holder) => Compress(ToJson(holder));

    private static byte[] DecodeBase64(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsWhiteSpace(c))
                continue;
            sb.Append(c switch { '-' => '+', '_' => '/', _ => c });
        }

        // URL-safe text often drops its padding.
        while (sb.Length % 4 != 0)
            sb.Append('=');
        try
        {
            return Convert.FromBase64String(sb.ToString());
        }
        catch (FormatException e)
        {
            throw new ConfigDecodeException(ConfigDecodeFailure.NotBase64, "not Base64 text", e);
        }
    }
}
