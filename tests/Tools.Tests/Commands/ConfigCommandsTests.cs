/*
 * Drives the config decode and encode verbs in-process, with input files written to a temporary
 * folder that Dispose removes. The round trip starts from a full sample record, decodes it, and
 * feeds the printed JSON back to encode. The other tests fix the contract for failures: 1 with a
 * single line on the error stream for bad input, 2 for wrong usage.
 */
using Lantern.Game.Config;
using Lantern.TestKit;
using Lantern.Tools.Commands;

namespace Lantern.Tools.Tests.Commands;

public sealed class ConfigCommandsTests : FreshGameState
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-tool-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolCli.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Decode_prints_indented_json_and_encode_turns_it_back_into_the_same_record()
    {
        var holder = ConfigSamples.Full();
        string file = Write("Config.txt", CompressTextUtility.Encode(holder));

        var decoded = Run("config", "decode", file);
        Assert.Equal((0, ""), (decoded.Code, decoded.Err));
        Assert.Contains("\n  \"_localization\": [", decoded.Out.ReplaceLineEndings("\n"));
        Assert.Contains("Дверь", decoded.Out);

        string json = Write("config.json", decoded.Out);
        var toStdout = Run("config", "encode", json);
        // Nothing here creates the "sub" folder, so encode has to make it before it writes.
        string outFile = Path.Combine(_dir, "sub", "Out.txt");
        var toFile = Run("config", "encode", json, "-o", outFile);

        Assert.Equal((0, 0, "", ""), (toStdout.Code, toFile.Code, toStdout.Err, toFile.Err));
        // The records are compared as JSON after inflating, so the test doesn't depend on how the
        // compressed bytes turn out.
        Assert.Equal(CompressTextUtility.ToJson(holder), CompressTextUtility.UnCompress(toStdout.Out));
        // Standard output may end with a line break but the file must not: only the printed side
        // is trimmed.
        Assert.Equal(toStdout.Out.TrimEnd(), File.ReadAllText(outFile));
        Assert.Equal("", toFile.Out);
    }

    /// <summary>
    /// The rows break one layer at a time: no file, no Base64, Base64 without zlib inside, then a
    /// valid envelope around JSON of the wrong shape.
    /// </summary>
    public static TheoryData<string, string, string> BadInputs => new()
    {
        // verb, file content (null-like "-" for a missing file), words the one error line must hold
        { "decode", "-", "missing file" },
        { "decode", "not * base64 !", "not Base64" },
        { "decode", Convert.ToBase64String("plain bytes, no zlib"u8.ToArray()), "not a zlib stream" },
        { "decode", CompressTextUtility.Compress("{\"_questsSpec\":7}"), "not the configuration's JSON" },
        { "encode", "-", "missing file" },
        { "encode", "{\"_questsSpec\": [ {\"_id\": 5} ]}", "not the configuration's JSON" },
        { "encode", "this is not json", "not the configuration's JSON" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_exits_1_with_one_line_naming_the_fault(string verb, string content, string words)
    {
        // The "-" row gets a path that is never written, so the tool meets a file that doesn't
        // exist.
        string file = content == "-" ? Path.Combine(_dir, "absent.txt") : Write("input", content);

        var (code, output, err) = Run("config", verb, file);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(words, line);
        Assert.StartsWith(file, line);
        // Frames of a .NET stack trace contain " at ", so this refuses an exception dumped in
        // place of a message.
        Assert.DoesNotContain(" at ", line);
    }

    [Fact]
    public void Decode_stops_a_file_that_inflates_past_the_cap_with_one_too_large_line()
    {
        // The cap is static and the tool runs in this process, so setting it here governs the run
        // below. The payload is 32 MB of one letter, which compresses to a small file yet inflates
        // to far more than 1 MB.
        CompressTextUtility.MaxInflatedBytes = 1024 * 1024;
        string file = Write("Bomb.txt", CompressTextUtility.Compress("{\"_key\":\"" + new string('A', 32 * 1024 * 1024) + "\"}"));

        var (code, output, err) = Run("config", "decode", file);

        Assert.Equal((1, ""), (code, output));
        Assert.Equal($"{file}: too large: the text inflates past 1 MB", err.Trim());
    }

    [Theory]
    [InlineData("decode")]
    [InlineData("encode")]
    [InlineData("encode", "a.json", "-o")]
    [InlineData("frobnicate", "x")]
    public void Wrong_usage_exits_2(params string[] args)
    {
        // The rows cover a verb without its file, -o without a value, and an unknown verb.
        var (code, _, err) = Run(["config", .. args]);

        Assert.Equal(2, code);
        Assert.NotEmpty(err);
    }
}
