using System.CommandLine;
using System.Text;
using System.Text.Json;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Tools.Commands;

/// <summary>
/// "save decrypt" and "save encrypt": read and write enciphered save files for support. The key depends on the data
/// folder the file was written under, so its path text is always given; salt and IV default to the build's.
/// </summary>
public sealed class SaveCommands : IToolCommandGroup
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public Command Build(TextWriter stdout, TextWriter stderr)
    {
        var dataPath = ToolOptions.Text("--data-path", "text", "the data folder the save was written under (the key is derived from its path text)");
        var defaults = CipherSettings.Default;
        var salt = ToolOptions.Text("--salt", "16 chars", "the cipher's salt (default: the build's)");
        var iv = ToolOptions.Text("--iv", "17 chars", "the cipher's initialisation vector (default: the build's)");
        Key Key(ParseResult r) => new(r.GetValue(dataPath), r.GetValue(salt) ?? defaults.Salt, r.GetValue(iv) ?? defaults.Iv);

        var decryptFile = ToolOptions.File("file", "the enciphered save, such as PlayerData/PlayerManager.json");
        var decrypt = new Command("decrypt", "print the deciphered JSON of a save file") { decryptFile, dataPath, salt, iv };
        decrypt.SetAction(r => Decrypt(r.GetValue(decryptFile)!, Key(r), stdout));

        var encryptFile = ToolOptions.File("json-file", "the save's JSON");
        var output = ToolOptions.Text("-o", "file", "write the cipher text here (atomically) instead of to standard output");
        var encrypt = new Command("encrypt", "print (or write) the cipher text of a save's JSON") { encryptFile, dataPath, salt, iv, output };
        encrypt.SetAction(r => Encrypt(r.GetValue(encryptFile)!, Key(r), r.GetValue(output), stdout));

        var ready = ToolOptions.Text("--ready-file", "file", "created after the first save");
        var stress = new Command(SaveStressLoop.Verb, "save the player in a loop until killed (crash-safety test)") { dataPath, ready };
        stress.Hidden = true;
        stress.SetAction(r => SaveStressLoop.Run(r.GetValue(dataPath), r.GetValue(ready)));

        return new Command("save", "read and write enciphered save files (support)") { decrypt, encrypt, stress };
    }

    /// <summary>What the cipher of a save is made from.</summary>
    private sealed record Key(string? DataPath, string Salt, string Iv);

    private static int Decrypt(string file, Key key, TextWriter stdout)
    {
        var settings = SettingsOf(key);
        var dataPaths = DataPathsOf(key);
        string text = ReadText(file);
        try
        {
            Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new ToolException($"{file}: not Base64 text, so not an enciphered save");
        }

        // The game keys its saves by the folder's canonical text; older saves may be keyed by the text as given.
        foreach (string dataPath in dataPaths)
        {
            using var cipher = new SaveCipher(dataPath, settings);
            try
            {
                string json = cipher.Decrypt(text);
                using var _ = JsonDocument.Parse(json);
                stdout.WriteLine(json);
                return 0;
            }
            catch (Exception e) when (e is FormatException or JsonException)
            {
            }
        }

        throw new ToolException($"{file}: the deciphered text is not JSON: wrong data path, salt or IV");
    }

    private static int Encrypt(string file, Key key, string? output, TextWriter stdout)
    {
        using var cipher = new SaveCipher(DataPathsOf(key)[0], SettingsOf(key));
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
        if (output is not null)
            ToolFiles.Write(output, text);
        else
            stdout.WriteLine(text);

        return 0;
    }

    /// <summary>The data folder in the game's canonical spelling, then the other spellings it may have been given in.</summary>
    private static List<string> DataPathsOf(Key key)
    {
        string given = key.DataPath ?? throw new ToolException("--data-path <text> is required: the data folder the save belongs to", 2);
        return [DataFolder.Canonical(given), .. DataFolder.OtherSpellings(given)];
    }

    private static CipherSettings SettingsOf(Key key)
    {
        try
        {
            return new CipherSettings(key.Salt, key.Iv);
        }
        catch (ArgumentException e)
        {
            throw new ToolException(e.Message);
        }
    }

    /// <summary>A save or its JSON: a few kilobytes, so anything past a megabyte is not one.</summary>
    private static string ReadText(string file)
    {
        byte[] bytes = ToolFiles.Read(file, maxBytes: 1024 * 1024);
        try
        {
            return StrictUtf8.GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            throw new ToolException($"{file}: not UTF-8 text, so neither a save nor its JSON");
        }
    }
}
