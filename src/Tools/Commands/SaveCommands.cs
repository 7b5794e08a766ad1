using System.Text;
using System.Text.Json;
using Lantern.Game.Common;
using Lantern.Game.Player;

namespace Lantern.Tools.Commands;

/// <summary>
/// "save decrypt" and "save encrypt": read and write enciphered save files for support. The key depends on the data
/// folder the file was written under, so its path text is always given; salt and IV default to the build's.
/// </summary>
public sealed class SaveCommands : IToolCommandGroup
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string Name => "save";

    public IEnumerable<string> Usage =>
    [
        "save decrypt <file> --data-path <text> [--salt <16 chars> --iv <17 chars>]   print the deciphered JSON",
        "save encrypt <json-file> --data-path <text> [--salt <16 chars> --iv <17 chars>] [-o <file>]   print or write the cipher text",
    ];

    public int Run(string verb, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => verb switch
    {
        "decrypt" => Decrypt(new ToolArgs(args, "--data-path", "--salt", "--iv"), stdout),
        "encrypt" => Encrypt(new ToolArgs(args, "--data-path", "--salt", "--iv", "-o"), stdout),
        SaveStressLoop.Verb => SaveStressLoop.Run(new ToolArgs(args, "--data-path", "--ready-file")),
        _ => throw new ToolException($"unknown verb 'save {verb}' (see --help)", 2),
    };

    private static int Decrypt(ToolArgs args, TextWriter stdout)
    {
        string file = args.SinglePositional("save decrypt <file> --data-path <text>");
        using var cipher = CipherOf(args);
        string text = ReadText(file);
        try
        {
            Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new ToolException($"{file}: not Base64 text, so not an enciphered save");
        }

        string json;
        try
        {
            json = cipher.Decrypt(text);
            using var _ = JsonDocument.Parse(json);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            throw new ToolException($"{file}: the deciphered text is not JSON: wrong data path, salt or IV");
        }

        stdout.WriteLine(json);
        return 0;
    }

    private static int Encrypt(ToolArgs args, TextWriter stdout)
    {
        string file = args.SinglePositional("save encrypt <json-file> --data-path <text> [-o <file>]");
        using var cipher = CipherOf(args);
        string json = ReadText(file);
        try
        {
            using var _ = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ToolException($"{file}: not JSON text: {e.Message}");
        }

        string text = cipher.Encrypt(json);
        if (args.Get("-o") is { } output)
        {
            try
            {
                AtomicFile.WriteAllBytes(output, Utf8.GetBytes(text));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ToolException($"{output}: cannot write: {e.Message}");
            }
        }
        else
        {
            stdout.WriteLine(text);
        }

        return 0;
    }

    private static SaveCipher CipherOf(ToolArgs args)
    {
        string dataPath = args.Get("--data-path") ?? throw new ToolException("--data-path <text> is required: the data folder the save belongs to");
        var defaults = CipherSettings.Default;
        try
        {
            return new SaveCipher(dataPath, new CipherSettings(args.Get("--salt") ?? defaults.Salt, args.Get("--iv") ?? defaults.Iv));
        }
        catch (ArgumentException e)
        {
            throw new ToolException(e.Message);
        }
    }

    private static string ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"{file}: cannot read: {e.Message}");
        }
    }
}
