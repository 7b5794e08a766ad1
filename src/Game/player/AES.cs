using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>
/// The cipher of every enciphered save (player, settings, minigame progress, stored times), keyed by the writable
/// data folder's path and the build's cipher settings. Saves are written under the current path text; a save that
/// does not decipher under it is tried under the path texts the saves were written under before (the record
/// "PlayerData/DataPaths.json", which moves with the folder) and under the folder's other spellings, so a moved
/// folder or a respelled "--data-dir" keeps the game.
/// </summary>
public static class AES
{
    public const int KeyLength = SaveCipher.KeyLength;

    private static SaveCipher? _cipher;
    private static readonly Dictionary<string, SaveCipher> Earlier = new(StringComparer.Ordinal);
    private static string? _recordedPassword;

    /// <summary>The salt text of the build.</summary>
    public static string SaltKey => CipherSettings.Default.Salt;

    /// <summary>The initialisation-vector text of the build.</summary>
    public static string VIKey => CipherSettings.Default.Iv;

    /// <summary>The password: the writable data folder's path text.</summary>
    public static string password => GamePlatform.Files.DataPath;

    /// <summary>The cipher of the current data folder; the key is derived once per folder, not once per save.</summary>
    public static SaveCipher Cipher
    {
        get
        {
            string current = password;
            var cipher = _cipher;
            if (cipher is null || !string.Equals(cipher.Password, current, StringComparison.Ordinal))
                _cipher = cipher = new SaveCipher(current, CipherSettings.Default);
            return cipher;
        }
    }

    /// <summary>Forgets the ciphers and the record of the last data folder; the next use derives the keys again.</summary>
    public static void Reset()
    {
        _cipher = null;
        Earlier.Clear();
        _recordedPassword = null;
    }

    public static string Encrypt(byte[] value)
    {
        NoteWritten();
        return Cipher.Encrypt(value);
    }

    public static string Encrypt(string value)
    {
        NoteWritten();
        return Cipher.Encrypt(value);
    }

    /// <summary>The cipher text of a save's JSON as the UTF-8 bytes of its Base64 form, ready to be written as a file.</summary>
    public static byte[] EncryptToUtf8Base64(ReadOnlySpan<byte> value)
    {
        NoteWritten();
        return Cipher.EncryptToUtf8Base64(value);
    }

    /// <summary>Deciphers Base64 text; throws <see cref="FormatException"/> for text that is not a cipher text of this key.</summary>
    public static string Decrypt(string value) => Cipher.Decrypt(value);

    /// <summary>
    /// Deciphers a save and parses its text, under the current key or else under an earlier one. When an earlier key
    /// was needed, <paramref name="plainUnderEarlierKey"/> holds the deciphered text so the caller can write it again
    /// under the current key. Throws the current key's failure when no key gives a text that parses.
    /// </summary>
    public static T Decipher<T>(string cipherText, Func<string, T> parse, out string? plainUnderEarlierKey)
    {
        plainUnderEarlierKey = null;
        var current = Cipher;
        Exception failure;
        try
        {
            return parse(current.Decrypt(cipherText));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = e;
        }

        foreach (var earlier in EarlierCiphers())
        {
            string plain;
            T value;
            try
            {
                plain = earlier.Decrypt(cipherText);
                value = parse(plain);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                continue;
            }

            Log.Warning($"[AES] a save written under the folder text \"{earlier.Password}\" was read; it is written again under \"{current.Password}\"");
            plainUnderEarlierKey = plain;
            return value;
        }

        throw failure;
    }

    /// <summary>The path texts other than the current one that saves may be enciphered under, most likely first.</summary>
    public static IEnumerable<string> EarlierPasswords()
    {
        string current = password;
        var seen = new HashSet<string>(StringComparer.Ordinal) { current };
        var files = GamePlatform.Files;
        foreach (string text in DataPathRecord.Read(files.DataPath).Concat(files.OtherDataPathSpellings).Append(current + Path.DirectorySeparatorChar))
        {
            if (text.Length > 0 && seen.Add(text))
                yield return text;
        }
    }

    private static IEnumerable<SaveCipher> EarlierCiphers()
    {
        foreach (string text in EarlierPasswords())
        {
            if (!Earlier.TryGetValue(text, out var cipher))
                Earlier[text] = cipher = new SaveCipher(text, CipherSettings.Default);
            yield return cipher;
        }
    }

    // Saves are about to be written under the current path text: the record puts it first (once per folder a run),
    // keeping the earlier texts for the saves not yet written again.
    private static void NoteWritten()
    {
        string current = password;
        if (string.Equals(_recordedPassword, current, StringComparison.Ordinal))
            return;
        _recordedPassword = current;
        DataPathRecord.Put(GamePlatform.Files.DataPath, current);
    }
}
