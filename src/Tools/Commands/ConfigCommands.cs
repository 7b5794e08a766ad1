/*
 * Converts between the encoded configuration text and JSON that a person can edit. Decode reads a
 * file and prints indented JSON; Encode takes such JSON and prints the encoded text or writes it
 * to a file. Both leave the format itself to CompressTextUtility and pass its decode errors
 * through Refused, which puts the file's name in front.
 */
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
        // Invalid bytes do not throw here; they become U+FFFD, and judging the text is left to
        // Decode.
        string text = Encoding.UTF8.GetString(ToolFiles.Read(file));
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
        ReadOnlySpan<byte> json = ToolFiles.Read(input);
        // Some editors put the three-byte UTF-8 mark in front of the text. It is not part of the
        // JSON, so the span is moved past it without copying.
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            json = json[3..];
        string encoded;
        try
        {
            // Raised as a ConfigDecodeException so that the catch below reports it like any other
            // refused input.
            if (!System.Text.Unicode.Utf8.IsValid(json))
                throw new ConfigDecodeException(ConfigDecodeFailure.NotConfigJson, "not the configuration's JSON: the text is not UTF-8");
            encoded = CompressTextUtility.Encode(CompressTextUtility.FromJson(json));
        }
        catch (ConfigDecodeException e)
        {
            throw Refused(input, e);
        }

        // Reached only once encoding has succeeded, so bad JSON never replaces an existing output
        // file.
        if (output is null)
        {
            stdout.WriteLine(encoded);
            return 0;
        }

        ToolFiles.Write(output, encoded);
        return 0;
    }

    /// <summary>
    /// Returns the exception for the caller to throw; the visible throw lets the compiler see that
    /// encoded is assigned after Encode's try block.
    /// </summary>
    private static ToolException Refused(string file, ConfigDecodeException e) => new($"{file}: {ToolFiles.OneLine(e.Message)}");
}
