using System.Text;
using Lantern.Game.Config;

namespace Lantern.Tools.Commands;

/// <summary>"config decode" and "config encode": turn "Config.txt" into readable JSON and back.</summary>
public sealed class ConfigCommands : IToolCommandGroup
{
    public string Name => "config";

    public IEnumerable<string> Usage =>
    [
        "config decode <file>                     print the configuration file's record as indented JSON",
        "config encode <json-file> [-o <file>]    write the record's JSON as configuration file text (stdout by default)",
    ];

    public int Run(string verb, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => verb switch
    {
        "decode" => Decode(args, stdout),
        "encode" => Encode(args, stdout),
        _ => throw new ToolException($"unknown verb 'config {verb}' (decode, encode)", 2),
    };

    private static int Decode(IReadOnlyList<string> args, TextWriter stdout)
    {
        string file = new ToolArgs(args).SinglePositional("config decode <file>");
        string text = Encoding.UTF8.GetString(ReadInput(file));
        try
        {
            stdout.WriteLine(CompressTextUtility.ToJson(CompressTextUtility.Decode(text), indented: true));
        }
        catch (ConfigDecodeException e)
        {
            throw Refused(file, e);
        }

        return 0;
    }

    private static int Encode(IReadOnlyList<string> args, TextWriter stdout)
    {
        var a = new ToolArgs(args, "-o");
        string input = a.SinglePositional("config encode <json-file> [-o <file>]");
        string? output = a.Get("-o");

        ReadOnlySpan<byte> json = ReadInput(input);
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            json = json[3..];
        string encoded;
        try
        {
            if (!System.Text.Unicode.Utf8.IsValid(json))
                throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: the text is not UTF-8");
            encoded = CompressTextUtility.Encode(CompressTextUtility.FromJson(json));
        }
        catch (ConfigDecodeException e)
        {
            throw Refused(input, e);
        }

        if (output is null)
        {
            stdout.WriteLine(encoded);
            return 0;
        }

        try
        {
            string full = Path.GetFullPath(output);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, encoded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ToolException($"cannot write {output}: {OneLine(e.Message)}");
        }

        return 0;
    }

    private static byte[] ReadInput(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ToolException($"{file}: missing file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ToolException($"{file}: cannot be read: {OneLine(e.Message)}");
        }
    }

    private static ToolException Refused(string file, ConfigDecodeException e) => new($"{file}: {OneLine(e.Message)}");

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
