using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>
/// The cipher of every enciphered save (player, settings, minigame progress, stored times), keyed by the writable
/// data folder's path and the build's cipher settings. Files enciphered under one path cannot be read under another.
/// </summary>
public static class AES
{
    public const int KeyLength = SaveCipher.KeyLength;

    private static SaveCipher? _cipher;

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

    /// <summary>Forgets the cipher of the last data folder; the next use derives the key again.</summary>
    public static void Reset() => _cipher = null;

    public static string Encrypt(byte[] value) => Cipher.Encrypt(value);

    public static string Encrypt(string value) => Cipher.Encrypt(value);

    /// <summary>Deciphers Base64 text; throws <see cref="FormatException"/> for text that is not a cipher text of this key.</summary>
    public static string Decrypt(string value) => Cipher.Decrypt(value);
}
