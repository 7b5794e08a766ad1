/*
 * Pins down the encryption of save files, so that a change which would make existing saves
 * unreadable fails here. Fixed vectors compare SaveCipher with results computed elsewhere, and
 * round trips cover padding, lost trailing NULs and a wrong password. The password is the data
 * folder's path, which ties a save to its folder. The last tests check the limits on salt and IV
 * text and that the static AES values match the settings file.
 */
using System.Text;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

public sealed class AesTests
{
    /// <summary>
    /// Used as the password, so its exact text matters: changing one character, even its case,
    /// changes the derived key and breaks the vectors built on it.
    /// </summary>
    private const string Home = "/home/player/.local/share/Lantern";

    // Computed once with an independent implementation (Python's cryptography package: PBKDF2HMAC over SHA-1,
    // 1000 iterations, 16 bytes; AES in CFB8 with the IV text's first 16 bytes; zero padding; Base64).
    // password, salt, IV text, plaintext → cipher text
    public static TheoryData<string, string, string, string, string> Vectors => new()
    {
        { Home, "Lantern-Salt-16c", "LanternVectorIV17", "", "" },
        { Home, "Lantern-Salt-16c", "LanternVectorIV17", "hello", "W4tQvMphEcgLgAdaJOQ15g==" },
        { Home, "Lantern-Salt-16c", "LanternVectorIV17", "0123456789abcdef", "A1bLHSKbOztSz7uFRuIxXQ==" },
        { Home, "Lantern-Salt-16c", "LanternVectorIV17", "{\"_player\":{\"_id\":\"0000\"}}", "SI73ZRF8yMgTJ1yHubM10vjbNM31BYxNl0p42zQ4A0E=" },
        { "C:/Users/Игрок/AppData", "Lantern-Salt-16c", "LanternVectorIV17", "Привет, мир", "bCY+ok8oKeDetIw/Cl2Zahf9H5yGMYK2dglT3XVMzgE=" },
        { "/tmp/x", "abcdefghijklmnop", "ABCDEFGHIJKLMNOPQ", "0123456789abcdefg", "YLilaiPDzKgkJOXdBzjdhCZBoPXMR+Ma/jsIt+06Rco=" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Matches_the_reference_vectors_both_ways(string password, string salt, string iv, string plain, string cipher)
    {
        // Checking both directions against fixed text matters, because a round trip alone would
        // still pass if Encrypt and Decrypt changed together.
        using var aes = new SaveCipher(password, new CipherSettings(salt, iv));
        Assert.Equal(cipher, aes.Encrypt(plain));
        Assert.Equal(plain, aes.Decrypt(cipher));
    }

    // UTF-8 length of the plaintext → length of the cipher text in Base64 characters
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 24)]
    [InlineData(16, 24)]
    [InlineData(17, 44)]
    [InlineData(32, 44)]
    [InlineData(33, 64)]
    public void Pads_with_zeros_to_whole_blocks_only_when_needed(int length, int base64Length)
    {
        // Lengths go up to the next multiple of 16, and Base64 then turns each started group of 3
        // bytes into 4 characters. For 17 bytes that is 32 padded bytes and 44 characters; exactly
        // 16 bytes get no extra block and give 24, and empty text stays empty.
        using var aes = new SaveCipher(Home, CipherSettings.Default);
        string text = new('x', length);
        string cipher = aes.Encrypt(text);
        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(SaveCipher.PaddedLength(length), Convert.FromBase64String(cipher).Length);
        Assert.Equal(text, aes.Decrypt(cipher));
        // The byte-based path has to produce the same text as the string one, so either can write
        // a file that Decrypt reads.
        Assert.Equal(cipher, Encoding.UTF8.GetString(aes.EncryptToUtf8Base64(Encoding.UTF8.GetBytes(text))));
    }

    [Fact]
    public void Trailing_nul_characters_are_lost_in_a_round_trip()
    {
        using var aes = new SaveCipher(Home, CipherSettings.Default);
        // Zero padding cannot be told from NULs that end the text, so Decrypt strips both; a NUL
        // inside the text, as in the next line, survives.
        Assert.Equal("ab", aes.Decrypt(aes.Encrypt("ab\0\0")));
        Assert.Equal("a\0b", aes.Decrypt(aes.Encrypt("a\0b")));
    }

    [Fact]
    public void Another_data_folder_cannot_read_the_text()
    {
        using var writer = new SaveCipher(Home, CipherSettings.Default);
        using var reader = new SaveCipher("/elsewhere", CipherSettings.Default);
        string cipher = writer.Encrypt("{\"_sfxVolume\":1,\"_musicVolume\":0.3,\"_enabledVibration\":true,\"_languageCode\":1}");
        // A wrong key and text that is not Base64 both surface as FormatException, so a caller
        // needs one handler for an unreadable save.
        Assert.Throws<FormatException>(() => reader.Decrypt(cipher));
        Assert.Throws<FormatException>(() => writer.Decrypt("not base64!"));
    }

    /// <summary>
    /// One case per rule: a salt that is too short, an IV text of 16 characters where 17 are
    /// required, and a salt of the right length whose last character is outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("short", "LanternVectorIV17")]
    [InlineData("Lantern-Salt-16c", "LanternVectorIV1")]
    [InlineData("Lantern-Salt-16\u00e9", "LanternVectorIV17")]
    public void Settings_must_be_printable_ascii_of_the_fixed_lengths(string salt, string iv) =>
        Assert.Throws<ArgumentException>(() => new CipherSettings(salt, iv));

    [Fact]
    public void The_build_settings_come_from_the_embedded_file()
    {
        // The file is read from the source tree, so the test compares the built-in values with
        // what the repository holds now.
        string file = Path.Combine(RepositoryPaths.Root, "src", "Game", "player", "CipherSettings.json");
        using var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));

        Assert.Equal(settings.RootElement.GetProperty("salt").GetString(), AES.SaltKey);
        Assert.Equal(settings.RootElement.GetProperty("iv").GetString(), AES.VIKey);
        Assert.Equal(128, AES.KeyLength);
    }
}
