/*
 * Tests the text form of a config record: JSON, compressed with zlib, then written as Base64. The
 * first class takes texts and records there and back, reads variants of the Base64 that must mean
 * the same, and feeds in broken files to see which step refuses them. The second class lowers the
 * static cap on inflated bytes and checks that each reader stops there. Helpers build raw zlib,
 * headerless deflate and shortened files, which the utility itself would not write.
 */
using System.IO.Compression;
using System.Text;
using Lantern.Game.Config;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

public class CompressTextUtilityTests
{
    [Fact]
    public void Compress_then_uncompress_gives_back_the_same_text_with_cyrillic()
    {
        const string json = "{\"_localization\":[{\"_key\":\"A\",\"_en\":\"Door\",\"_ru\":\"Дверь — ёж\"}]}";

        string file = CompressTextUtility.Compress(json);

        Assert.Equal(json, CompressTextUtility.UnCompress(file));
        Assert.DoesNotContain('\n', file);
        // A zlib header at level 9: deflate with a 32 KiB window (0x78) and the "maximum compression" flag (0xDA).
        byte[] raw = Convert.FromBase64String(file);
        Assert.Equal([0x78, 0xDA], raw[..2]);
    }

    [Fact]
    public void Encoded_record_reads_back_to_the_same_json_with_cyrillic_kept_as_letters()
    {
        var holder = ConfigSamples.Full();

        string json = CompressTextUtility.ToJson(holder);
        var back = CompressTextUtility.Decode(CompressTextUtility.Encode(holder));

        // The records are compared through their JSON, which covers each field that is written
        // without needing equality on the record types.
        Assert.Equal(json, CompressTextUtility.ToJson(back));
        Assert.Contains("Дверь", json);
        // The sample text "The door" is taken out first because its space is content; a space left
        // after that would be indentation or padding between tokens.
        Assert.DoesNotContain(' ', json.Replace("The door", "", StringComparison.Ordinal));
        Assert.Equal("Дверь", back.Localization[0].Ru);
        Assert.Equal(-3, back.SubQuestsSpec[0].Health);
        Assert.Equal(30, back.SubQuestsSpec[0].Actions[0].Results[1].Chance);
    }

    [Fact]
    public void Url_safe_alphabet_unpadded_and_broken_into_lines_reads_the_same()
    {
        // Enough varied text that the Base64 surely holds both '+' and '/'.
        string json = CompressTextUtility.ToJson(ConfigSamples.Full()) + string.Concat(Enumerable.Range(0, 200).Select(i => (char)('Ѐ' + i % 90)));
        // Both characters must occur, or the replacements below would change nothing and the test
        // would pass without trying the other alphabet.
        string standard = CompressTextUtility.Compress(json);
        Assert.Contains('+', standard);
        Assert.Contains('/', standard);

        string urlSafe = standard.Replace('+', '-').Replace('/', '_').TrimEnd('=');
        // Lines of 76 characters joined with CRLF and closed by a single LF, so both kinds of line
        // end are met in one file.
        string wrapped = string.Join("\r\n", urlSafe.Chunk(76).Select(c => new string(c))) + "\n";

        Assert.Equal(json, CompressTextUtility.UnCompress(urlSafe));
        Assert.Equal(json, CompressTextUtility.UnCompress(wrapped));
    }

    [Fact]
    public void A_last_character_with_its_spare_bits_set_reads_as_the_file_written()
    {
        // Find a file that ends in padding: its last character before the padding carries bits that decode to nothing.
        string json = CompressTextUtility.ToJson(ConfigSamples.Full());
        string file = CompressTextUtility.Compress(json);
        // Spaces after the JSON do not change its meaning but do change the compressed length, so
        // sooner or later the byte count is no multiple of three and padding appears. The += keeps
        // json equal to what the file holds, which the comparison below needs.
        while (!file.EndsWith('='))
            file = CompressTextUtility.Compress(json += " ");
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
        int last = file.TrimEnd('=').Length - 1;
        // Before one '=' the last character has two spare bits, before two it has four, so the
        // lowest bit is spare in both cases. The encoder leaves it 0, and setting it moves one
        // place along the alphabet, for example from 'A' to 'B'.
        string spareBitSet = file[..last] + alphabet[alphabet.IndexOf(file[last]) | 1] + file[(last + 1)..];

        Assert.NotEqual(file, spareBitSet);
        Assert.Equal(json, CompressTextUtility.UnCompress(spareBitSet));
        // The spaces added above are in the text but not in the record, so this side is compared
        // with the untouched sample.
        Assert.Equal(CompressTextUtility.ToJson(ConfigSamples.Full()), CompressTextUtility.ToJson(CompressTextUtility.Decode(spareBitSet)));
    }

