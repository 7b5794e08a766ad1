using System.CommandLine;
using System.Text;
using Lantern.Game.Config;

namespace Lantern.Tools.Commands;

/// <summary>"config decode" and "config encode": turn "Config.txt" into readable JSON and back.</summary>
public sealed class ConfigCommands : IToolCommandGroup
{
    public Command Build(TextWriter stdout, TextWriter stderr)
    {
        var decodeFile = ToolOptions.File("file", "the configuration file, such as content/Config.txt");
        var decode = new Command("decode", "print a configuration file (Config.txt) as indented JSON") { decodeFile };
        decode.SetAction(r => Decode(r.GetValue(decodeFile)!, stdout));

        var encodeFile = ToolOptions.File("json-file", "the configuration's JSON, as decode prints it");
        var output = ToolOptions.Text("-o", "file", "write the file text here instead of to standard output");
        var encode = new Command("encode", "encode the configuration's JSON as configuration file text") { encodeFile, output };
        encode.SetAction(r => Encode(r.GetValue(encodeFile)!, r.GetValue(output), stdout));

        return new Command("config", "read and write the configuration file") { decode, encode };
    }

    private static int Decode(string file, TextWriter stdout)
    {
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

    private static int Encode(string input, string? output, TextWriter stdout)
    {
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
