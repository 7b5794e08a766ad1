/*
 * Runs the save verbs in-process on files in a temporary store and checks text, exit code and
 * error line. The cipher is keyed by the data path together with a salt and an IV, so a save opens
 * only under matching values. One known pair of JSON and cipher text is used in both directions,
 * which pins the format and not merely that the two verbs agree with each other. Other tests build
 * their expected text with SaveCipher directly.
 */
using Lantern.Game.Player;
using Lantern.TestKit;
using Lantern.Tools.Commands;

namespace Lantern.Tools.Tests.Commands;

/// <summary>The "save decrypt" and "save encrypt" verbs, run in-process.</summary>
public sealed class SaveCommandsTests : FreshGameState
{
    /// <summary>
    /// Serves only as key text: the files themselves lie in the temporary store. The cipher text of
    /// the known pair belongs to this exact path, so changing it breaks the tests that use the
    /// pair.
    /// </summary>
    private const string DataPath = "/home/player/.local/share/Lantern";
    private readonly TempFileStore _files = new();

    public override void Dispose()
    {
        _files.Dispose();
        base.Dispose();
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolCli.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Decrypt_prints_the_json_of_a_save_of_the_given_folder()
    {
        // The reference vector of the cipher tests.
        string save = _files.WriteData("PlayerManager.json", "SI73ZRF8yMgTJ1yHubM10vjbNM31BYxNl0p42zQ4A0E=\n");
        var (code, output, error) = Run("save", "decrypt", save, "--data-path", DataPath);
        // The stored text ends with a line break, which the tool must tolerate when it reads the
        // Base64.
        Assert.Equal((0, "{\"_player\":{\"_id\":\"0000\"}}\n", ""), (code, output.ReplaceLineEndings("\n"), error));
    }

    [Fact]
    public void Encrypt_then_decrypt_round_trips_with_given_salt_and_iv_and_writes_the_file()
    {
        string json = _files.WriteData("settings.json", "{\"_sfxVolume\":0.5,\"_languageCode\":0}");
        string target = Path.Combine(_files.DataPath, "out", "SettingsManager.json");
        // The accepted lengths differ: this salt has 16 characters and this IV has 17.
        string[] key = ["--data-path", "/tmp/x", "--salt", "abcdefghijklmnop", "--iv", "ABCDEFGHIJKLMNOPQ"];

        Assert.Equal(0, Run(["save", "encrypt", json, .. key, "-o", target]).Code);
        var (code, output, _) = Run(["save", "decrypt", target, .. key]);

        Assert.Equal(0, code);
        Assert.Equal("{\"_sfxVolume\":0.5,\"_languageCode\":0}", output.TrimEnd());
        // Encrypting the same text under the same key gives the same result, so the file can be
        // compared with a direct call; it must hold no trailing line break.
        Assert.Equal(new SaveCipher("/tmp/x", new CipherSettings("abcdefghijklmnop", "ABCDEFGHIJKLMNOPQ")).Encrypt("{\"_sfxVolume\":0.5,\"_languageCode\":0}"), File.ReadAllText(target));
    }

    [Fact]
    public void Encrypt_prints_the_cipher_text_by_default()
    {
        string json = _files.WriteData("p.json", "{\"_player\":{\"_id\":\"0000\"}}");
        var (code, output, _) = Run("save", "encrypt", json, "--data-path", DataPath);
        Assert.Equal((0, "SI73ZRF8yMgTJ1yHubM10vjbNM31BYxNl0p42zQ4A0E="), (code, output.TrimEnd()));
    }

    [Fact]
    public void The_data_path_is_taken_as_the_game_takes_its_folder_and_older_spellings_still_decrypt()
    {
        const string json = "{\"_player\":{\"_id\":\"0000\"}}";
        string file = _files.WriteData("p.json", json);
        var withSlash = Run("save", "encrypt", file, "--data-path", DataPath + "/");
        // The result equals the known cipher text for the path without its slash, so encrypt drops
        // the slash before it derives the key.
        Assert.Equal((0, "SI73ZRF8yMgTJ1yHubM10vjbNM31BYxNl0p42zQ4A0E="), (withSlash.Code, withSlash.Out.TrimEnd()));

        // A save a game keyed by the text with the slash, as it once did for "--data-dir <folder>/".
        string old = _files.WriteData("old.json", new SaveCipher(DataPath + "/", CipherSettings.Default).Encrypt(json));
        // The same option value has to open two saves with different keys: this one is keyed with
        // the slash and the next without it. Decrypt therefore can't rely on the trimmed spelling
        // alone.
        Assert.Equal((0, json), Trimmed(Run("save", "decrypt", old, "--data-path", DataPath + "/")));
        Assert.Equal((0, json), Trimmed(Run("save", "decrypt", _files.WriteData("new.json", withSlash.Out), "--data-path", DataPath + "/")));
    }

    /// <summary>
    /// Drops the error text and the trailing line break, leaving the code and the JSON to compare.
    /// </summary>
    private static (int, string) Trimmed((int Code, string Out, string Err) r) => (r.Code, r.Out.TrimEnd());

    // file content, extra arguments → expected part of the one error line
    [Theory]
    [InlineData("SI73ZRF8yMgTJ1yHubM10vjbNM31BYxNl0p42zQ4A0E=", "/somewhere/else", "wrong data path, salt or IV")]
    [InlineData("{\"_player\":{}}", DataPath, "not Base64 text")]
    [InlineData("", DataPath + "x", "wrong data path, salt or IV")]
    public void Decrypt_of_a_wrong_key_or_not_base64_fails_with_one_line(string content, string dataPath, string message)
    {
        // The known cipher text under another path passes the Base64 step and fails at decryption,
        // so the message names the key; plain JSON already fails at the Base64 step.
        string save = _files.WriteData("bad.json", content);
        var (code, output, error) = Run("save", "decrypt", save, "--data-path", dataPath);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains(message, error);
        // The final line break is trimmed first, or the split would count an empty second line.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Theory]
    [InlineData("decrypt", "--salt", "short")]
    [InlineData("decrypt", "--iv", "ABCDEFGHIJKLMNOP")]
    [InlineData("encrypt", "--salt", "abcdefghijklmnop\u00e9")]
    public void Salt_and_iv_of_the_wrong_length_are_refused(string verb, string option, string value)
    {
        // The refused values are a salt of 5 characters, an IV of 16 where 17 is needed, and a
        // salt whose 17th character is not ASCII.
        string file = _files.WriteData("f.json", "{}");
        var (code, _, error) = Run("save", verb, file, "--data-path", DataPath, option, value);
        Assert.Equal(1, code);
        Assert.Contains("printable ASCII", error);
    }

    [Fact]
    public void Missing_files_data_path_and_bad_json_are_one_line_errors()
    {
        Assert.Equal(1, Run("save", "decrypt", Path.Combine(_files.DataPath, "absent"), "--data-path", DataPath).Code);
        string file = _files.WriteData("f.json", "{ not json");
        var (code, _, error) = Run("save", "encrypt", file, "--data-path", DataPath);
        // Encrypt parses its input before writing anything useful, so text that isn't JSON is
        // reported under the file's own path.
        Assert.Equal(1, code);
        Assert.StartsWith(file + ": not JSON text", error);
        Assert.Contains("--data-path", Run("save", "encrypt", file).Err);
        // An unknown verb is a usage error and exits with 2, unlike the failures above.
        Assert.Equal(2, Run("save", "shred", file).Code);
    }
}