    /// <summary>
    /// The rows follow the order of decoding: Base64 first, then zlib, then JSON. Missing padding
    /// and an empty text are accepted as Base64, so those two rows fail only at the zlib step.
    /// </summary>
    public static TheoryData<string, string, ConfigDecodeFailure> BadFiles => new()
    {
        // name, file text, step that refuses it
        { "not base64", "this is * not base64!", ConfigDecodeFailure.NotBase64 },
        { "base64 with a stray character count", "QUJDRA", ConfigDecodeFailure.NotZlib },
        { "empty file", "", ConfigDecodeFailure.NotZlib },
        { "base64 but not zlib", Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"_questsSpec\":[]}")), ConfigDecodeFailure.NotZlib },
        { "raw deflate without the zlib header", Convert.ToBase64String(Deflate("{}")), ConfigDecodeFailure.NotZlib },
        { "zlib cut short", Truncated(CompressTextUtility.Encode(ConfigSamples.Full())), ConfigDecodeFailure.NotZlib },
        { "zlib of text that is not json", CompressTextUtility.Compress("hello"), ConfigDecodeFailure.NotConfigJson },
        { "zlib of a json array", CompressTextUtility.Compress("[1,2]"), ConfigDecodeFailure.NotConfigJson },
        { "zlib of json null", CompressTextUtility.Compress("null"), ConfigDecodeFailure.NotConfigJson },
        { "a list where a record belongs", CompressTextUtility.Compress("{\"_playerData\":[]}"), ConfigDecodeFailure.NotConfigJson },
        { "zlib of bytes that are not utf-8", Convert.ToBase64String(Zlib([0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D])), ConfigDecodeFailure.NotConfigJson },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Each_unreadable_file_names_the_step_that_refused_it(string name, string text, ConfigDecodeFailure failure)
    {
        var e = Assert.Throws<ConfigDecodeException>(() => CompressTextUtility.Decode(text));
        // Assert.True is used for its message, which names the case and the exception's own text;
        // a plain comparison would show only the two enum values.
        Assert.True(e.Failure == failure, $"{name}: {e.Failure} ({e.Message})");
    }

    [Fact]
    public void UnCompress_refuses_bytes_that_are_not_utf8_with_its_own_exception()
    {
        // 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue. UnCompress returns text
        // without parsing JSON, yet reports the same failure as Decode does for such bytes.
        string file = Convert.ToBase64String(Zlib([0x22, 0xC3, 0x28, 0x22]));

        var e = Assert.Throws<ConfigDecodeException>(() => CompressTextUtility.UnCompress(file));
        Assert.Equal(ConfigDecodeFailure.NotConfigJson, e.Failure);
    }

    private static byte[] Zlib(byte[] data)
    {
        using var output = new MemoryStream();
        // The zlib stream has to be disposed before the bytes are taken, because only then are its
        // last block and checksum written. This closes the memory stream too, but ToArray still
        // works on a closed one.
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize))
            z.Write(data);
        return output.ToArray();
    }

    private static byte[] Deflate(string text)
    {
        using var output = new MemoryStream();
        // DeflateStream writes the bare compressed data, without the two-byte header and closing
        // checksum that ZLibStream adds.
        using (var z = new DeflateStream(output, CompressionLevel.SmallestSize))
            z.Write(Encoding.UTF8.GetBytes(text));
        return output.ToArray();
    }

    private static string Truncated(string file)
    {
        byte[] raw = Convert.FromBase64String(file);
        // A zlib stream ends in a four-byte checksum, so cutting six bytes removes that and the
        // last two bytes of the compressed data as well.
        return Convert.ToBase64String(raw[..(raw.Length - 6)]);
    }
}

/// <summary>The cap on inflated text, which every reader of compressed text goes through.</summary>
public class InflateCapTests : FreshGameState
{
    /// <summary>
    /// One mebibyte, small enough that a test can go far over it without using much memory.
    /// </summary>
    private const int Cap = 1024 * 1024;

    /// <summary>
    /// The cap is a static setting that all readers share, so it is set anew for each test, and a
    /// test may change it again for itself.
    /// </summary>
    public InflateCapTests() => CompressTextUtility.MaxInflatedBytes = Cap;

    /// <summary>A small file that inflates to many times the cap: runs of one letter compress about a thousandfold.</summary>
    internal static string Bomb(int inflatedBytes) => CompressTextUtility.Compress("{\"_key\":\"" + new string('A', inflatedBytes) + "\"}");

    /// <summary>
    /// Each reader returns something different; the lambdas drop the result so that one test can
    /// run them all.
    /// </summary>
    public static TheoryData<string, Action<string>> Readers => new()
    {
        // reader, how it reads the file text
        { "Decode", text => CompressTextUtility.Decode(text) },
        { "UnCompress", text => CompressTextUtility.UnCompress(text) },
        { "Inflate", text => CompressTextUtility.Inflate(text) },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_zlib_bomb_stops_at_the_cap_with_a_too_large_error(string reader, Action<string> read)
    {
        string bomb = Bomb(64 * Cap);
        // Guards the fixture: 64 MiB of one letter must shrink to under 131072 characters.
        // Otherwise a reader could refuse the file for its own length, and the inflating would not
        // be tested.
        Assert.True(bomb.Length < Cap / 8, $"the fixture is {bomb.Length} characters");

        var e = Assert.Throws<ConfigDecodeException>(() => read(bomb));

        Assert.True(e.Failure == ConfigDecodeFailure.TooLarge, $"{reader}: {e.Failure} ({e.Message})");
        Assert.StartsWith("too large", e.Message);
    }

    [Fact]
    public void A_text_that_inflates_to_exactly_the_cap_still_reads()
    {
        string json = CompressTextUtility.ToJson(ConfigSamples.Full());
        // The cap counts UTF-8 bytes, not characters, and the sample holds Cyrillic letters of two
        // bytes each, so json.Length would be too small here.
        CompressTextUtility.MaxInflatedBytes = Encoding.UTF8.GetByteCount(json);
        string file = CompressTextUtility.Compress(json);

        Assert.Equal(json, CompressTextUtility.UnCompress(file));
        // One byte less turns the same file from readable to refused, which pins the limit as
        // inclusive.
        CompressTextUtility.MaxInflatedBytes--;
        Assert.Equal(ConfigDecodeFailure.TooLarge, Assert.Throws<ConfigDecodeException>(() => CompressTextUtility.UnCompress(file)).Failure);
    }
}
